/*
 * Checks the weekly leaderboard: sorting by rank, the choice between tier picture and text, the
 * result menu and the timing of the next fetch. Sorting, tier display and NextWaitSeconds are
 * tested on plain objects, with Info supplying the reward bands. The last test runs a manager in a
 * scene, answers it by calling OnLeaderboardInfoLoaded and steps frames to count its requests.
 * Ranks, tiers and start indexes count from 0 in the data and from 1 in what the player reads.
 */
using Client.Tests.Models;
using Client.Tests.Ui;

namespace Client.Tests.Rewards;

public class LeaderboardTests
{
    private static UserGameModel P(int thisWeek, int lastWeek = 0) => new() { this_week_rank = thisWeek, last_week_rank = lastWeek };

    /// <summary>
    /// In the third row this week's ranks already ascend, so sorting by the wrong week would leave
    /// last week's as 5, −1, 3. The fourth row holds both int extremes, where comparing by
    /// subtraction would overflow and give a wrong order.
    /// </summary>
    public static IEnumerable<object[]> Sorts() => new[]
    {
        new object[] { new[] { P(3), P(0), P(2) }, true, new[] { 0, 2, 3 } },
        new object[] { Array.Empty<UserGameModel>(), true, Array.Empty<int>() },
        new object[] { new[] { P(0, 5), P(1, -1), P(2, 3) }, false, new[] { -1, 3, 5 } },
        new object[] { new[] { P(int.MaxValue), P(int.MinValue), P(0) }, true, new[] { int.MinValue, 0, int.MaxValue } },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void SortLeaderboardOrdersByTheWeeksRankInANewArray(UserGameModel[] input, bool isThisWeek, int[] ranks)
    {
        // A copy of the order before sorting, to show at the end that the caller's array was left
        // as it was.
        var before = input.ToArray();
        var sorted = LeaderboardManager.SortLeaderboard(input, isThisWeek);
        Assert.Equal(ranks, sorted.Select(p => isThisWeek ? p.this_week_rank : p.last_week_rank).ToArray());
        // An empty input is exempt: handing back the same empty array does no harm.
        if (input.Length > 0) Assert.NotSame(input, sorted);
        Assert.Equal(before, input);
    }

    /// <summary>
    /// The bands join up without overlapping: start_index counts from 0 and end_index is the first
    /// rank after the band. Tier 3 has no ranks, only a share. tierImages may be given fewer
    /// pictures than there are tiers.
    /// </summary>
    private static LeaderboardInfoSO Info(int tierImages)
    {
        var info = new LeaderboardInfoSO
        {
            Model = new LeaderboardInfoModel
            {
                rewards = new[]
                {
                    new LeaderboardRewardModel { tier = 0, start_index = 0, end_index = 1 },
                    new LeaderboardRewardModel { tier = 1, start_index = 1, end_index = 3 },
                    new LeaderboardRewardModel { tier = 2, start_index = 3, end_index = 10 },
                    new LeaderboardRewardModel { tier = 3, start_index = 0, end_index = 0, percent_amount = 0.5f },
                },
            },
        };
        for (int i = 0; i < tierImages; i++) info.tierImages.Add(new Sprite("tier" + i, 4, 4));
        return info;
    }

    /// <summary>
    /// Three pictures have indexes 0 to 2, so tier 3 falls back to text, shown as 3 + 1 = "4". Tier
    /// 9 has no band among the four, so it counts as unranked and not as "10".
    /// </summary>
    [Theory]
    [InlineData(-1, 3, -1, "-")]     // no tier
    [InlineData(0, 3, 0, "")]        // a tier with its picture
    [InlineData(2, 3, 2, "")]
    [InlineData(3, 3, -1, "4")]      // beyond the pictures: the tier's number
    [InlineData(1, 0, -1, "2")]
    [InlineData(9, 3, -1, "-")]      // an index the bands do not have
    public void TheTierColumnShowsADashAPictureOrTheTiersNumber(int tier, int images, int image, string text)
    {
        var shown = LeaderboardTier.OfRow(tier, Info(images));
        Assert.Equal((image, text), (shown.ImageIndex, shown.Text));
    }

    /// <summary>
    /// With two pictures, tier 2 has none, and its range 3 to 10 reads "4-10": the start is raised
    /// by one, while the exclusive end already equals the last rank counted from 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 10, 2, "")]         // a band of ranks: the picture of its tier, not of its start index
    [InlineData(2, 3, 10, 3, "")]
    [InlineData(3, 0, 0, 4, "Next 50%")]  // a share band never shows a picture, even starting at 0
    [InlineData(2, 3, 10, 2, "4-10")]     // a tier beyond the pictures shows its range
    public void ARewardRowsPictureFollowsItsTier(int tier, int start, int end, int images, string text)
    {
        // An end of 0 marks a share band, so only that row gets a percentage.
        var band = new LeaderboardRewardModel { tier = tier, start_index = start, end_index = end, percent_amount = end == 0 ? 0.5f : 0 };
        var shown = LeaderboardTier.OfBand(band, Info(images));
        // The expected picture follows from the text: empty text means the picture with the tier's
        // own index, and any text means no picture (−1).
        Assert.Equal((text == "" ? tier : -1, text), (shown.ImageIndex, shown.Text));
    }

    /// <summary>
    /// Two ways to be without a reward: −1 for no tier, and 7, which lies beyond the four bands.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void AnUnrankedPlayersResultShowsOnlyTheCongratulationLine(int tier)
    {
        using var f = new UiFixture();
        // Gold is set although the tier is not valid, so the hidden gold panel shows that the tier
        // decides and not the amount.
        f.User.Model = new UserModel { user_game = new UserGameModel { last_week_rank = 41, last_week_rank_tier = tier, last_week_rank_gold = 500 } };
        LeaderboardResultMenu menu = null!;
        f.Load(scene =>
        {
            var host = SceneObject.CreateUI("Result", scene.Canvas);
            menu = host.AddComponent<LeaderboardResultMenu>();
            menu.userModelSO = f.User;
            menu.leaderboardInfoSO = Info(3);
            menu.congratulationText = SceneObject.CreateUI("Line", host).AddComponent<Text>();
            menu.epithetText = SceneObject.CreateUI("Title", host).AddComponent<Text>();
            menu.goldRewardPanel = SceneObject.CreateUI("Gems", host);
            menu.frameRewardPanel = SceneObject.CreateUI("Frame", host);
            SharedAssets.WireChannels(menu);
        });
        f.Watch("networkUpdateIsNotifiedLeaderboardResultEvent");
        menu.OpenMenu();
        // Rank 41 counts from 0, so the player reads 42.
        Assert.Contains("42", menu.congratulationText!.Value);
        Assert.False(menu.epithetText!.Object.ActiveSelf);
        Assert.False(menu.goldRewardPanel!.ActiveSelf);
        Assert.False(menu.frameRewardPanel!.ActiveSelf);
        // The result is reported as seen once on opening, even when there is nothing to award.
        Assert.Equal(new[] { "networkUpdateIsNotifiedLeaderboardResultEvent" }, f.Raised);
    }

    /// <summary>
    /// From the 15th to the 16th is one day, 86,400 s. A past start gives 0 at start-up but 60
    /// after an answer, and a missing start time is treated like a past one.
    /// </summary>
    [Theory]
    [InlineData("2026-03-16T00:00:00Z", false, 86400)]
    [InlineData("2026-03-14T00:00:00Z", false, 0)]      // already past: at once after the start-up
    [InlineData("2026-03-14T00:00:00Z", true, 60)]      // already past after an answer: not again at once
    [InlineData("", true, 60)]
    public void TheNextWeeksFetchWaitsForTheNextStartButNeverLoopsOnAPastOne(string nextStart, bool afterAnswer, float seconds)
    {
        using var clock = ClockScope.At("2026-03-15T00:00:00Z");
        var manager = new LeaderboardManager { leaderboardInfoSO = new LeaderboardInfoSO { Model = new LeaderboardInfoModel { next_start_time = nextStart } } };
        Assert.Equal(seconds, manager.NextWaitSeconds(afterAnswer), 0);
    }

    [Fact]
    public void APastStartTimeAsksOnceAtStartUpAndThenWaitsAfterTheAnswer()
    {
        using var f = new UiFixture();
        // This start time is past on any real clock, so the test needs no ClockScope.
        SharedAssets.LeaderboardInfo.Model = new LeaderboardInfoModel { next_start_time = "2000-01-01T00:00:00Z" };
        f.User.Model = new UserModel { user_game = new UserGameModel { is_notified_leaderboard_result = true } };
        LeaderboardManager manager = null!;
        f.Load(scene =>
        {
            manager = SceneObject.CreateUI("Leaderboard", scene.Canvas).AddComponent<LeaderboardManager>();
            manager.userModelSO = f.User;
            manager.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
            SharedAssets.WireChannels(manager);
        });
        f.Watch("networkGetLeaderboardInfoEvent");
        f.Watch("networkGetMeGameEvent");
        manager.Init();
        // Two frames are enough for the start-up wait of 0 to run out and send the pair of
        // requests.
        f.Host.Step(2);
        Assert.Equal(new[] { "networkGetLeaderboardInfoEvent", "networkGetMeGameEvent" }, f.Raised);

        // Five answers that still carry the past start time, ten frames apart, must not cause a
        // single new request.
        for (int answer = 0; answer < 5; answer++)
        {
            manager.OnLeaderboardInfoLoaded();
            f.Host.Step(10);
        }
        Assert.Equal(2, f.Raised.Count);
        // Seconds are turned into frames at 60 a second, with 5 to spare. Exactly one more pair
        // follows, so the repeated answers did not each leave a timer of their own behind.
        f.Host.Step((int)(RewardTiming.MinSecondsBetweenAnswers * 60) + 5);
        Assert.Equal(4, f.Raised.Count);
    }
}
