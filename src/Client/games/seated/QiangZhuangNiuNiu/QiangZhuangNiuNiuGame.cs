namespace QiangZhuangNiuNiu;

/// <summary>What the banker-bidding bull game gives the shared seated table.</summary>
public static class QiangZhuangNiuNiuGame
{
    public const int GameId = Constants.QiangZhuangNiuNiu;
    public const int USER_SERVER_INDEX = 3;
    public const string LabelSheet = "QiangZhuangNiuNiu/kpqznn_result";

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.QiangZhuangNiuNiu_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.QiangZhuangNiuNiu_BidDealer, SeatedPhaseRole.BidDealer),
            (RoomPhase.QiangZhuangNiuNiu_RevealDealer, SeatedPhaseRole.RevealDealer),
            (RoomPhase.QiangZhuangNiuNiu_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.QiangZhuangNiuNiu_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.QiangZhuangNiuNiu_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.QiangZhuangNiuNiu_Payout, SeatedPhaseRole.Payout)),
        Records = new Records(),
        UserServerIndex = USER_SERVER_INDEX,
        Match = MatchIdentity.ByDeal,
        ResultGate = BetResultGate.AtResultPhaseAfterBet,
        ResultPhase = SeatedPhaseRole.Deal,
        AutoBetPhase = SeatedPhaseRole.Deal,
        Payout = PayoutRule.BankerAgainstRankings,
        DeckGatherPhase = SeatedPhaseRole.Bet,
        LabelSheet = LabelSheet,
        LabelIndexes = Constants.QiangZhuangNiuNiu_CardCombinationToBGImages,
    };

    /// <summary>The game's records through its own accessors.</summary>
    private sealed class Records : ISeatedRecords
    {
        public SeatedDeal? ReadDeal(RoomDealModel deal)
        {
            var d = deal.QiangZhuangNiuNiuDeal;
            if (d == null) return null;
            return new SeatedDeal
            {
                aiPlayers = d.ai_players, aiBetRatios = d.ai_players_bet_ratio, aiDealerBids = d.ai_players_dealer_bid,
                betRatios = d.bet_ratios,
            };
        }

        public SeatedResult? ReadResult(RoomDealModel deal)
        {
            var r = deal.QiangZhuangNiuNiuResultDeal;
            if (r == null) return null;
            return new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, rankings = r.combination_rankings };
        }

        public SeatedBid? ReadBid(RoomDealBetModel record)
        {
            var b = record.QiangZhuangNiuNiuBid;
            return b == null ? null : new SeatedBid { dealerBid = b.dealer_bid, dealerIndex = b.dealer_index };
        }

        public SeatedDealBet? ReadDealBet(RoomDealBetModel record)
        {
            var b = record.QiangZhuangNiuNiuDealBet;
            return b == null ? null : new SeatedDealBet { aiPayouts = b.ai_players_gold_payout };
        }
    }
}
