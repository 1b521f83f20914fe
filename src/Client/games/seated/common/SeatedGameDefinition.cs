namespace Seated
{
    /// <summary>The part a room phase plays at a seated table.</summary>
    public enum SeatedPhaseRole
    {
        None,
        /// <summary>A new round: seats filled, the automatic banker bid, the "Start" banner.</summary>
        Preparation,
        /// <summary>The first cards of every hand shown before the bidding (the variant that deals in two steps).</summary>
        InitialReveal,
        BidDealer,
        RevealDealer,
        Bet,
        /// <summary>The dice shown before the deal (the domino variant).</summary>
        RollDice,
        Deal,
        Reveal,
        Payout,
    }

    /// <summary>What identifies the match a table follows.</summary>
    public enum MatchIdentity
    {
        /// <summary>A match is one deal, known by its id.</summary>
        ByDeal,
        /// <summary>A match is several deals sharing one <c>round_id</c>.</summary>
        ByRoundId,
    }

    /// <summary>When the game manager asks for the player's bet result.</summary>
    public enum BetResultGate
    {
        /// <summary>
        /// At the result phase, once the player's bet of the deal has been accepted: at once when it was accepted
        /// before, else as soon as its acceptance arrives (the automatic bet is sent in that same phase change, and an
        /// accepted bet empties the bet record store, which would lose a result that arrived first).
        /// </summary>
        AtResultPhaseAfterBet,
        /// <summary>Whenever a bet has been accepted since the room was entered and the newest deal may show its result.</summary>
        AfterBetWhenRevealable,
    }

    /// <summary>How the payout chips move.</summary>
    public enum PayoutRule
    {
        /// <summary>Between the banker and each other seat, by the ranking of the hands.</summary>
        BankerAgainstRankings,
        /// <summary>From every seat, the winner's own included, to the one winning hand.</summary>
        AllToWinner,
    }

    /// <summary>The phases of a seated game by the role each plays; every phase the game has is listed once.</summary>
    public sealed class SeatedPhases
    {
        private readonly Dictionary<RoomPhase, SeatedPhaseRole> roles = new();
        private readonly Dictionary<SeatedPhaseRole, RoomPhase> phases = new();

        public SeatedPhases(params (RoomPhase Phase, SeatedPhaseRole Role)[] table)
        {
            foreach (var (phase, role) in table)
            {
                roles[phase] = role;
                phases[role] = phase;
            }
        }

        /// <summary>The role of a phase; <see cref="SeatedPhaseRole.None"/> for a phase of another game.</summary>
        public SeatedPhaseRole Role(RoomPhase phase) => roles.TryGetValue(phase, out var r) ? r : SeatedPhaseRole.None;

        /// <summary>The phase that plays a role; <see cref="RoomPhase.None"/> when the game has none.</summary>
        public RoomPhase Of(SeatedPhaseRole role) => phases.TryGetValue(role, out var p) ? p : RoomPhase.None;

        public bool Has(SeatedPhaseRole role) => phases.ContainsKey(role);
    }

    /// <summary>
    /// What one seated game gives the shared table: its phases by role, how it reads its records, the player's
    /// server index, what identifies a match, when the bet result is asked for, when the automatic bet is placed,
    /// how the payout chips move, where the deck is gathered, its label sheet and the texts of the seats.
    /// One instance per game; the game's own classes hand it to the shared base.
    /// </summary>
    public sealed class SeatedGameDefinition
    {
        public required int GameId { get; init; }
        public required SeatedPhases Phases { get; init; }
        public required ISeatedRecords Records { get; init; }

        /// <summary>
        /// The player's index in <c>dealer_index</c> and <c>combination_rankings</c>; computer players use their
        /// own index, so a match seats at most this many of them. Null for the games without a banker.
        /// </summary>
        public int? UserServerIndex { get; init; } = 3;

        public MatchIdentity Match { get; init; } = MatchIdentity.ByDeal;
        public BetResultGate ResultGate { get; init; } = BetResultGate.AtResultPhaseAfterBet;
        /// <summary>The phase in which the bet result is asked for.</summary>
        public SeatedPhaseRole ResultPhase { get; init; } = SeatedPhaseRole.Deal;
        /// <summary>The phase in which a player who has not bet is bet the first offered multiplier.</summary>
        public SeatedPhaseRole AutoBetPhase { get; init; } = SeatedPhaseRole.Deal;
        /// <summary>Whether the table sends the banker bid of 0 at the start of every round.</summary>
        public bool HasBankerBid { get; init; } = true;
        public PayoutRule Payout { get; init; } = PayoutRule.BankerAgainstRankings;
        /// <summary>Whether the start of a round of the followed match checks the player's gold against the room.</summary>
        public bool CheckRoomGoldAtRoundStart { get; init; }

        /// <summary>The catalogue deck the cards manager builds its card views from.</summary>
        public string CardDeck { get; init; } = Constants.CARD_DECK;
        /// <summary>The phase in which the deck stands gathered at its position, covered.</summary>
        public SeatedPhaseRole DeckGatherPhase { get; init; } = SeatedPhaseRole.Bet;

        /// <summary>The label sheet's resource path and the sheet index of every combination key.</summary>
        public string LabelSheet { get; init; } = "";
        public IReadOnlyDictionary<string, int> LabelIndexes { get; init; } = new Dictionary<string, int>();

        /// <summary>The text key of a banker bid on a seat and a bid button.</summary>
        public string BankerBidTextKey { get; init; } = "bid_times";
        /// <summary>Whether the banker bid text carries the bid's number.</summary>
        public bool BankerBidTextHasNumber { get; init; } = true;

        /// <summary>
        /// The text key of the banker mark on a seat. The shared key "Dealer" names the croupier of the baccarat table,
        /// so the seated tables name their banker with a key of their own.
        /// </summary>
        public string BankerMarkTextKey { get; init; } = "seated_banker";

        /// <summary>The phases in which the information panel is hidden.</summary>
        public IReadOnlySet<SeatedPhaseRole> InformationPanelHiddenIn { get; init; } =
            new HashSet<SeatedPhaseRole> { SeatedPhaseRole.Preparation, SeatedPhaseRole.Deal, SeatedPhaseRole.Payout };

        public SeatedPhaseRole Role(RoomPhase phase) => Phases.Role(phase);
    }
}
