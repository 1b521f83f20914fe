namespace YaZhuangLongHu;

/// <summary>
/// The dragon and tiger table: three areas with chips scattered by the area's place, and the announcement of the
/// payout — the win labels, the side's sound and its figure's animation, made even when nobody bet on the winner.
/// The labels are hidden at the room entry, the preparation and the deal.
/// </summary>
public sealed class BetTable : AreaBetTable
{
    public NiuLabel? longLabel;
    public NiuLabel? huLabel;
    public StringGameEvent? longNiuAnimationEvent;
    public StringGameEvent? huNiuAnimationEvent;
    public string longWinAnimationName = NiuFigure.WinState;
    public string huWinAnimationName = NiuFigure.WinState;
    public AudioSO? longWinAudioSO;
    public AudioSO? huWinAudioSO;
    public AudioSO? drawAudioSO;

    public BetTable() : base(YaZhuangLongHuDefinition.Instance) { }

    [Listens(Channels.RoomEntered)]
    public void HideLabels()
    {
        longLabel?.Object.SetActive(false);
        huLabel?.Object.SetActive(false);
    }

    protected override void OnPhaseEntered(RoomPhase phase)
    {
        if (phase is RoomPhase.YaZhuangLongHu_Preparation or RoomPhase.YaZhuangLongHu_Deal) HideLabels();
    }

    protected override void AnnounceOutcome(AreaRoundOutcome outcome)
    {
        if (outcome.IsWin(BetAreaEnum.Xian))
        {
            longWinAudioSO?.PlayOnce();
            Show(longLabel, draw: false);
            longNiuAnimationEvent?.Raise(longWinAnimationName);
        }
        else if (outcome.IsWin(BetAreaEnum.Zhuang))
        {
            huWinAudioSO?.PlayOnce();
            Show(huLabel, draw: false);
            huNiuAnimationEvent?.Raise(huWinAnimationName);
        }
        else if (outcome.IsWin(BetAreaEnum.Draw))
        {
            drawAudioSO?.PlayOnce();
            Show(longLabel, draw: true);
            Show(huLabel, draw: true);
            longNiuAnimationEvent?.Raise(longWinAnimationName);
            huNiuAnimationEvent?.Raise(huWinAnimationName);
        }
    }

    private static void Show(NiuLabel? label, bool draw)
    {
        if (label == null) return;
        if (draw) label.SetDrawText();
        else label.SetWinText();
        label.Object.SetActive(true);
    }
}
