using System.Globalization;

namespace TianDiXuanHuang;

/// <summary>
/// A room tile of the four-area lobby: the shared tile (name, chip, bet limit, level lock) with the room's phase and
/// its countdown, redrawn on every tick, the entry minimum under its own title, and the room's result strip, rebuilt
/// each time the lobby opens. The entry minimum, the bet limit and the lock come from the tile's category; a tile
/// whose category the server did not list shows the room's own entry minimum and no bet limit or lock instead.
/// </summary>
public class TianDiXuanHuangLobbyItem : LobbyItem
{
    public Text? currentPhaseText;
    public TianDiXuanHuangMatchRecordPanel? previousMatchRecords;
    public Text? minEntryTitleText;
    public Text? minEntryValueText;

    public override void Init()
    {
        if (Room == null) return;
        base.Init();
        previousMatchRecords?.Init(roomId);
    }

    /// <summary>"{phase}... {n}s", the number the larger of 1 and the whole seconds left plus 1.</summary>
    public override void UpdatePhaseTexts()
    {
        var room = Room;
        if (room == null || currentPhaseText == null) return;
        double remaining = (room.roomPhaseEndTime.Ticks - WallClock.Now.Ticks) / (double)TimeSpan.TicksPerSecond;
        string phase = Constants.RoomPhaseEnumTexts.TryGetValue(room.roomPhase, out var key) ? key.Translate() : "";
        string text = string.Format(CultureInfo.InvariantCulture, "{0}... {1}s", phase, AreaGameInformationPanel.CountdownText(remaining));
        if (!string.Equals(currentPhaseText.Value, text, StringComparison.Ordinal)) currentPhaseText.Value = text;
    }

    public override void UpdateLocalization()
    {
        var room = Room;
        if (room == null) return;
        base.UpdateLocalization();
        UpdatePhaseTexts();
        if (minEntryTitleText != null) minEntryTitleText.Value = "Min Entry Title".Translate();
        var category = Category;
        if (minEntryValueText != null) minEntryValueText.Value = GameUtil.FormatDouble(category?.min_gold ?? room.min_gold);
        if (betLimitText != null && category == null) betLimitText.Value = "";
    }
}
