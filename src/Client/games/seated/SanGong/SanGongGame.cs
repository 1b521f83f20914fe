namespace SanGong;

/// <summary>
/// What the banker-bidding three-card game gives the shared seated table: up to four computer players (the player is
/// server index 4), three cards a hand, the bid texts "Bid" without a number, the bet result asked only once the
/// player's bet was accepted and the deal may show its result, the deck gathered in view during the bidding, and the
/// player's gold checked against the room when a round of the followed match starts.
/// </summary>
public static class SanGongGame
{
    public const int GameId = Constants.SanGong;
    public const int USER_SERVER_INDEX = 4;
    public const int CARDS_PER_HAND = 3;
    public const string LabelSheet = "SanGong/sg_result";

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.SanGong_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.SanGong_BidDealer, SeatedPhaseRole.BidDealer),
            (RoomPhase.SanGong_RevealDealer, SeatedPhaseRole.RevealDealer),
            (RoomPhase.SanGong_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.SanGong_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.SanGong_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.SanGong_Payout, SeatedPhaseRole.Payout)),
        Records = SeatedRecords
            .Of(d => d.SanGongDeal, r => new SeatedDeal
            {
                aiPlayers = r.ai_players, aiBetRatios = r.ai_players_bet_ratio, aiDealerBids = r.ai_players_dealer_bid,
                betRatios = r.bet_ratios,
            })
            .WithResult(d => d.SanGongResultDeal,
                r => new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, rankings = r.combination_rankings })
            .WithBid(b => b.SanGongBid)
            .WithPayouts(b => b.SanGongDealBet?.ai_players_gold_payout),
        UserServerIndex = USER_SERVER_INDEX,
        Match = MatchIdentity.ByDeal,
        ResultGate = BetResultGate.AfterBetWhenRevealable,
        ResultPhase = SeatedPhaseRole.Deal,
        AutoBetPhase = SeatedPhaseRole.Deal,
        Payout = PayoutRule.BankerAgainstRankings,
        CheckRoomGoldAtRoundStart = true,
        DeckGatherPhase = SeatedPhaseRole.BidDealer,
        LabelSheet = LabelSheet,
        LabelIndexes = Constants.SanGong_CardCombinationToBGImages,
        BankerBidTextKey = "Bid",
        BankerBidTextHasNumber = false,
    };
}
