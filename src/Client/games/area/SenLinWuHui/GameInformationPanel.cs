using System.Globalization;

namespace SenLinWuHui;

/// <summary>The wheel table's information: the phase, and the latest deal's match id.</summary>
public sealed class GameInformationPanel : AreaGameInformationPanel
{
    public Text? matchIDText;

    public GameInformationPanel() : base(SenLinWuHuiDefinition.Instance) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => RefreshMatchIDText();

    protected override void OnCurrentRoomPhaseChange(RoomPhase phase) => RefreshMatchIDText();

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        RefreshMatchIDText();
    }

    /// <summary>"Match: id" of the current room's newest deal; nothing without a current room.</summary>
    public void RefreshMatchIDText()
    {
        if (matchIDText == null || userModelSO == null || userModelSO.currentRoomId == 0) return;
        var latest = userModelSO.RoomModel?.LatestRoomDeal;
        if (latest == null) return;
        matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Match ID Title".Translate(), latest.id);
    }
}
