namespace BaiRenTouBao;

/// <summary>
/// The dice table's nineteen areas: they blink while bets are taken, the stop-bet step makes the round the repeat bet's
/// history, and at the payout the losing areas' chips go to the dealer while the winning areas blink (with chips or
/// without) and are paid. Every phase entry of the current room and every room entry first stops the blinking.
/// </summary>
public sealed class BetTable : AreaBetTable
{
    public BetTable() : base(BaiRenTouBaoDefinition.Instance) { }

    [Listens(Channels.RoomEntered)]
    public void StopBlinkingAtEntry() => SetAllBlinking(_ => false);

    protected override void OnPhaseEntered(RoomPhase phase)
    {
        // The payout's first step, already run when the payout is entered, sets every area itself.
        if (definition.IsPayout(phase)) return;
        bool betting = definition.IsBet(phase);
        SetAllBlinking(_ => betting);
    }

    /// <summary>The payout's first step: the winners blink until the next phase.</summary>
    protected override void AnnounceOutcome(AreaRoundOutcome outcome) => SetAllBlinking(outcome.IsWin);

    private void SetAllBlinking(Func<BetAreaEnum, bool> on)
    {
        foreach (var area in betAreas)
            if (area is BetArea dice) dice.SetBlinking(on(area.betAreaEnum));
    }
}
