
/*
 * Checks how player, room and deal records come out of JSON: which fields are filled, which values
 * are derived and how bad input fails. Most cases go through Json.FromJson, which hands back a
 * record whose owned ids, limits, phase and end time are already worked out. Remaining seconds are
 * measured against the engine's wall clock, so those tests open a ClockScope before they read or
 * measure. Outer JSON that cannot be read ends in a JsonFormatException, while unreadable text
 * inside a deal record yields null.
 */
namespace Client.Tests.Models;

public class UserGameModelTests
{
    [Fact]
    public void AfterReadCollectsTheOwnedIds()
    {
        var user = Json.FromJson<UserModel>("""
            {"id": 7, "bgm_volume": 0.5, "user_game": {"id": 3, "gold": 1234.5, "level": 4,
              "user_game_epithets": [{"id": 1, "epithet_id": 11}, {"id": 2, "epithet_id": 12}],
              "user_game_profile_pics": [{"id": 5, "profile_pic_id": 21}, null],
              "unknown_key": {"nested": [1, 2, 3]}}}
            """);
        var game = user.user_game;
        Assert.Equal(7, user.id);
        Assert.Equal(0.5f, user.bgm_volume);
        Assert.Equal(1234.5, game.gold);
        // Ownership goes by epithet_id, not by the row's own id: row 1 holds epithet 11, so asking
        // for 1 must say no.
        Assert.True(game.HasEpithet(11) && game.HasEpithet(12) && !game.HasEpithet(1));
        Assert.True(game.HasProfilePic(21));
        Assert.Empty(game.profileFrameIDs); // absent array adds nothing
        Assert.False(game.HasProfileFrame(0));
        Assert.False(game.isLevelUp); // reading the level sets no mark
        Assert.Equal(4, game.Level);
    }

    [Fact]
    public void AbsentPlayerPartsKeepUsableDefaults()
    {
        // A null player part is replaced by an empty one, so callers can use user_game without a
        // null check.
        var user = Json.FromJson<UserModel>("{\"id\": 1, \"user_game\": null}");
        Assert.NotNull(user.user_game);
        Assert.Equal("", user.user_game.name);
        Assert.False(user.user_game.HasEpithet(1));
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(5, 9000)]
    [InlineData(0, -1000)]
    public void ExperienceForTheNextLevel(int level, int xp)
    {
        // The rows fit 2000 times the level minus 1000; level 0 is not clamped and gives -1000.
        Assert.Equal(xp, new UserGameModel { level = level }.XpToLevelUp);
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 2, true)]
    public void WritingTheLevelMarksOnlyAChange(int before, int after, bool marked)
    {
        // The initializer writes the field level, which sets no mark. The property Level compares
        // old and new, so a drop from 3 to 2 marks as well.
        var game = new UserGameModel { level = before };
        game.Level = after;
        Assert.Equal(marked, game.isLevelUp);
        Assert.Equal(after, game.level);
        game.Level = after; // the mark is never cleared by a write
        Assert.Equal(marked, game.isLevelUp);
    }

    [Theory]
    [InlineData("2024-05-01T11:59:50Z", -10)]             // 24 h 10 s ago
    [InlineData("2024-05-02T09:00:00Z", 75600)]           // 3 h ago -> 21 h left
    [InlineData("2024-05-02T17:00:00+08:00", 75600)]      // the same instant with an offset
    [InlineData("2024-05-02 17:00:00", 75600)]            // no zone: device local time (UTC+8)
    [InlineData("", -1)]
    [InlineData("not a date", -1)]
    [InlineData("9999-12-31T23:59:59Z", 251687735999)]    // the calendar's end does not overflow
    public void NextDailySpin(string spinAt, double expected)
    {
        // The second argument is the device's offset in hours. It turns 17:00:00 without a zone
        // into 09:00 UTC, three hours ago, which leaves 21 hours or 75600 seconds.
        using var clock = ClockScope.At("2024-05-02T12:00:00Z", 8);
        var game = new UserGameModel { daily_spin_at = spinAt };
        // In the last row a DateTime could not hold the spin time plus a day, yet the day still
        // counts: 251687649599 seconds to that time plus 86400 give 251687735999.
        Assert.Equal(expected, game.NextDailySpinSeconds, 0);
        // The -1 for an empty or unreadable time falls under zero or less, so a player with no
        // known spin has one available.
        Assert.Equal(expected <= 0, game.HasDailySpin);
    }

    [Theory]
    [InlineData("2024-05-01T23:59:00Z", "2024-05-01T23:59:00Z", 60)]
    [InlineData("2024-05-01T00:01:00Z", "2024-05-01T00:01:00Z", 23 * 3600 + 59 * 60)]
    [InlineData("2024-05-01T10:00:00Z", "2024-05-01T12:00:00Z", 12 * 3600)]
    [InlineData("2024-05-02T01:00:00+08:00", "2024-05-01T18:00:00Z", 6 * 3600)] // 17:00 UTC on the 1st
    [InlineData("", "2024-05-01T12:00:00Z", -1)]
    public void NextDailyLoginIsTheFirstUtcMidnightAfterTheLastReward(string loginAt, string now, double expected)
    {
        using var clock = ClockScope.At(now, 8);
        // The day is taken in UTC, not on the device. In the fourth row the reward fell at 17:00
        // UTC on 1 May, so 6 hours are left at 18:00; going by the local date, 2 May, would give
        // 30.
        Assert.Equal(expected, new UserGameModel { daily_login_at = loginAt }.NextDailyLoginSeconds, 0);
    }
}

public class RoomModelTests
{
    /// <summary>
    /// The areas argument is the inside of a JSON array, commas included, so an empty string gives
    /// a room with an empty list.
    /// </summary>
    private static RoomModel Room(string areas, bool haveCategory = false)
        => Json.FromJson<RoomModel>("{\"id\": 1, \"have_category\": " + (haveCategory ? "true" : "false") +
                                    ", \"bet_areas\": [" + areas + "]}");

    [Fact]
    public void LimitsOfARoomWithoutCategories()
    {
        var room = Room("""{"key": "tian_gold", "min_bet": 10, "max_bet": 500}, {"key": "di_gold", "min_bet": 20, "max_bet": 1000}""");
        Assert.Equal(10, room.minBet);
        Assert.Equal(1000, room.maxBet);
        Assert.Equal(10, room.minBets[BetAreaEnum.Tian]);
        Assert.Equal(500, room.maxBets[BetAreaEnum.Tian]);
        Assert.Equal(20, room.minBets[BetAreaEnum.Di]);
        Assert.Equal(1000, room.maxBets[BetAreaEnum.Di]);
    }

    [Fact]
    public void RoomWithoutAreasKeepsTheExtremes()
    {
        var room = Room("");
        // These are the starting values of the search for the smallest and largest limit, left as
        // they are when no area is seen; minBet is then above maxBet.
        Assert.Equal(int.MaxValue, room.minBet);
        Assert.Equal(int.MinValue, room.maxBet);
        Assert.Empty(room.minBets);
    }

    [Fact]
    public void LaterAreaReplacesAndUnknownKeysAreLeftOut()
    {
        var room = Room("""
            {"key": "tian_gold", "min_bet": 10, "max_bet": 500},
            {"key": "no_such_gold", "min_bet": 1, "max_bet": 99999},
            null,
            {"key": "tian_gold", "min_bet": 30, "max_bet": 300}
            """);
        // The unknown key stays out of the room's extremes too: its 1 and 99999 would otherwise
        // replace the 10 and 500 checked below.
        Assert.Single(room.minBets);
        Assert.Equal(30, room.minBets[BetAreaEnum.Tian]);
        Assert.Equal(300, room.maxBets[BetAreaEnum.Tian]);
        Assert.Equal(10, room.minBet); // the room's extremes still saw the first entry
        Assert.Equal(500, room.maxBet);
        Assert.DoesNotContain(null, room.bet_areas);
    }

    [Fact]
    public void CategoryRoomTakesItsLimitsFromTheCategory()
    {
        var room = Room("""{"key": "xian_gold", "min_bet": 10, "max_bet": 500}, {"key": "zhuang_gold", "min_bet": 10, "max_bet": 500}""", haveCategory: true);
        // With have_category set, the areas' own 10 and 500 are not used and the limits stay 0
        // until setCategory is called.
        Assert.Equal(0, room.minBet);
        Assert.Equal(0, room.maxBets[BetAreaEnum.Xian]);

        var chips = new[] { new ChipModel { value = 5 }, new ChipModel { value = 50 } };
        room.setCategory(new RoomCategoryModel { max_bet = 8000, room_category_chips = chips });
        Assert.Equal(0, room.minBet);
        Assert.Equal(8000, room.maxBet);
        Assert.Equal(0, room.minBets[BetAreaEnum.Zhuang]);
        Assert.Equal(8000, room.maxBets[BetAreaEnum.Zhuang]);
        // The room takes over the category's chip array itself, not a copy, so a change to its
        // elements is seen by both.
        Assert.Same(chips, room.room_chips);
    }

    [Fact]
    public void PhaseAndEndTimeAreDerivedAfterReading()
    {
        using var clock = ClockScope.At("2024-05-02T12:00:00Z", 8);
        var room = Json.FromJson<RoomModel>("""{"id": 4, "room_phase_id": 77, "room_phase_end_time": "2024-05-02T12:00:30Z"}""");
        Assert.Equal(RoomPhase.QiangZhuangNiuNiu_Bet, room.roomPhase);
        Assert.Equal(RoomPhase.QiangZhuangNiuNiu_Bet, room.RoomPhaseId);
        Assert.Equal(30, (room.roomPhaseEndTime - Engine.Core.WallClock.Now).TotalSeconds, 3);
        Assert.NotNull(room.room_deals);
        Assert.Null(room.LatestRoomDeal);
        Assert.Empty(room.GetLastRoundRoomDeals());

        var local = Json.FromJson<RoomModel>("""{"room_phase_end_time": "2024-05-02 20:00:10"}""");
        Assert.Equal(10, (local.roomPhaseEndTime - Engine.Core.WallClock.Now).TotalSeconds, 3);
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    public void UnknownEndTimeCountsAsOver(string endTime)
    {
        var room = Json.FromJson<RoomModel>("{\"room_phase_end_time\": \"" + endTime + "\"}");
        // DateTime.MinValue lies before any real end time, so a countdown built on it comes out
        // negative instead of failing.
        Assert.Equal(DateTime.MinValue, room.roomPhaseEndTime);
    }

    /// <summary>
    /// Deals go straight into the list, past the ordering done by AddRoomDealModel, so callers must
    /// pass ascending ids.
    /// </summary>
    private static RoomModel WithDeals(params (long id, int round)[] deals)
    {
        var room = new RoomModel();
        foreach (var (id, round) in deals) room.room_deals.Add(new RoomDealModel { id = id, round = round });
        return room;
    }

    [Theory]
    [InlineData(3, new long[] { 3, 4, 5 })]
    [InlineData(8, new long[] { 1, 2, 3, 4, 5 })]
    [InlineData(1, new long[] { 5 })]
    [InlineData(0, new long[0])]
    [InlineData(-2, new long[0])]
    public void LastRoundDealsAreTheTailSinceTheCounterRestarted(int lastRound, long[] expected)
    {
        // The newest deal's round gives the length of the tail, capped at the deals held: round 3
        // takes ids 3 to 5, round 8 takes all five, and zero or less takes none.
        var room = WithDeals((1, 1), (2, 2), (3, 1), (4, 2), (5, lastRound));
        var tail = room.GetLastRoundRoomDeals();
        Assert.Equal(expected, tail.Select(d => d.id));
        Assert.NotSame(room.room_deals, tail);
        Assert.Equal(5, room.room_deals.Count);
    }

    [Fact]
    public void AddingDealsKeepsAscendingUniqueIds()
    {
        var room = WithDeals((10, 1), (20, 2), (30, 3));

        // A deal with a known id replaces the stored one where it stands, so a later copy that
        // carries result_data takes over without a second entry.
        var newest = new RoomDealModel { id = 30, round = 3, result_data = "{}" };
        room.AddRoomDealModel(newest);
        Assert.Equal(3, room.room_deals.Count);
        Assert.Same(newest, room.LatestRoomDeal);

        // An id above the last is appended. LatestRoomDeal gives the end of the list, which is why
        // the ascending order matters.
        room.AddRoomDealModel(new RoomDealModel { id = 40, round = 4 });
        Assert.Equal(40, room.LatestRoomDeal!.id);

        var late = new RoomDealModel { id = 20, round = 2, result_data = "{}" };
        room.AddRoomDealModel(late);
        Assert.Same(late, room.room_deals[1]);

        // Late arrivals go to their sorted place, 15 between 10 and 20 and 5 at the front, while
        // null changes nothing.
        room.AddRoomDealModel(new RoomDealModel { id = 15, round = 2 });
        room.AddRoomDealModel(new RoomDealModel { id = 5, round = 1 });
        room.AddRoomDealModel(null);
        Assert.Equal(new long[] { 5, 10, 15, 20, 30, 40 }, room.room_deals.Select(d => d.id));

        var empty = new RoomModel();
        empty.AddRoomDealModel(new RoomDealModel { id = 3 });
        Assert.Single(empty.room_deals);
    }

    [Fact]
    public void NullDealsAndChipsFromTheServerAreDropped()
    {
        // The null stands last in room_deals, so if it were kept, LatestRoomDeal would not find
        // deal 1.
        var room = Json.FromJson<RoomModel>("""{"room_deals": [{"id": 1, "round": 1}, null], "room_chips": [null, {"value": 10}]}""");
        Assert.Equal(1, room.LatestRoomDeal!.id);
        Assert.Single(room.room_chips);
    }
}

public class RoomDealRecordTests
{
    public class Sample
    {
        public int dealer_bid = -1;
        public string name = "";
    }

    [Fact]
    public void BetRecordDerivesItsPhase()
    {
        using var clock = ClockScope.At("2024-05-02T12:00:00Z");
        // The data field is an array of strings that each hold JSON text of their own.
        // ReadDataEntry parses the entry at the given index, 0 by default, and gives null past the
        // end.
        var bet = Json.FromJson<RoomDealBetModel>("""{"id": 9, "room_phase_id": 101, "room_phase_end_time": "2024-05-02T12:00:05Z", "data": ["{\"name\":\"a\"}"]}""");
        Assert.Equal(RoomPhase.ErShiYiDian_Play, bet.roomPhase);
        Assert.Equal(5, (bet.roomPhaseEndTime - Engine.Core.WallClock.Now).TotalSeconds, 3);
        Assert.Equal("a", bet.ReadDataEntry<Sample>()!.name);
        Assert.Null(bet.ReadDataEntry<Sample>(1));

        var noEnd = Json.FromJson<RoomDealBetModel>("""{"room_phase_id": 96}""");
        Assert.Equal(default, noEnd.roomPhaseEndTime);
        Assert.Null(noEnd.ReadDataEntry<Sample>());
        Assert.Null(noEnd.ReadBidData<Sample>());
    }

    [Fact]
    public void DealTextsAreReadAnewOnEveryAccess()
    {
        // Each ReadData call parses the text again, so changes to a returned object do not reach
        // the deal and a new text takes effect at once.
        var deal = new RoomDealModel { data = """{"dealer_bid": 2, "name": "x"}""" };
        var first = deal.ReadData<Sample>()!;
        first.dealer_bid = 99;
        Assert.Equal(2, deal.ReadData<Sample>()!.dealer_bid);
        Assert.NotSame(first, deal.ReadData<Sample>());

        deal.data = """{"dealer_bid": 3}""";
        Assert.Equal(3, deal.ReadData<Sample>()!.dealer_bid);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"dealer_bid\": ")]
    [InlineData("{\"dealer_bid\": \"two\"}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void UnreadableDealTextsGiveNull(string text)
    {
        var deal = new RoomDealModel { data = text, result_data = text };
        Assert.Null(deal.ReadData<Sample>());
        Assert.Null(deal.ReadResultData<Sample>());
        // HasResultData tells whether there is text, not whether it can be read, so callers still
        // have to check ReadResultData for null.
        Assert.Equal(text.Length > 0, deal.HasResultData);
    }

    [Theory]
    [InlineData("""{"chosen_cards": [[1, 2, 3], [], [4]]}""", "1,2,3||4")]
    [InlineData("""{"chosen_cards": []}""", "")]
    [InlineData("""{"other": 1}""", null)]
    [InlineData("""{"chosen_cards": null}""", null)]
    [InlineData("""{"chosen_cards": [[1, "x"]]}""", null)]
    [InlineData("""{"chosen_cards": [1, 2]}""", null)]
    [InlineData("""{"chosen_cards": [[1.5]]}""", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void NestedCardIdArrays(string json, string? expected)
    {
        var grid = DealText.ReadIntArray2D(json, "chosen_cards");
        // Rows are joined with a bar and cells with a comma, so "1,2,3||4" shows an empty middle
        // row. A grid without rows gives an empty string and stays apart from null, the answer for
        // a missing key or a cell that is not a whole number.
        Assert.Equal(expected, grid == null ? null : string.Join("|", grid.Select(r => string.Join(",", r))));
    }

    [Fact]
    public void ConvertJSONTo2DIntArrayKeepsTheShape()
    {
        var grid = GameUtil.ConvertJSONTo2DIntArray(JsonTree.Parse("[[7, 8], [9], []]"));
        Assert.Equal(new[] { 2, 1, 0 }, grid.Select(r => r.Length));
        Assert.Equal(9, grid[1][0]);
        // Unlike DealText.ReadIntArray2D, which answers null for a wrong shape, this converter
        // throws, so its callers must expect the exception.
        Assert.Throws<JsonFormatException>(() => GameUtil.ConvertJSONTo2DIntArray(JsonTree.Parse("{\"a\": 1}")));
    }
}

public class HostileJsonTests
{
    /// <summary>
    /// The rows cover cut-off syntax, wrong types, trailing text and numbers out of range, such as
    /// 3000000000 against the int limit of 2147483647. Depth matters for a recursive reader:
    /// running out of stack ends the process and cannot be caught, so deep nesting has to be
    /// refused as a format error.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "",
        "{",
        "{\"id\": }",
        "{\"id\": \"1\"}",
        "{\"id\": 1e40}",
        "{\"min_gold\": 3000000000}",
        "{\"room_deals\": 5}",
        "{\"room_deals\": [1, 2]}",
        "{\"room_chips\": {\"value\": 1}}",
        "{\"have_category\": \"yes\"}",
        "{\"room_phase_id\": 1.5}",
        "[{\"id\": 1}]",
        "null",
        "{\"id\": 1} trailing",
        new string('[', 5000) + new string(']', 5000),
        "{\"room_deals\": " + new string('[', 200) + new string(']', 200) + "}",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void HostileRoomJsonFailsAsAFormatError(string text)
    {
        // Assert.Throws wants this exact type, so an overflow or cast exception leaking out of the
        // reader fails the test.
        Assert.Throws<JsonFormatException>(() => Json.FromJson<RoomModel>(text));
    }

    [Theory]
    [InlineData("{\"user_game\": {\"user_game_epithets\": [{\"epithet_id\": \"x\"}]}}")]
    [InlineData("{\"user_game\": {\"gold\": \"lots\"}}")]
    [InlineData("{\"user_game\": [1]}")]
    [InlineData("{\"sfx_volume\": 1e400}")]
    public void HostileUserJsonFailsAsAFormatError(string text)
    {
        Assert.Throws<JsonFormatException>(() => Json.FromJson<UserModel>(text));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[{\"id\": 1}, 2]")]
    [InlineData("[{\"id\": 1}")]
    public void HostileCatalogueJsonFailsAsAFormatError(string text)
    {
        // One bad element fails the whole catalogue; no partial array comes back.
        Assert.Throws<JsonFormatException>(() => Json.FromJsonArray<CardModel>(text));
    }

    [Fact]
    public void CatalogueWithNullEntryReadsWithoutCrashing()
    {
        // A null element still takes a place in the array, whereas a room drops its null deals and
        // chips.
        var cards = Json.FromJsonArray<CardModel>("[{\"id\": 1, \"deck\": \"card\"}, null]");
        Assert.Equal(2, cards.Length);
    }
}
