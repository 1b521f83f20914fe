using System.Globalization;

namespace Client.Games.Area.Common;

/// <summary>
/// The lamp-ring tables' information panel: the phase ("{0}..."), the latest deal's match id, the countdown shown only
/// while bets are taken (its sound in the game's last seconds) and, where the table has one, the timer bar.
/// </summary>
public abstract class LampRingGameInformationPanel : AreaGameInformationPanel
{
    /// <summary>The bar fills over this many seconds, whatever the phase's length.</summary>
    public const double TimerBarSeconds = 20;

    public Text? matchIDText;
    /// <summary>The countdown's holder, shown only in the bet phase.</summary>
    public SceneObject? timerHolder;
    /// <summary>The timer bar; optional.</summary>
    public Image? timeFill;

    protected LampRingGameInformationPanel(LampRingDefinition definition) : base(definition) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => RefreshMatchIDText();

    protected override void OnCurrentRoomPhaseChange(RoomPhase phase)
    {
        timerHolder?.SetActive(definition.IsBet(phase));
        RefreshMatchIDText();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        RefreshMatchIDText();
    }

    protected override void OnTick(double remaining)
    {
        if (timeFill != null) timeFill.FillAmount = TimerFill(remaining);
    }

    /// <summary>The bar's fill: empty while 20 s or more remain, full at the end.</summary>
    public static float TimerFill(double remaining) =>
        double.IsNaN(remaining) ? 1f : (float)Math.Clamp(1 - remaining / TimerBarSeconds, 0, 1);

    /// <summary>"Match ID Title: id" of the current room's latest deal, the id whole; unchanged while the room has no deal.</summary>
    public void RefreshMatchIDText()
    {
        var latest = userModelSO?.RoomModel?.LatestRoomDeal;
        if (latest == null || matchIDText == null) return;
        matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Match ID Title".Translate(), latest.id);
    }
}
