
/*
 * Checks the collections that hold catalogue data and the lookups they build from it. Most are
 * filled through InitCollection, which replaces the former content and its indexes, while the
 * combination looks and the game list build their dictionaries from a public list in OnEnable and
 * ResetState. The phase tests cover the count of steps to the next round start. The room tests
 * build on that count, since the choice of the nearest starting room compares rounds first and
 * remaining phases second.
 */
namespace Client.Tests.Models;

public class ModelCollectionTests
{
    [Fact]
    public void LookupIsNullBeforeFillAndForUnknownIds()
    {
        var cards = new CardCollection();
        Assert.Null(cards.Get(1));
        Assert.False(cards.isInit);
        Assert.Empty(cards.Array);

        cards.InitCollection(new[] { new CardModel { id = 1, deck = "card" }, new CardModel { id = 2, deck = "dice" } });
        Assert.True(cards.isInit);
        Assert.Equal(2, cards.Get(2)!.id);
        Assert.Null(cards.Get(3));
        Assert.Null(cards.Get(-1));
    }

    [Fact]
    public void ResetClearsOnlyTheFlagAndAFillReplacesEverything()
    {
        var cards = new CardCollection();
        var first = new[] { new CardModel { id = 1, deck = "card" } };
        cards.InitCollection(first);
        // A reset only marks the collection as not filled. The old entries and the deck index stay
        // readable until the next fill replaces them.
        cards.ResetState();
        Assert.False(cards.isInit);
        Assert.Same(first, cards.Array);
        Assert.NotNull(cards.Get(1));
        Assert.NotNull(cards.Deck("card"));

        cards.InitCollection(new[] { new CardModel { id = 5, deck = "car" } });
        Assert.Null(cards.Get(1));
        Assert.Null(cards.Deck("card"));
        Assert.Single(cards.Deck("car")!);
    }

    [Fact]
    public void NullEntriesAndRepeatedIdsDoNotBreakAFill()
    {
        var pics = new ProfilePicCollection();
        var later = new ProfilePicModel { id = 1, profile_pic_category_id = 2 };
        // The null entry is dropped, which leaves two of three in the array. Both entries with id
        // 1 stay there, but the lookup by id returns the later one.
        pics.InitCollection(new[] { new ProfilePicModel { id = 1, profile_pic_category_id = 2 }, null!, later });
        Assert.Equal(2, pics.Array.Length);
        Assert.Same(later, pics.Get(1));

        var empty = new EpithetCollection();
        // A null array counts as a fill with no entries: the flag is set and the array is empty,
        // not null.
        empty.InitCollection(null!);
        Assert.True(empty.isInit);
        Assert.Empty(empty.Array);
    }

    [Fact]
    public void DecksKeepTheCatalogueOrder()
    {
        var cards = new CardCollection();
        cards.InitCollection(new[]
        {
            new CardModel { id = 3, deck = Constants.DICE_DECK },
            new CardModel { id = 1, deck = Constants.CARD_DECK },
            new CardModel { id = 9, deck = Constants.DICE_DECK },
            new CardModel { id = 4, deck = Constants.DICE_DECK },
        });
        // The deck keeps the order of the filled array, 3, 9, 4, and is not sorted by id. An
        // unknown deck gives null, not an empty list.
        Assert.Equal(new long[] { 3, 9, 4 }, cards.Deck("dice")!.Select(c => c.id));
        Assert.Null(cards.Deck("domino"));
    }

    [Fact]
    public void CombinationsByNameAndPicturesByCategory()
    {
        var combos = new CardCombinationCollection();
        combos.InitCollection(new[]
        {
            new CardCombinationModel { id = 1, name = "qznn_niuniu", payout_ratio = 3 },
            new CardCombinationModel { id = 2, name = "qznn_meiniu", payout_ratio = 1 },
        });
        Assert.Equal(3f, combos.nameToIds["qznn_niuniu"].payout_ratio);
        Assert.False(combos.nameToIds.ContainsKey("sg_sangong"));

        var pics = new ProfilePicCollection();
        pics.InitCollection(new[]
        {
            new ProfilePicModel { id = 10, profile_pic_category_id = 1 },
            new ProfilePicModel { id = 11, profile_pic_category_id = 2 },
            new ProfilePicModel { id = 12, profile_pic_category_id = 1 },
        });
        // The index holds picture ids, not models, grouped by category id and in the order of the
        // fill.
        Assert.Equal(new[] { 10, 12 }, pics.categoryPics[1]);
        Assert.Equal(new[] { 11 }, pics.categoryPics[2]);
    }

    [Fact]
    public void CombinationLooksByName()
    {
        var looks = new GameCombinationCollection();
        var niu = new GameCombinationModel { cardCombination = "qznn_niuniu", revealAudio = new AudioSO() };
        looks.gameCombinationModels.Add(niu);
        // A null in the list must be skipped when the dictionary is built, so one entry is
        // expected from two.
        looks.gameCombinationModels.Add(null!);
        looks.OnEnable();
        Assert.Same(niu, looks.gameCombinationModelDict["qznn_niuniu"]);
        Assert.Single(looks.gameCombinationModelDict);
        looks.gameCombinationModels.Clear();
        // OnEnable builds the dictionary anew, so entries that have left the list disappear from
        // it too.
        looks.OnEnable();
        Assert.Empty(looks.gameCombinationModelDict);
    }

    [Fact]
    public void GameCollectionKeepsOnlyRealGames()
    {
        var games = new GameCollection();
        games.gameSceneConfigs.Add(new SceneConfigSO { gameID = 0, gameSceneName = "Splash" });
        games.gameSceneConfigs.Add(new SceneConfigSO { gameID = 13, gameSceneName = "QiangZhuangNiuNiu" });
        games.gameSceneConfigs.Add(null!);
        Assert.Null(games.Get(13));
        // Here ResetState is what builds the dictionary, so Get finds nothing before it runs. It
        // leaves out the null entry and the scene with gameID 0, and only game 13 remains.
        games.ResetState();
        Assert.Equal("QiangZhuangNiuNiu", games.Get(13)!.GameSceneName);
        Assert.Null(games.Get(0));
        Assert.Single(games.gameSceneConfigsDict);
    }
}

public class RoomPhaseCollectionTests
{
    /// <summary>
    /// Builds one link of a phase chain: next is the id of the phase that follows, and start marks
    /// a phase that begins a round.
    /// </summary>
    private static RoomPhaseModel P(long id, int next, bool start = false) => new() { id = id, next_room_phase_id = next, is_start = start };

    private static readonly Action<LogLevel, string> OriginalSink = Log.Sink;

    /// <summary>
    /// Redirects the static Log.Sink to a list that receives only lines of level Error. The sink
    /// stays redirected after the return, so the caller has to restore it in a finally block, or
    /// later log lines would still go to this list.
    /// </summary>
    private static List<string> CaptureErrors()
    {
        var lines = new List<string>();
        Log.Sink = (level, line) => { if (level == LogLevel.Error) lines.Add(line); };
        return lines;
    }

    [Fact]
    public void StepsToTheNextRoundStart()
    {
        var errors = CaptureErrors();
        try
        {
            var phases = new RoomPhaseCollection();
            phases.InitCollection(new[] { P(1, 2, start: true), P(2, 3), P(3, 1) });
            // The count is the number of steps to the next start and does not include the phase
            // itself. Start phase 1 therefore has 3 (1 to 2 to 3 to 1) and not 0, while phase 3
            // has 1 and is the end phase.
            Assert.Equal(3, phases.Get(1)!.remainingPhasesToNextRound);
            Assert.Equal(2, phases.Get(2)!.remainingPhasesToNextRound);
            Assert.Equal(1, phases.Get(3)!.remainingPhasesToNextRound);
            Assert.True(phases.IsEndPhase(3));
            Assert.False(phases.IsEndPhase(1));
            Assert.False(phases.IsEndPhase(99));
            Assert.Empty(errors);
        }
        finally { Log.Sink = OriginalSink; }
    }

    [Fact]
    public void LongCycleStopsAfterTwentyOnePhasesAndLogs()
    {
        var errors = CaptureErrors();
        try
        {
            // 30 phases in a cycle, only phase 1 starts a round
            var list = Enumerable.Range(1, 30).Select(i => P(i, i == 30 ? 1 : i + 1, start: i == 1)).ToArray();
            var phases = new RoomPhaseCollection();
            phases.InitCollection(list);
            Assert.Equal(21, phases.Get(2)!.remainingPhasesToNextRound);   // 29 steps away
            // From 10 it takes 20 steps to reach 30 and one more to reach 1. A start found at step
            // 21 and a search given up both yield 21, so only the log tells them apart.
            Assert.Equal(21, phases.Get(10)!.remainingPhasesToNextRound);  // exactly 21 steps
            Assert.Equal(20, phases.Get(11)!.remainingPhasesToNextRound);
            Assert.Equal(1, phases.Get(30)!.remainingPhasesToNextRound);
            Assert.Equal(21, phases.Get(1)!.remainingPhasesToNextRound);   // the start itself is 30 steps from the next start
            // phase 1 (30 away) and phases 2..9 (more than 21 away) are logged; phase 10 is found at step 21
            Assert.Equal(Enumerable.Range(1, 9).Select(i => "unable to find roomPhasesToNextRound for model: " + i), errors);
        }
        finally { Log.Sink = OriginalSink; }
    }

    [Fact]
    public void BrokenChainCountsAsNoStart()
    {
        var errors = CaptureErrors();
        try
        {
            var phases = new RoomPhaseCollection();
            // Phase 2 points to 77, which does not exist, and no phase is a start. Both phases get
            // the limit value 21 and log one error each, and the missing successor does not throw.
            phases.InitCollection(new[] { P(1, 2), P(2, 77) });
            Assert.Equal(21, phases.Get(1)!.remainingPhasesToNextRound);
            Assert.False(phases.IsEndPhase(2));
            Assert.Equal(2, errors.Count);
        }
        finally { Log.Sink = OriginalSink; }
    }
}

public class RoomCollectionTests
{
    /// <summary>
    /// Builds a room with one deal that carries the round, or with no deal at all when round is
    /// null. The phase number is cast to the enum unchecked, which lets a test use a phase that no
    /// collection contains.
    /// </summary>
    private static RoomModel Room(long id, string type, int phase, int? round, bool category = false, int game = 13)
    {
        var room = new RoomModel { id = id, type = type, game_id = game, have_category = category, roomPhase = (RoomPhase)phase };
        if (round.HasValue) room.room_deals.Add(new RoomDealModel { id = id * 100, round = round.Value });
        return room;
    }

    // phases 100..104 with 1..5 steps left: phase 100+k has remaining k+1... set explicitly
    private static RoomPhaseCollection Phases(params (int id, int remaining)[] phases)
    {
        var c = new RoomPhaseCollection();
        // Each phase is a start that leads to itself, so the fill finds a start at the first step
        // and logs nothing. The wanted counts must be set after the fill, because the fill
        // computes its own.
        c.InitCollection(phases.Select(p => new RoomPhaseModel { id = p.id, next_room_phase_id = p.id, is_start = true }).ToArray());
        foreach (var (id, remaining) in phases) c.Get(id)!.remainingPhasesToNextRound = remaining;
        return c;
    }

    [Fact]
    public void IndexesByTypeAndCategory()
    {
        var rooms = new RoomCollection();
        rooms.InitCollection(new[]
        {
            Room(1, "normal", 74, 1),
            Room(2, "", 74, 1, category: true),
            Room(3, "normal", 74, 1, category: true),
            Room(4, "vip", 74, 1),
            Room(5, "normal", 4, 1, game: 1),
        });
        Assert.Equal(new[] { 1, 3 }, rooms.roomWithTypes[13]["normal"]);
        Assert.Equal(new[] { 4 }, rooms.roomWithTypes[13]["vip"]);
        Assert.Equal(new[] { 5 }, rooms.roomWithTypes[1]["normal"]);
        // Room 3 appears in both indexes. Room 2 has an empty type and is reachable only through
        // its category.
        Assert.Equal(new[] { 2, 3 }, rooms.roomWithCategory[13]);
        Assert.False(rooms.roomWithTypes[13].ContainsKey(""));

        rooms.InitCollection(new[] { Room(9, "vip", 74, 1) });
        Assert.False(rooms.roomWithCategory.ContainsKey(13));
        Assert.Equal(new[] { 9 }, rooms.roomWithTypes[13]["vip"]);
    }

    /// <summary>
    /// The highest round wins, then the fewest remaining phases, then the later room. In the first
    /// row rooms 2 and 3 share round 3, and room 3 wins with 2 phases left against 4. The second
    /// row is a full tie and goes to room 2. In the third row round 5 wins although 9 phases
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 3 }, new[] { 1, 4, 2 }, 3)]
    [InlineData(new[] { 1, 1 }, new[] { 2, 2 }, 2)]
    [InlineData(new[] { 5, 1, 1 }, new[] { 9, 1, 1 }, 1)]
    [InlineData(new[] { 0, 0 }, new[] { 3, 1 }, 1)]  // round 1 assumed for the room without deals beats round 0
    public void NearestStartingRoom(int[] rounds, int[] remaining, long expected)
    {
        var phases = Phases(rounds.Select((_, i) => (200 + i, remaining[i])).ToArray());
        var rooms = new RoomCollection { roomPhaseCollection = phases };
        // Only a 0 in first place means a room without deals; a 0 further on is a real round 0. In
        // the fourth row room 1 thus counts as round 1 and wins despite its 3 remaining phases.
        rooms.InitCollection(rounds.Select((r, i) => Room(i + 1, "t", 200 + i, r == 0 && i == 0 ? null : r)).ToArray());
        Assert.Equal(expected, rooms.StartingPhaseNearestRoom(13, "t")!.id);
    }

    [Fact]
    public void NoNearestRoomForUnknownGameOrType()
    {
        var rooms = new RoomCollection { roomPhaseCollection = Phases((74, 1)) };
        rooms.InitCollection(new[] { Room(1, "", 74, 1), Room(2, "t", 74, 1) });
        // Room 1 has an empty type and is not indexed by type, so asking for "" finds nothing even
        // though such a room exists.
        Assert.Null(rooms.StartingPhaseNearestRoom(13, ""));
        Assert.Null(rooms.StartingPhaseNearestRoom(13, "other"));
        Assert.Null(rooms.StartingPhaseNearestRoom(12, "t"));
        Assert.Equal(2, rooms.StartingPhaseNearestRoom(13, "t")!.id);
    }

    [Fact]
    public void RoomInAnUnknownPhaseIsTheLastChoice()
    {
        var rooms = new RoomCollection { roomPhaseCollection = Phases((74, 5)) };
        // Both rooms are in round 2, and a full tie would go to the later room 2. Room 1 winning
        // with 5 phases left shows that an unknown phase counts as further away than that.
        rooms.InitCollection(new[] { Room(1, "t", 74, 2), Room(2, "t", 999, 2) });
        Assert.Equal(1, rooms.StartingPhaseNearestRoom(13, "t")!.id);

        // Without a phase collection the search must still work and return the only room of that
        // type.
        var noPhases = new RoomCollection();
        noPhases.InitCollection(new[] { Room(1, "t", 74, 2) });
        Assert.Equal(1, noPhases.StartingPhaseNearestRoom(13, "t")!.id);
    }
}
