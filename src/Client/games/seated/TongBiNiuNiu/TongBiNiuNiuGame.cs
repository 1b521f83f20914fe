namespace TongBiNiuNiu;

/// <summary>
/// What the all-in bull game gives the shared seated table: no banker bid and no multipliers; a stake button stakes
/// the room chip of its index (the room's first chip automatically at the deal); the bet result asked only once the
/// stake was accepted and the deal may show its result; every seat's chip flies to the one winning hand, whose seat
/// lights up; labels in the win or the lose look; hands turned face up without a squeeze; the player's seat seated
/// anew at the start of the table's handling of the preparation, betting, deal and payout.
/// </summary>
public static class TongBiNiuNiuGame
{
    public const int GameId = Constants.TongBiNiuNiu;
    public const string LabelSheet = "TongBiNiuNiu/tbnn_result";

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.TongBiNiuNiu_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.TongBiNiuNiu_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.TongBiNiuNiu_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.TongBiNiuNiu_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.TongBiNiuNiu_Payout, SeatedPhaseRole.Payout)),
        // The game has no bid record.
        Records = SeatedRecords
            .Of(d => d.TongBiNiuNiuDeal, r => new SeatedDeal { aiPlayers = r.ai_players, aiBetRatios = r.ai_players_bet_ratio })
            .WithResult(d => d.TongBiNiuNiuResultDeal,
                r => new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, winnerIndex = r.winner_index })
            .WithPayouts(b => b.TongBiNiuNiuDealBet?.ai_players_gold_payout),
        UserServerIndex = null,
        HasBankerBid = false,
        Match = MatchIdentity.ByDeal,
        ResultGate = BetResultGate.AfterBetWhenRevealable,
        ResultPhase = SeatedPhaseRole.Deal,
        AutoBetPhase = SeatedPhaseRole.Deal,
        Payout = PayoutRule.AllToWinner,
        CheckRoomGoldAtRoundStart = true,
        DeckGatherPhase = SeatedPhaseRole.Bet,
        DeckShownAtPreparation = true,
        SqueezeAtReveal = false,
        StakeIsRoomChip = true,
        StakeTextKey = "seated_stake",
        RefreshPlayersAtBet = true,
        UserSeatRefreshedIn = new HashSet<SeatedPhaseRole>
        {
            SeatedPhaseRole.Preparation, SeatedPhaseRole.Bet, SeatedPhaseRole.Deal, SeatedPhaseRole.Payout,
        },
        LabelSheet = LabelSheet,
        LabelIndexes = Constants.TongBiNiuNiu_CardCombinationToBGImages,
    };
}
