/*
 * Drives the twenty-one table through its phases with the server's side played by the test. Start
 * creates a deal and enters the room, Move puts the player's record into a phase and announces it,
 * and the tests press panel buttons in between. Recorders on the shared channels catch what the
 * client would send, and raising a success event stands for the server's reply. State shared
 * through BetPanelSO links the panel, the table and the seats, so the tests check all three.
 */
using System.Globalization;
using ErShiYiDian;

namespace Client.Tests.Seated;

/// <summary>
/// The twenty-one table on a headless host with the tests playing the server: the stake slider, the table state's
/// walks over the bets and the turns, the insurance skip, the turn order, splits, doubles and draws, the point totals
/// and the entries told by the player's record.
/// </summary>
public sealed class ErShiYiDianTableTests : IDisposable
{
    /// <summary>
    /// The table and its last instance are passed as delegates, so Last is read when the fixture
    /// asks for it and not when this static field is set.
    /// </summary>
    private static readonly SeatedGameUnderTest Game = new(ErShiYiDianTable.SceneName, () => new ErShiYiDianTable(), () => ErShiYiDianTable.Last,
        Constants.ErShiYiDian, RoomPhase.ErShiYiDian_Preparation, -1, new[] { 10 });

    /// <summary>
    /// The listener interface differs by the number of arguments, hence one recorder type for each
    /// count used here.
    /// </summary>
    private sealed class Recorder<T> : IGameEventListener<T>
    {
        public readonly List<T> Values = new();
        public void OnEventRaised(T value) => Values.Add(value);
    }

    private sealed class Recorder2<T1, T2> : IGameEventListener<T1, T2>
    {
        public readonly List<(T1, T2)> Values = new();
        public void OnEventRaised(T1 a, T2 b) => Values.Add((a, b));
    }

    private sealed class Recorder3 : IGameEventListener<long, int, int>
    {
        public readonly List<(long, int, int)> Values = new();
        public void OnEventRaised(long a, int b, int c) => Values.Add((a, b, c));
    }

    /// <summary>
    /// xUnit creates a new test class instance for each case, so the fixture and the recorders
    /// start fresh every time.
    /// </summary>
    private readonly SeatedFixture f = new(game: Game);
    private readonly Recorder<int> overrides = new();
    private readonly Recorder<string> errors = new();
    private readonly Recorder3 picks = new();
    private readonly Recorder2<long, int> insurances = new();
    private readonly Recorder<long> nextPhases = new();

    /// <summary>
    /// The fixture is a field initialiser and so exists before this body runs. Registering here,
    /// ahead of Start, means that events raised while the room is entered are recorded too.
    /// </summary>
    public ErShiYiDianTableTests()
    {
        SharedAssets.IntEvent(Channels.TriggerOverrideNextPhase).RegisterListener(overrides);
        SharedAssets.StringEvent(Channels.ErrorMessage).RegisterListener(errors);
        SharedAssets.LongIntIntEvent(Channels.NetworkPickCard).RegisterListener(picks);
        SharedAssets.LongIntEvent(Channels.BuyInsurance).RegisterListener(insurances);
        SharedAssets.LongEvent(Channels.NetworkNextPhase).RegisterListener(nextPhases);
    }

    public void Dispose() => f.Dispose();

    private BetTable Table => (BetTable)f.T.BetTable;
    private PlaceBetPanel Panel => ErShiYiDianTable.LastPanel!;
    private BetPanelSO State => ErShiYiDianTable.LastState!;
    private PlayerBettingProfile Own => (PlayerBettingProfile)f.T.UserSeat;
    /// <summary>
    /// The index counts from the seat after the player's own: Further(3) is seat 4 in the state's
    /// numbering.
    /// </summary>
    private PlayerBettingProfile Further(int i) => (PlayerBettingProfile)f.T.ComputerSeats[i];

    /// <summary>
    /// Returns the entries without the surrounding brackets, which the caller adds. Zero players
    /// give an empty string and so a valid empty array.
    /// </summary>
    private static string Ai(int players) => string.Join(",", Enumerable.Range(0, players).Select(i =>
        "{\"id\":" + (900 + i).ToString(CultureInfo.InvariantCulture) + ",\"user_game\":{\"name\":\"ai" + i.ToString(CultureInfo.InvariantCulture) + "\",\"gold\":1000}}"));

    private static string Arr(IEnumerable<int> a) => "[" + string.Join(",", a.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";

    /// <summary>A deal of the room with computer players and the dealer's face-up card.</summary>
    private RoomDealModel NewDeal(int players, int dealerCard) => f.NewDeal("{\"ai_players\":[" + Ai(players) + "],\"ai_players_initial_cards\":["
        + string.Join(",", Enumerable.Range(0, players).Select(i => Arr(new[] { SeatedFixture.C(2 + i), SeatedFixture.C(3 + i) })))
        + "],\"ai_players_bet_gold\":" + Arr(Enumerable.Repeat(20, players)) + ",\"ai_players_has_insurance\":[],\"dealer_initial_card\":"
        + dealerCard.ToString(CultureInfo.InvariantCulture) + "}");

    /// <summary>The player's record in a phase, with the hands of each bet index.</summary>
    private void Record(RoomPhase phase, params int[][][] hands)
    {
        // The levels are bet, hand, card. Because of params, one int[][] argument means one bet
        // with those hands, two such arguments mean two bets, and none gives an empty list.
        string seats = string.Join(",", hands.Select(h => "[" + string.Join(",", h.Select(c => "{\"cards\":" + Arr(c) + "}")) + "]"));
        // The fixed id 77 is what the recorded requests carry as their first value. The record
        // takes its deal id from f.Deal, so a deal must exist first.
        f.Store.Model = new RoomDealBetModel
        {
            id = 77, room_id = SeatedFixture.RoomId, room_deal_id = f.Deal.id, room_phase_id = (int)phase, roomPhase = phase,
            data = new[] { "{\"player_deck_infos\":[" + seats + "]}" },
        };
    }

    /// <summary>The record moves to a phase and the table hears of it.</summary>
    private void Move(RoomPhase phase, params int[][][] hands)
    {
        // Record just swaps the stored model. The repeated room message makes the table look at
        // it, and the step lets it act. Tests that answer a request call Record alone and raise
        // the success event instead.
        Record(phase, hands);
        f.Repeat();
        f.Host.Step();
    }

    /// <summary>Starts the table on a record of a new deal, as the room entry does once the record is created.</summary>
    private void Start(int players, int dealerCard)
    {
        // The deal comes first because the record points at it, and the room id and record must be
        // in place when RoomEntered is raised.
        NewDeal(players, dealerCard);
        f.UserSO.currentRoomId = SeatedFixture.RoomId;
        Record(RoomPhase.ErShiYiDian_Preparation);
        SharedAssets.Event(Channels.RoomEntered).Raise();
        f.Host.Step();
    }

    /// <summary>
    /// The stake is the minimum plus the slider's share of the span: 0.5 between 10 and 100 gives
    /// 10 + 0.5 * 90 = 55. Values outside 0 to 1 end at the nearer limit, so 1.5 gives 100 and -0.2
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 55)]
    [InlineData(0f, 10)]
    [InlineData(0.25f, 32)] // 32.5: the half goes to the even neighbour
    [InlineData(0.75f, 78)] // 77.5
    [InlineData(1f, 100)]
    [InlineData(1.5f, 100)]
    [InlineData(-0.2f, 10)]
    public void TheSliderRoundsHalfToEvenBetweenTheRoomsLimits(float value, int stake) => Assert.Equal(stake, PlaceBetPanel.StakeAt(value, 10, 100));

    [Fact]
    public void TheSliderStartsAtTheRoomsSmallestStakeAndABetOfItIsSent()
    {
        f.Room.minBet = 0;
        f.Room.maxBet = 500;
        Start(0, SeatedFixture.C(5));
        Move(RoomPhase.ErShiYiDian_Bet);
        Assert.True(Panel.betContent!.ActiveSelf);
        // A room whose minimum is 0 still stakes something: never a bet of 0.
        Assert.Equal(1, Panel.currentBetValue);
        Assert.EndsWith(": 1", Panel.betButtonText!.Value);
        Panel.BetButtonPress();
        Assert.Equal(1, f.T.BetTable.myBettingDetail.CurrentPlacedBetAreaAmount(0));
        // The first bet gets bet index 0, and it lies on seat 0, the player's own.
        Assert.Equal(new Dictionary<int, int> { [0] = 0 }, State.GetBetIndexToSeatIndex());
    }

    /// <summary>
    /// Cards 1 to 4 are the aces, so 4 and 5 test the boundary. The value 0 is no ace either and
    /// skips insurance as well.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(52, true)]
    [InlineData(0, true)]
    public void InsuranceIsSkippedUnlessTheDealerShowsAnAce(int dealerCard, bool skipped)
    {
        Start(1, dealerCard);
        Move(RoomPhase.ErShiYiDian_Bet);
        Panel.BetButtonPress();
        Move(RoomPhase.ErShiYiDian_Deal, new[] { new[] { SeatedFixture.C(9), SeatedFixture.C(7) } });
        // A skip shows as exactly one override to the Play phase. With an ace nothing is
        // overridden and the insurance phase can follow.
        Assert.Equal(skipped ? new[] { (int)RoomPhase.ErShiYiDian_Play } : Array.Empty<int>(), overrides.Values);
    }

    [Fact]
    public void TheInsuranceWalkAsksEachBetInBetOrderAndThenMovesTheRecordOn()
    {
        Start(0, SeatedFixture.C(1));
        Move(RoomPhase.ErShiYiDian_Bet);
        Panel.BetButtonPress();
        // Taking a further seat makes it the target of the next bet, so the second press of the
        // same button bets on seat 4.
        Further(3).OnAddPlayerSeatButtonPress();
        Panel.BetButtonPress();
        // Bet indexes count the bets in the order they were placed, while seat indexes are places
        // at the table. Bet 1 lies on seat 4, and a seat without a bet gives -1.
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = 4 }, State.GetBetIndexToSeatIndex());
        Assert.Equal(1, State.GetBetIndex(4));
        Assert.Equal(-1, State.GetBetIndex(2));
        // A second bet on a seat that holds one is refused.
        Assert.False(State.PlaceBet(10));

        // One hand of two cards, passed twice below so that both bets have a hand.
        var hands = new[] { new[] { SeatedFixture.C(9), SeatedFixture.C(7) } };
        Move(RoomPhase.ErShiYiDian_Deal, hands, hands);
        Move(RoomPhase.ErShiYiDian_BuyInsurance, hands, hands);
        Assert.True(Panel.buyInsuranceContent!.ActiveSelf);
        // Declining for bet 0 sends nothing and moves the question on to bet 1, so the panel stays
        // open and the marker goes to seat 4.
        Panel.OnDontBuyInsuranceButtonPress();
        Assert.True(Panel.buyInsuranceContent.ActiveSelf);
        Assert.Equal(4, State.currentSeatIndex);
        Assert.True(Further(3).turnIndicator!.ActiveSelf);
        Panel.OnBuyInsuranceButtonPress();
        // The request names the bet index 1, not the seat index 4. Mixing up the two would insure
        // the wrong bet.
        Assert.Equal(new[] { (77L, 1) }, insurances.Values);
        Assert.True(Further(3).insuranceIndicator!.ActiveSelf);
        // The record moves on once the server took the insurance.
        Assert.Empty(nextPhases.Values);
        SharedAssets.Event(Channels.NetworkBuyInsuranceSuccess).Raise();
        Assert.Equal(new[] { 77L }, nextPhases.Values);
        // A press after the walk asks nothing more.
        Panel.OnBuyInsuranceButtonPress();
        Assert.Single(insurances.Values);
        Assert.Single(nextPhases.Values);
    }

    [Fact]
    public void SkippingInsuranceOnEveryBetSendsNothingAndStillMovesTheRecordOn()
    {
        Start(0, SeatedFixture.C(1, 2));
        Move(RoomPhase.ErShiYiDian_Bet);
        Panel.BetButtonPress();
        Further(1).OnAddPlayerSeatButtonPress();
        Panel.completeButtonPress();
        var hands = new[] { new[] { SeatedFixture.C(9), SeatedFixture.C(7) } };
        // The record goes from Bet straight to BuyInsurance, so the walk must not depend on having
        // seen the Deal phase.
        Move(RoomPhase.ErShiYiDian_BuyInsurance, hands, hands);
        Panel.OnDontBuyInsuranceButtonPress();
        Panel.OnDontBuyInsuranceButtonPress();
        Assert.Empty(insurances.Values);
        Assert.False(Panel.buyInsuranceContent!.ActiveSelf);
        // The complete press waited for the bets' answers, which the tests do not give; the walk's end asks once.
        Assert.Equal(new[] { 77L }, nextPhases.Values);
    }

    [Fact]
    public void TheTurnOrderStartsAtTheDrawnSeatAndGoesRound()
    {
        Start(2, SeatedFixture.C(5));
        Move(RoomPhase.ErShiYiDian_Bet);
        // ComputerSeats includes empty places, so these are filtered out before the two players
        // are compared by position.
        var computers = f.T.ComputerSeats.OfType<PlayerBettingProfile>().Where(s => !s.IsEmpty).ToList();
        Assert.Equal(2, computers.Count);
        Table.SetAllPlayerTurnSequence(2);
        // Unrotated, the order is own seat, first computer, second computer. Starting at index 2
        // puts the second computer first and wraps round to the own seat.
        Assert.Equal(new[] { computers[1], Own, computers[0] }, Table.turnSequencedBettingProfiles);
        // The seats' own sequence numbers start at 1, unlike the start index passed in, which
        // counts from 0.
        Assert.Equal(new[] { 1, 2, 3 }, Table.turnSequencedBettingProfiles.Select(s => s.PlayCardTurnSequence));
        Table.SetAllPlayerTurnSequence(0);
        // Read through the state this time, because the panel and the table must agree on one
        // order.
        Assert.Equal(new[] { Own, computers[0], computers[1] }, State.turnSequencedBettingProfiles);
    }

    [Fact]
    public void AloneAtTheTableThePlayersSeatHasTheOnlyTurn()
    {
        Start(0, SeatedFixture.C(5));
        // Called without a start index. With a single seat there is nothing to rotate.
        Table.SetAllPlayerTurnSequence();
        Assert.Equal(new[] { Own }, Table.turnSequencedBettingProfiles);
        Assert.Equal(1, Own.PlayCardTurnSequence);
    }

    /// <summary>The record in Play with the player's seat alone in the turn order.</summary>
    private void PlayAlone(params int[][] hands)
    {
        // The dealer shows a five, so insurance does not come between Deal and Play.
        Start(0, SeatedFixture.C(5));
        Move(RoomPhase.ErShiYiDian_Bet);
        Panel.BetButtonPress();
        // The given arrays are the hands of one bet, so a test passing a single int[] gets one bet
        // with one hand.
        Move(RoomPhase.ErShiYiDian_Deal, hands);
        // A second into the deal the first two cards lie open on the seat.
        for (int i = 0; i < 75; i++) f.Host.Step();
        // Two cards are open even when the hand passed in holds four, as in the full-hand test,
        // because the deal shows the first two.
        Assert.Equal(2, Own.deck1Cards.Count);
        Move(RoomPhase.ErShiYiDian_Play, hands);
    }

    [Theory]
    [InlineData(10, 13, true)] // a ten and a king: equal points
    [InlineData(8, 8, true)]
    [InlineData(10, 9, false)]
    public void SplitIsOfferedForFirstCardsOfEqualPoints(int first, int second, bool offered)
    {
        // The second card has another suit, so the case with two eights uses two different cards.
        PlayAlone(new[] { SeatedFixture.C(first), SeatedFixture.C(second, 1) });
        Assert.True(Panel.playCardContent!.ActiveSelf);
        Assert.Equal(offered, Panel.SplitDeckButton!.Interactable);
        // Drawing and doubling are open on any of these two-card hands, whether or not it can be
        // split.
        Assert.True(Panel.drawCardButton!.Interactable);
        Assert.True(Panel.drawCardDoubleButton!.Interactable);
    }

    [Fact]
    public void ASplitSeatPlaysItsSecondHandBeforeTheTurnEnds()
    {
        PlayAlone(new[] { SeatedFixture.C(8), SeatedFixture.C(8, 1) });
        Panel.OnSplitDeckButtonPress();
        // Both buttons close on the press itself, before any answer, so a second split or a double
        // cannot be sent meanwhile.
        Assert.False(Panel.SplitDeckButton!.Interactable);
        Assert.False(Panel.drawCardDoubleButton!.Interactable);
        // The server's answer: two hands, each with a new second card.
        Record(RoomPhase.ErShiYiDian_Play, new[] { new[] { SeatedFixture.C(8), SeatedFixture.C(3) }, new[] { SeatedFixture.C(8, 1), SeatedFixture.C(1) } });
        // No room message is repeated here. The success event alone makes the seat read the new
        // record.
        SharedAssets.Event(Channels.NetworkSplitDeckSuccess).Raise();
        f.Host.Step();
        // The second card moved to the second hand; each hand then got its new second card.
        Assert.Equal(2, Own.deck1Cards.Count);
        Assert.Equal(2, Own.deck2Cards.Count);
        Assert.Equal("11", Own.deck1_PointsIndicatorText!.Value);
        Assert.Equal("19", Own.deck2_PointsIndicatorText!.Value); // an ace counts 11 beside the eight

        Panel.OnEndPlayerPlayCardTurnPress();
        // Ending the turn with a second hand left moves the deck index from 0 to 1 and keeps the
        // same seat. A further press then ends the seat's turn.
        Assert.Equal(1, State.currentDeckIndexRunner);
        Assert.Same(Own, State.CurrentPlayCardProfile);
        Panel.OnDrawCardButtonPress();
        // The values are record id, bet index and deck index, so this draw goes to the second hand
        // of bet 0.
        Assert.Equal(new[] { (77L, 0, 1) }, picks.Values);
        // The draw has not been answered yet, and the turn can still be ended.
        Panel.OnEndPlayerPlayCardTurnPress();
        // No current profile means the walk has passed the last seat, and that is when the next
        // phase is requested.
        Assert.Null(State.CurrentPlayCardProfile);
        Assert.Equal(new[] { 77L }, nextPhases.Values);
        Assert.False(Panel.playCardContent!.ActiveSelf);
        // The last turn ended once: a further press or turn clock moves nothing on again.
        Panel.OnEndPlayerPlayCardTurnPress();
        Assert.Single(nextPhases.Values);
    }

    [Fact]
    public void ADoubledHandTakesOneCardAndCanOnlyStand()
    {
        PlayAlone(new[] { SeatedFixture.C(5), SeatedFixture.C(6) });
        var doubles = new Recorder2<long, int>();
        SharedAssets.LongIntEvent(Channels.NetworkPickCardBetDouble).RegisterListener(doubles);
        Panel.OnPickCardBetDoublePress();
        Assert.Equal(new[] { (77L, 0) }, doubles.Values);
        Record(RoomPhase.ErShiYiDian_Play, new[] { new[] { SeatedFixture.C(5), SeatedFixture.C(6), SeatedFixture.C(10) } });
        SharedAssets.Event(Channels.NetworkPickCardBetDoubleSuccess).Raise();
        // There is no host step between the event and this check, so the card must be laid while
        // the event is being handled.
        Assert.Equal(3, Own.deck1Cards.Count);
        // 5 + 6 + 10 = 21.
        Assert.Equal("21", Own.deck1_PointsIndicatorText!.Value);
        // With all three buttons off, ending the turn is what remains, even if the total would
        // allow another card.
        Assert.False(Panel.drawCardButton!.Interactable);
        Assert.False(Panel.drawCardDoubleButton!.Interactable);
        Assert.False(Panel.SplitDeckButton!.Interactable);
    }

    [Fact]
    public void AFullHandIsRefusedWithoutARequestAndAFourCardHandDraws()
    {
        // Four low cards worth 10 points. The fifth brings 14, well under 21, so the later refusal
        // can come from the number of cards alone and not from a bust.
        var four = new[] { SeatedFixture.C(2), SeatedFixture.C(2, 1), SeatedFixture.C(3), SeatedFixture.C(3, 1) };
        PlayAlone(four);
        Panel.OnDrawCardButtonPress();
        Assert.Equal(new[] { (77L, 0, 0) }, picks.Values);
        Record(RoomPhase.ErShiYiDian_Play, new[] { four.Append(SeatedFixture.C(4)).ToArray() });
        SharedAssets.Event(Channels.NetworkPickCardSuccess).Raise();
        // The button stays enabled with five cards. The limit is enforced on the press, which
        // raises an error message and sends no second request.
        Assert.True(Panel.drawCardButton!.Interactable);
        Panel.OnDrawCardButtonPress();
        Assert.Single(picks.Values);
        Assert.Equal(new[] { "Unable To Pick Card".Translate() }, errors.Values);
    }

    [Fact]
    public void ARepeatedRoomMessageInPlayKeepsTheTurnWalk()
    {
        // One computer player and the own seat give two turns, so ending the first leaves one to
        // go.
        Start(1, SeatedFixture.C(5));
        Move(RoomPhase.ErShiYiDian_Bet);
        Panel.BetButtonPress();
        var hand = new[] { new[] { SeatedFixture.C(9), SeatedFixture.C(7) } };
        Move(RoomPhase.ErShiYiDian_Deal, hand);
        Move(RoomPhase.ErShiYiDian_Play, hand);
        var first = State.CurrentPlayCardProfile!;
        first.SetPlayCardTurnIndicator(true);
        // Ended on the state and not through the panel, because the test does not assume which of
        // the two seats begins.
        State.EndPlayerPlayCardTurn();
        Assert.Equal(1, State.currentPlayCardTurnIndexRunner);
        f.Host.Step();
        // The same record is announced again. If that restarted the walk, the index would fall
        // back to 0 and the first seat would play twice.
        f.Repeat();
        f.Host.Step();
        Assert.Equal(1, State.currentPlayCardTurnIndexRunner);
        Assert.NotSame(first, State.CurrentPlayCardProfile);
    }

    [Fact]
    public void ANewDealClearsTheLastDealsHandsAndReleasesTakenSeats()
    {
        Start(0, SeatedFixture.C(5));
        Move(RoomPhase.ErShiYiDian_Bet);
        Panel.BetButtonPress();
        // The player takes a second seat, which the next deal has to give back.
        Further(0).OnAddPlayerSeatButtonPress();
        Panel.BetButtonPress();
        var hand = new[] { new[] { SeatedFixture.C(9), SeatedFixture.C(7) } };
        Move(RoomPhase.ErShiYiDian_Deal, hand, hand);
        Assert.NotNull(Own.playerDeckInfo);
        // 9 + 7 = 16.
        Assert.Equal("16", Own.deck1_PointsIndicatorText!.Value);

        // A second Start brings a new deal and enters the room again on the same table, with no
        // clearing by the test itself.
        Start(0, SeatedFixture.C(5));
        Assert.Null(Own.playerDeckInfo);
        Assert.Equal("", Own.deck1_PointsIndicatorText.Value);
        // The extra seat no longer belongs to the user and counts as empty, so it can be taken
        // again.
        Assert.False(Further(0).IsUser);
        Assert.True(Further(0).IsEmpty);
    }

    /// <summary>
    /// One ace counts 11 when the hand stays within 21: 1, 1, 9 is 11 + 1 + 9 = 21. Otherwise it
    /// counts 1, as in 1 + 5 + 5 + 10 = 21. A bust hand reports its real sum, 24, and is not
    /// capped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 10 }, 21)]
    [InlineData(new[] { 1, 1, 9 }, 21)]
    [InlineData(new[] { 1, 5, 5, 10 }, 21)]
    [InlineData(new[] { 10, 9, 5 }, 24)]
    [InlineData(new[] { 2, 3, 4, 1, 1 }, 21)]
    [InlineData(new[] { 1, 6 }, 17)]
    public void AHandCountsItsBestValueWithAnAceAsOneOrEleven(int[] ranks, int points) =>
        Assert.Equal(points, TwentyOnePoints.Best(ranks.Select((r, i) => SeatedFixture.C(r, i % 4)), SharedAssets.Cards));
}
