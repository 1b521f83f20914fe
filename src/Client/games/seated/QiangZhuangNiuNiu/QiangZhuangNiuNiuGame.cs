using Seated;

namespace QiangZhuangNiuNiu
{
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

    /// <summary>The scene manager of the table: round flow, bet result, re-join at a new match.</summary>
    public class GameManager : SeatedGameManager
    {
        public GameManager() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>Seats, banker bid, bet, automatic bet and payout chips.</summary>
    public class BetTable : SeatedBetTable
    {
        public BetTable() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>Counts the seconds of the betting phase; this table shows no crowd bets.</summary>
    public class AIManager : SeatedAIManager
    {
        public AIManager() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>The deck, the deal and the revealed hands.</summary>
    public class CardsManager : SeatedCardsManager
    {
        public CardsManager() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>The points aid of the reveal.</summary>
    public class NiuCalculator : SeatedNiuCalculator
    {
        public NiuCalculator() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>One seat of the table.</summary>
    public class PlayerBettingProfile : SeatedPlayerBettingProfile
    {
        public PlayerBettingProfile() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>The hand label under a seat.</summary>
    public class NiuLabel : SeatedNiuLabel { }

    /// <summary>One banker bid choice.</summary>
    public class BidDealerButton : SeatedBidDealerButton
    {
        public BidDealerButton() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>One offered multiplier.</summary>
    public class BetTimesButton : SeatedBetTimesButton
    {
        public BetTimesButton() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>Ante, phase and countdown.</summary>
    public class GameInformationPanel : SeatedGameInformationPanel
    {
        public GameInformationPanel() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>The "Start" banner.</summary>
    public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
    {
        public PhaseShiftInformationPanel() : base(QiangZhuangNiuNiuGame.Definition) { }
    }

    /// <summary>The match number.</summary>
    public class RoomInformationPanel : SeatedRoomInformationPanel
    {
        public RoomInformationPanel() : base(QiangZhuangNiuNiuGame.Definition) { }
    }
}
