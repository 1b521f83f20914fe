namespace BaiRenTouBao;

/// <summary>
/// The player's corner of the dice table. The chip row goes away at the preparation while the dealer shakes the cup
/// and comes back when the shake ends (the dealer's shake always ends, also when the player enters mid-round); a
/// placed chip gives the row a nudge.
/// </summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public const string HideState = "Hide", ShowState = "Show", PlaceBetTrigger = "PlayerPlaceBet";

    public PlayerInformationPanel() : base(BaiRenTouBaoDefinition.Instance) { }

    protected override void OnPhaseEntered(RoomPhase phase)
    {
        if (definition.IsPreparation(phase)) animator?.Play(HideState);
    }

    /// <summary>Answers <c>dealerShuffleEndEvent</c>: the chip row comes in.</summary>
    [Listens(Channels.DealerShuffleEnd)]
    public void OnDealerShuffleEndEventListener() => animator?.Play(ShowState);

    /// <summary>Answers <c>playerPlaceBetSuccessEvent</c>.</summary>
    [Listens(Channels.PlayerPlaceBetSuccess)]
    public void OnPlayerPlaceBetSuccess() => animator?.SetTrigger(PlaceBetTrigger);
}
