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
        Records = new Records(),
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

    /// <summary>The game's records through its own accessors; the game has no bid record.</summary>
    private sealed class Records : ISeatedRecords
    {
        public SeatedDeal? ReadDeal(RoomDealModel deal)
        {
            var d = deal.TongBiNiuNiuDeal;
            return d == null ? null : new SeatedDeal { aiPlayers = d.ai_players, aiBetRatios = d.ai_players_bet_ratio };
        }

        public SeatedResult? ReadResult(RoomDealModel deal)
        {
            var r = deal.TongBiNiuNiuResultDeal;
            if (r == null) return null;
            return new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, winnerIndex = r.winner_index };
        }

        public SeatedBid? ReadBid(RoomDealBetModel record) => null;

        public SeatedDealBet? ReadDealBet(RoomDealBetModel record)
        {
            var b = record.TongBiNiuNiuDealBet;
            return b == null ? null : new SeatedDealBet { aiPayouts = b.ai_players_gold_payout };
        }
    }
}
