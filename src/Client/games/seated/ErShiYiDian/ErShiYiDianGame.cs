namespace ErShiYiDian;

/// <summary>
/// What the twenty-one game gives the shared seated table: a table on the player's own bet record (its phases, not
/// the room's, are the table's), the computer players of the record's deal and their payouts, no banker, no
/// information panel.
/// </summary>
public static class ErShiYiDianGame
{
    public const int GameId = Constants.ErShiYiDian;
    /// <summary>The face-up dealer card ids that offer insurance: the four aces of the deck "card".</summary>
    public static readonly IReadOnlySet<int> AceIds = new HashSet<int> { 1, 2, 3, 4 };

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.ErShiYiDian_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.ErShiYiDian_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.ErShiYiDian_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.ErShiYiDian_BuyInsurance, SeatedPhaseRole.BuyInsurance),
            (RoomPhase.ErShiYiDian_RevealInsurance, SeatedPhaseRole.RevealInsurance),
            (RoomPhase.ErShiYiDian_Play, SeatedPhaseRole.Play),
            (RoomPhase.ErShiYiDian_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.ErShiYiDian_Payout, SeatedPhaseRole.Payout)),
        Records = SeatedRecords
            .Of(d => d.ErShiYiDianDeal, r => new SeatedDeal { aiPlayers = r.ai_players, firstHands = r.ai_players_initial_cards })
            .WithPayouts(b => b.ErShiYiDianDealBet?.player_gold_payouts),
        UserServerIndex = null,
        HasBankerBid = false,
        PerPlayerRecord = true,
        InformationShowsAnte = false,
        // The table has no phase text and countdown: the seats' timers show the time.
        InformationPanelHiddenIn = new HashSet<SeatedPhaseRole>(Enum.GetValues<SeatedPhaseRole>()),
    };
}
