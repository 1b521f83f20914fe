/*
 * Tests how queued wins reach the announcement strip and how bet records become rows in a menu. A
 * win goes into the user store's queue, receiveAnnouncementEvent is raised, and one host step lets
 * the strip show it. For the records, roomDealBets is filled first and OnDataLoad then builds the
 * rows, which Rows reads back from the pool. MenusFixture runs the Rooms method to fill the shared
 * collections, and expected texts go through LobbyFixture.T so that they follow the current
 * language.
 */
namespace Client.Tests.Lobby;

/// <summary>The win announcement strip and the bet records menu.</summary>
public class AnnouncementAndRecordsTests
{
    /// <summary>
    /// Two of the names carry digits and hyphens on purpose, because the records menu strips them
    /// before looking up the translation: "trial room-2" becomes "trial room" and "event room - 3"
    /// becomes "event room". Ids 99 and 77, used below, are left out so that a lookup can fail.
    /// </summary>
    private static void Rooms()
    {
        SharedAssets.Rooms.InitCollection(new[]
        {
            new RoomModel { id = 11, name = "beginner room", game_id = Constants.BaiJiaLeGame },
            new RoomModel { id = 12, name = "trial room-2", game_id = Constants.BaiJiaLeGame },
            new RoomModel { id = 13, name = "advanced room", game_id = Constants.BaiJiaLeGame },
        });
        SharedAssets.RoomCategories.InitCollection(new[] { new RoomCategoryModel { id = 5, name = "event room - 3" } });
        GameScenes.RegisterAll();
    }

    private static BetResponse Win(int roomId, float payout) => new()
    {
        user = new UserModel { user_game = new UserGameModel { name = "Mei" } },
        room_deal_bet = new RoomDealBetModel { room_id = roomId, gold_payout = payout },
    };

    [Fact]
    public void AWinIsAnnouncedInOneOfTheSevenPhrasingsWithThePayoutFormatted()
    {
        using var f = new MenusFixture(Rooms);
        var a = f.Announcements;
        Assert.False(a.announcementBg!.ActiveSelf);
        // The array does not follow the numbers of the keys: text 7 sits at index 0 and text 1 at
        // index 1.
        Assert.Equal(LobbyFixture.T("Announcement Flavor Text 7"), a.ANNOUNCEMENT_FLAVOR_TEXT[0]);
        Assert.Equal(LobbyFixture.T("Announcement Flavor Text 1"), a.ANNOUNCEMENT_FLAVOR_TEXT[1]);
        // One phrasing that names every part, to see each in its place.
        a.ANNOUNCEMENT_FLAVOR_TEXT = Enumerable.Repeat("{0}/{1}/{2}/{3}", AnnouncementPanel.FlavorCount).ToArray();
        // A float cannot hold 1234567.891; the nearest value is 1234567.875, which rounds to the
        // .88 expected below.
        f.User.QueueAnnouncement(Win(11, 1234567.891f));
        SharedAssets.Event("receiveAnnouncementEvent").Raise();
        f.Host.Step();
        Assert.Equal("Mei/" + LobbyFixture.T("BaiJiaLe") + "/" + LobbyFixture.T("beginner room") + "/1,234,567.88", a.announcementText!.Value);
        Assert.True(a.announcementBg.ActiveSelf);
    }

    [Fact]
    public void AWinInARoomNotInTheListScrollsAnEmptyTextAndAnEmptyQueueChangesNothing()
    {
        using var f = new MenusFixture(Rooms);
        var a = f.Announcements;
        // Room 99 is not in the collection, so no text can be built. The strip still opens and
        // scrolls, with an empty text.
        f.User.QueueAnnouncement(Win(99, 500));
        SharedAssets.Event("receiveAnnouncementEvent").Raise();
        f.Host.Step();
        Assert.Equal("", a.announcementText!.Value);
        Assert.Equal("Scroll", a.animator!.CurrentStateName);
        Assert.True(a.announcementBg!.ActiveSelf);

        // The first event used up the only queued win. The marker text would be overwritten, or
        // the start trigger set, if the second event tried to show anything.
        a.announcementText.Value = "as it was";
        SharedAssets.Event("receiveAnnouncementEvent").Raise();
        f.Host.Step();
        Assert.Equal("as it was", a.announcementText.Value);
        Assert.False(a.animator.IsTriggerSet(AnnouncementPanel.StartTrigger));
    }

    [Fact]
    public void ThePhrasingsFollowALanguageChange()
    {
        using var f = new MenusFixture(Rooms);
        var english = f.Announcements.ANNOUNCEMENT_FLAVOR_TEXT[0];
        // The phrasings are held in an array, so a language change has to refill it. T reads the
        // language in force at the time of the call, so the same key now gives a different text.
        LanguageChoice.Apply("ZH_CN", f.User, SharedAssets.Event("updateLocalization"));
        Assert.Equal(LobbyFixture.T("Announcement Flavor Text 7"), f.Announcements.ANNOUNCEMENT_FLAVOR_TEXT[0]);
        Assert.NotEqual(english, f.Announcements.ANNOUNCEMENT_FLAVOR_TEXT[0]);
    }

    [Fact]
    public void TheSevenPhrasingsComeWithEqualChance()
    {
        using var f = new MenusFixture(Rooms);
        var a = f.Announcements;
        // Each phrasing begins with its own index, so the first character of the result tells
        // which one was drawn. This works while the indexes have a single digit.
        a.ANNOUNCEMENT_FLAVOR_TEXT = Enumerable.Range(0, AnnouncementPanel.FlavorCount).Select(i => i + ":{0}").ToArray();
        // A fixed seed keeps the counts the same from run to run.
        a.random = new Random(7);
        var counts = new int[AnnouncementPanel.FlavorCount];
        for (int i = 0; i < 7000; i++) counts[a.GetFlavorText(Win(11, 1))![0] - '0']++;
        // 7000 draws over seven phrasings give about 1000 each, with a standard deviation near 29,
        // so a margin of 150 is wide for an even draw but catches a phrasing that is favoured or
        // left out.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }

    /// <summary>
    /// Zero gets no sign, and thousands are grouped with at most two decimals, so 1234.567 reads
    /// +1,234.57. A real payout of zero is not coloured as a win, even when the displayed one is
    /// positive.
    /// </summary>
    public static TheoryData<float, float, string, bool> Payouts => new()
    {
        // displayed payout, real payout, text, shown as a win
        { 1500, 1500, "+1,500", true },
        { -250, -250, "-250", false },
        { 0, 0, "0", false },
        { 1234.567f, 1300, "+1,234.57", true },
        { -50, 10, "-50", true },     // the sign follows the displayed payout, the colour the real one
        { 20, 0, "+20", false },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void APayoutShowsItsSignAndTheColourOfTheRealPayout(float displayed, float real, string text, bool win)
    {
        using var f = new MenusFixture(Rooms);
        f.User.roomDealBets = new[] { new RoomDealBetModel { room_id = 11, display_gold_payout = displayed, gold_payout = real } };
        f.Records.OnDataLoad();
        var row = Rows(f).Single();
        Assert.Equal(text, row.payoutText!.Value);
        Assert.Equal((win ? RoomMenuViews.WinMaterial : RoomMenuViews.LoseMaterial).Color, row.payoutText.Color);
    }

    [Fact]
    public void RowsAreNumberedFromOneWithTheRoomOrCategoryNameAndTheLocalTime()
    {
        using var f = new MenusFixture(Rooms);
        f.Open(f.Records);
        Assert.Equal(new[] { "0" }, f.Of("bets"));   // the fixture's scene belongs to no game
        // One record for each way to a room name: the room's stripped name, the category's name
        // taking precedence over room 13's, and nothing for the unknown room 77. The last record
        // also has no creation time, which must give an empty text.
        f.User.roomDealBets = new[]
        {
            new RoomDealBetModel { room_deal_id = 9001, room_id = 12, created_at = "2026-01-05T04:30:00Z" },
            new RoomDealBetModel { room_deal_id = 9002, room_id = 13, room_category_id = 5, created_at = "2026-01-05 12:00:01" },
            new RoomDealBetModel { room_deal_id = 9003, room_id = 77 },
        };
        SharedAssets.Event("networkGetGameBetsSuccessEvent").Raise();
        f.Records.OnDataLoad();
        var rows = Rows(f);
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => r.numberText!.Value));
        Assert.Equal(new[] { "9001", "9002", "9003" }, rows.Select(r => r.dealIdText!.Value));
        Assert.Equal(new[] { LobbyFixture.T("trial room"), LobbyFixture.T("event room"), LobbyFixture.T("") }, rows.Select(r => r.roomText!.Value));
        // The clock of the fixture runs on UTC; a time without a zone is already local.
        Assert.Equal(new[] { "2026-01-05 04:30:00", "2026-01-05 12:00:01", "" }, rows.Select(r => r.timeText!.Value));
    }

    [Fact]
    public void OpeningTheRecordsTwiceShowsTheListOnce()
    {
        using var f = new MenusFixture(Rooms);
        f.User.roomDealBets = new[] { new RoomDealBetModel { room_id = 11 }, new RoomDealBetModel { room_id = 13 } };
        f.Open(f.Records);
        f.Records.OnDataLoad();
        // Reopening empties the list at once, before new data arrives. Without that, the next
        // OnDataLoad would add to the old rows and show four instead of two.
        f.Open(f.Records);
        Assert.Empty(Rows(f));
        f.Records.OnDataLoad();
        Assert.Equal(2, Rows(f).Count);
    }

    /// <summary>
    /// Hyphens are removed, not replaced by a space, so "vip-room" closes up to "viproom". Outer
    /// spaces are trimmed after the digits go, and null gives an empty key instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("beginner room-12", "beginner room")]
    [InlineData(" vip-room 3 ", "viproom")]
    [InlineData("2024", "")]
    [InlineData(null, "")]
    public void ARoomsNameLosesItsHyphensAndDigits(string? name, string key) =>
        Assert.Equal(key, BetRecordsItem.StripRoomName(name));

    /// <summary>
    /// Unused rows can stay in the pool as inactive children, so only the active ones count as
    /// shown.
    /// </summary>
    private static List<BetRecordsItem> Rows(MenusFixture f) =>
        f.Records.poolHolder!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BetRecordsItem>()!).ToList();
}
