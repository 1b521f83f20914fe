namespace KanPaiQiangZhuangNiuNiu;

/// <summary>
/// What the banker-bidding bull game with three cards seen first gives the shared seated table: three cards of every
/// hand are dealt before the bidding (the player's open from the bidding on), the last two at the deal; the offered
/// multipliers come sorted from the smallest; the deck stands in view at the start of a round; the player's gold is
/// checked against the room when a round of the followed match starts.
/// </summary>
public static class KanPaiQiangZhuangNiuNiuGame
{
    public const int GameId = Constants.KanPaiQiangZhuangNiuNiu;
    public const int USER_SERVER_INDEX = 3;
    public const int FIRST_CARDS = 3;
    public const string LabelSheet = "KanPaiQiangZhuangNiuNiu/kpqznn_result";

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.KanPaiQiangZhuangNiuNiu_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_InitialReveal, SeatedPhaseRole.InitialReveal),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_BidDealer, SeatedPhaseRole.BidDealer),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_RevealDealer, SeatedPhaseRole.RevealDealer),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.KanPaiQiangZhuangNiuNiu_Payout, SeatedPhaseRole.Payout)),
        // The result's hands are the last two cards of each.
        Records = SeatedRecords
            .Of(d => d.KanPaiQiangZhuangNiuNiuDeal, r => new SeatedDeal
            {
                aiPlayers = r.ai_players, aiBetRatios = r.ai_players_bet_ratio, aiDealerBids = r.ai_players_dealer_bid,
                betRatios = r.bet_ratios, firstHands = r.first_chosen_cards,
            })
            .WithResult(d => d.KanPaiQiangZhuangNiuNiuResultDeal,
                r => new SeatedResult { hands = r.remaining_chosen_cards, combinations = r.card_combinations, rankings = r.combination_rankings })
            .WithBid(b => b.KanPaiQiangZhuangNiuNiuBid)
            .WithPayouts(b => b.KanPaiQiangZhuangNiuNiuDealBet?.ai_players_gold_payout),
        UserServerIndex = USER_SERVER_INDEX,
        Match = MatchIdentity.ByDeal,
        ResultGate = BetResultGate.AtResultPhaseAfterBet,
        ResultPhase = SeatedPhaseRole.Deal,
        AutoBetPhase = SeatedPhaseRole.Deal,
        Payout = PayoutRule.BankerAgainstRankings,
        CheckRoomGoldAtRoundStart = true,
        DeckGatherPhase = SeatedPhaseRole.None,
        DeckShownAtPreparation = true,
        FirstCards = FIRST_CARDS,
        LabelSheet = LabelSheet,
        LabelIndexes = Constants.KanPaiQiangZhuangNiuNiu_CardCombinationToBGImages,
    };
}
