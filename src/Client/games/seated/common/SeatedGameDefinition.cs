namespace Client.Games.Seated.Common;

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
    /// <summary>Whether the deck stands gathered in view at the start of a round instead of being put away.</summary>
    public bool DeckShownAtPreparation { get; init; }
    /// <summary>Whether entering a room (or leaving it for the next match) puts a built deck away at the hidden position.</summary>
    public bool DeckPutAwayAtRoomEntry { get; init; }
    /// <summary>
    /// Cards of every hand dealt before the bidding (0: none). They come in the deal record, the player's face up from
    /// the bidding on; the rest of each hand comes with the result and is dealt at the deal.
    /// </summary>
    public int FirstCards { get; init; }
    /// <summary>Whether the hands open by a squeeze at the reveal; otherwise they turn face up at once.</summary>
    public bool SqueezeAtReveal { get; init; } = true;

    /// <summary>
    /// Whether a stake button stakes the room chip of its index (the game without multipliers): the button sends its
    /// index, the stake is that chip's value and the automatic stake is the room's first chip.
    /// </summary>
    public bool StakeIsRoomChip { get; init; }
    /// <summary>The text key of the stake on a seat, with the amount as {0}.</summary>
    public string StakeTextKey { get; init; } = "bet_times";
    /// <summary>Whether a seat shows its stake (and banker bid) on a pill; off, the seats have no stake text at all.</summary>
    public bool SeatShowsStake { get; init; } = true;
    /// <summary>Whether the table has the shown players' names and gold rewritten when the betting starts.</summary>
    public bool RefreshPlayersAtBet { get; init; }
    /// <summary>
    /// The phases whose handling by the table begins by seating the player anew (picture, name, gold; label, amounts
    /// and stake text hidden). The table answers a phase change before the seats and the cards, so what they show for
    /// the phase stands after it.
    /// </summary>
    public IReadOnlySet<SeatedPhaseRole> UserSeatRefreshedIn { get; init; } = new HashSet<SeatedPhaseRole>();

    /// <summary>The label sheet's resource path and the sheet index of every combination key.</summary>
    public string LabelSheet { get; init; } = "";
    public IReadOnlyDictionary<string, int> LabelIndexes { get; init; } = new Dictionary<string, int>();

    /// <summary>The text key of a banker bid on a seat and a bid button.</summary>
    public string BankerBidTextKey { get; init; } = "bid_times";
    /// <summary>Whether the banker bid text carries the bid's number as {0}; otherwise the number is written after the text.</summary>
    public bool BankerBidTextHasNumber { get; init; } = true;

    /// <summary>
    /// The text key of the banker mark on a seat. The shared key "Dealer" names the croupier of the baccarat table,
    /// so the seated tables name their banker with a key of their own.
    /// </summary>
    public string BankerMarkTextKey { get; init; } = "seated_banker";

    /// <summary>
    /// Whether the table, the cards, the seats and the points aid do their work when the phase changes. Off, a table
    /// only seats the players and runs its panels and its round (the banner, the countdown, the bet result, the round's
    /// end): it deals no cards, sends no bid or bet by itself and throws no chips.
    /// </summary>
    public bool PhaseWork { get; init; } = true;

    /// <summary>
    /// Whether the computer seats keep their players for the whole match (filled at the room entry only); otherwise
    /// every round's start seats them anew.
    /// </summary>
    public bool SeatsKeptThroughMatch { get; init; }
    /// <summary>The rounds of a match, shown by the information panel as the round counter (0: no counter).</summary>
    public int MatchRounds { get; init; }
    /// <summary>The round counter's text: {0} the text of "Round", {1} the deal's round, {2} <see cref="MatchRounds"/>.</summary>
    public string RoundTextFormat { get; init; } = "{0} : {1}/{2}";
    /// <summary>Whether the information panel shows the room's ante.</summary>
    public bool InformationShowsAnte { get; init; } = true;
    /// <summary>Whether the information panel ticks a sound in the last three seconds of the betting.</summary>
    public bool BetCountdownTick { get; init; }
    /// <summary>
    /// Whether the seats show the players' pictures and frames of the catalogues (a computer player is given a random
    /// picture and frame when seated); otherwise the table's own avatar pictures.
    /// </summary>
    public bool AvatarsFromCatalogues { get; init; }

    /// <summary>
    /// The dice the server rolls for a round (0: none). With dice the banner shows them and their total when the dice
    /// phase starts, and the deal goes seat by seat from the seat the dice and the banker name.
    /// </summary>
    public int DealDice { get; init; }
    /// <summary>The banner's text key at the start of a phase, beside the "Start" of a round's start.</summary>
    public IReadOnlyDictionary<SeatedPhaseRole, string> PhaseBanners { get; init; } = new Dictionary<SeatedPhaseRole, string>();

    /// <summary>The phases in which the information panel is hidden.</summary>
    public IReadOnlySet<SeatedPhaseRole> InformationPanelHiddenIn { get; init; } =
        new HashSet<SeatedPhaseRole> { SeatedPhaseRole.Preparation, SeatedPhaseRole.Deal, SeatedPhaseRole.Payout };

    /// <summary>
    /// Whether the table runs on the player's own bet record instead of the room's phases (per-player deals): the
    /// record's phase is the table's phase, the record's deal is the table's deal, the record is created at the room
    /// entry and again for every next deal, and a phase driver moves it on when a phase's time is up. The components
    /// tell a new phase from a repeat by the record (its id and phase), so the room's own messages change nothing.
    /// </summary>
    public bool PerPlayerRecord { get; init; }

    public SeatedPhaseRole Role(RoomPhase phase) => Phases.Role(phase);
}
