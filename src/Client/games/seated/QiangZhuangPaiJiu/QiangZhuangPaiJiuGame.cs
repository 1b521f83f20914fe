namespace QiangZhuangPaiJiu;

/// <summary>
/// What the banker-bidding domino game gives the shared seated table: matches of two rounds under one <c>round_id</c>
/// shown as the round out of two; the dice phase, in which the dice and their total are shown and the player who has
/// not bet is bet the first multiplier; two tiles a hand from the deck "domino", dealt seat by seat from the seat the
/// dice and the banker name, and put away whenever a room is entered; the result asked once a bet was accepted and the
/// deal allows it; no points aid.
/// </summary>
public static class QiangZhuangPaiJiuGame
{
    public const int GameId = Constants.QiangZhuangPaiJiu;
    public const int USER_SERVER_INDEX = 3;
    public const string LabelSheet = "QiangZhuangPaiJiu/qzpj_result";

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.QiangZhuangPaiJiu_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.QiangZhuangPaiJiu_BidDealer, SeatedPhaseRole.BidDealer),
            (RoomPhase.QiangZhuangPaiJiu_RevealDealer, SeatedPhaseRole.RevealDealer),
            (RoomPhase.QiangZhuangPaiJiu_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.QiangZhuangPaiJiu_RollDice, SeatedPhaseRole.RollDice),
            (RoomPhase.QiangZhuangPaiJiu_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.QiangZhuangPaiJiu_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.QiangZhuangPaiJiu_Payout, SeatedPhaseRole.Payout)),
        Records = SeatedRecords
            .Of(d => d.QiangZhuangPaiJiuDeal, r => new SeatedDeal
            {
                aiPlayers = r.ai_players, aiBetRatios = r.ai_players_bet_ratio, aiDealerBids = r.ai_players_dealer_bid,
                betRatios = r.bet_ratios, dice = r.deal_dices,
            })
            .WithResult(d => d.QiangZhuangPaiJiuResultDeal,
                r => new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, rankings = r.combination_rankings })
            .WithBid(b => b.QiangZhuangPaiJiuBid)
            .WithPayouts(b => b.QiangZhuangPaiJiuDealBet?.ai_players_gold_payout),
        UserServerIndex = USER_SERVER_INDEX,
        Match = MatchIdentity.ByRoundId,
        MatchRounds = 2,
        ResultGate = BetResultGate.AfterBetWhenRevealable,
        ResultPhase = SeatedPhaseRole.Deal,
        AutoBetPhase = SeatedPhaseRole.RollDice,
        Payout = PayoutRule.BankerAgainstRankings,
        CheckRoomGoldAtRoundStart = true,
        CardDeck = Constants.DOMINO_DECK,
        DeckGatherPhase = SeatedPhaseRole.BidDealer,
        DeckPutAwayAtRoomEntry = true,
        DealDice = 2,
        PhaseBanners = new Dictionary<SeatedPhaseRole, string>
        {
            [SeatedPhaseRole.Bet] = "Place Bet", [SeatedPhaseRole.RollDice] = "Stop Bet",
        },
        InformationPanelHiddenIn = new HashSet<SeatedPhaseRole> { SeatedPhaseRole.Preparation, SeatedPhaseRole.Deal, SeatedPhaseRole.Payout },
        LabelSheet = LabelSheet,
        LabelIndexes = Constants.QiangZhuangPaiJiu_CardCombinationToBGImages,
    };
}
