/*
 * Describes the game to the shared seated code as one static definition, which the table installer
 * and the game's component classes pass on. The definition maps this game's room phases to shared
 * roles and converts its deal and result records into the shared shapes, with accessors for the
 * bid and payouts. Its other settings refer to those roles, so the result and the automatic bet
 * both belong to the deal phase.
 */
namespace QiangZhuangNiuNiu;

/// <summary>What the banker-bidding bull game gives the shared seated table.</summary>
public static class QiangZhuangNiuNiuGame
{
    public const int GameId = Constants.QiangZhuangNiuNiu;
    /// <summary>
    /// Computer players take indexes 0 to 2 in the records, so a dealer_index of 3 means the player
    /// is banker.
    /// </summary>
    public const int USER_SERVER_INDEX = 3;
    public const string LabelSheet = "QiangZhuangNiuNiu/kpqznn_result";

    /// <summary>
    /// Payouts come out null, not empty, when the bet record has no first data entry.
    /// </summary>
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
        Records = SeatedRecords
            .Of(d => d.QiangZhuangNiuNiuDeal, r => new SeatedDeal
            {
                aiPlayers = r.ai_players, aiBetRatios = r.ai_players_bet_ratio, aiDealerBids = r.ai_players_dealer_bid,
                betRatios = r.bet_ratios,
            })
            .WithResult(d => d.QiangZhuangNiuNiuResultDeal,
                r => new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, rankings = r.combination_rankings })
            .WithBid(b => b.QiangZhuangNiuNiuBid)
            .WithPayouts(b => b.QiangZhuangNiuNiuDealBet?.ai_players_gold_payout),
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
}
