/*
 * Checks when the daily login is next due and how the reward menu presents it. The timing tests
 * pin the clock with ClockScope and call NextWaitSeconds on a manager built without a scene. The
 * menu tests go through Build, which fills the reward catalogue and user model, assembles the menu
 * by hand and calls Init; they then open it and step frames to let animations run. The clock must
 * be set before the wait is asked for, and the catalogue filled before the menu opens.
 */
using Client.Tests.Models;
using Client.Tests.Ui;

namespace Client.Tests.Rewards;

public class DailyLoginTests
{
    /// <summary>
    /// The wait is the span from now to the first UTC midnight after the collection, and never
    /// below 0: from 12:00 to midnight is 43,200 s, from 17:30 it is 6.5 hours or 23,400 s. The
    /// offset in the third row matters, because its local date is already the 11th.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T23:59:00Z", "2026-03-10T23:59:30Z", 30)]      // collected a minute before midnight: due at midnight
    [InlineData("2026-03-10T00:00:01Z", "2026-03-10T12:00:00Z", 43200)]
    [InlineData("2026-03-11T01:00:00+08:00", "2026-03-10T17:30:00Z", 23400)] // 17:00 UTC on the 10th: due at 00:00 UTC on the 11th
    [InlineData("2026-03-09T10:00:00Z", "2026-03-10T12:00:00Z", 0)]        // a day missed: due at once
    [InlineData("", "2026-03-10T12:00:00Z", 0)]                            // never collected: at once
    public void TheCheckWaitsUntilTheNextUtcMidnightAfterTheLastCollection(string loginAt, string now, float seconds)
    {
        using var clock = ClockScope.At(now);
        var manager = new DailyLoginManager { userModelSO = new UserModelSO { Model = new UserModel { user_game = new UserGameModel { daily_login_at = loginAt } } } };
        // The last argument is a precision of 0 decimals, so fractions of a second are rounded
        // away before comparing.
        Assert.Equal(seconds, manager.NextWaitSeconds(afterAnswer: false), 0);
    }

    [Fact]
    public void AnAnswerThatLeavesTheLoginDueWaitsAMinuteInsteadOfAskingInALoop()
    {
        using var clock = ClockScope.At("2026-03-10T12:00:00Z");
        // The same empty date gives a wait of 0 in the test above; afterAnswer is what raises it
        // to the minimum. Without that floor, an answer that does not move the date would trigger
        // the next request at once, again and again.
        var manager = new DailyLoginManager { userModelSO = new UserModelSO { Model = new UserModel { user_game = new UserGameModel { daily_login_at = "" } } } };
        Assert.Equal(RewardTiming.MinSecondsBetweenAnswers, manager.NextWaitSeconds(afterAnswer: true));
    }

    private sealed class Menu
    {
        public DailyLoginMenu Login = null!;
        public readonly List<DailyLoginItem> Items = new();
        public DailyLoginRewardUI Popup = null!;
    }

    /// <summary>
    /// Rewards get day 0, 1, 2… with id = day + 1 and 1,000 gold more each day, so day 2 has id 3
    /// and 3,000 gold. reachedDay uses the same count from 0.
    /// </summary>
    private static Menu Build(UiFixture f, int days, int reachedDay)
    {
        var rewards = Enumerable.Range(0, days).Select(d => new DailyLoginRewardModel { id = d + 1, day = d, gold = 1000 * (d + 1) }).ToArray();
        SharedAssets.DailyLoginRewards.InitCollection(rewards);
        f.User.Model = new UserModel { user_game = new UserGameModel { daily_login_day = reachedDay } };
        var m = new Menu();
        f.Load(scene =>
        {
            var host = SceneObject.CreateUI("DailyLogin", scene.Canvas);
            m.Login = host.AddComponent<DailyLoginMenu>();
            m.Login.id = MenuManagerSetup.MenuId("dailyLoginMenuId");
            m.Login.userModelSO = f.User;
            m.Login.dailyLoginRewardCollection = SharedAssets.DailyLoginRewards;
            m.Login.topDescriptionText = SceneObject.CreateUI("Top", host).AddComponent<Text>();
            // Seven items are made whatever the number of rewards, and their order in the list is
            // what ties them to days.
            for (int i = 0; i < 7; i++)
            {
                var o = SceneObject.CreateUI("Day" + i, host);
                var item = o.AddComponent<DailyLoginItem>();
                item.dailyLoginMenu = m.Login;
                item.userModelSO = f.User;
                item.rewardAmountText = SceneObject.CreateUI("Amount", o).AddComponent<Text>();
                item.claimedBgMask = SceneObject.CreateUI("Mask", o);
                // The stamp sits under the mask, and the same object serves as claimed text and as
                // the target of the animation.
                var stamp = SceneObject.CreateUI("Stamp", item.claimedBgMask).AddComponent<Text>();
                item.claimedText = stamp;
                item.claimAnimation = o.AddComponent<DailyLoginClaimAnimation>();
                item.claimAnimation.stamp = stamp.Transform;
                m.Items.Add(item);
                m.Login.dailyLoginItems.Add(item);
            }
            var popup = SceneObject.CreateUI("Popup", host);
            m.Popup = popup.AddComponent<DailyLoginRewardUI>();
            m.Popup.rewardAmountText = SceneObject.CreateUI("Amount", popup).AddComponent<Text>();
            m.Login.dailyLoginRewardUI = m.Popup;
        });
        // Init comes after Load, when the references it may need have been assigned.
        m.Login.Init();
        return m;
    }

    [Fact]
    public void OpenedWithTheAnswersRewardOnlyThatDayAnimatesAndThePopupShowsItsGold()
    {
        using var f = new UiFixture();
        var m = Build(f, days: 7, reachedDay: 2);
        // The argument is a reward id, not a day: id 3 is day 2, the day the user has reached.
        m.Login.OpenMenu(3);

        // Days 0 to 2 are masked as claimed, the reached day included, but just the last of them
        // animates.
        Assert.Equal(new[] { true, true, true, false, false, false, false }, m.Items.Select(i => i.claimedBgMask!.ActiveSelf).ToArray());
        Assert.Equal(new[] { false, false, true, false, false, false, false }, m.Items.Select(i => i.claimAnimation!.IsPlaying).ToArray());
        // The popup must wait for the animation: it is hidden right after opening and visible 90
        // frames later.
        Assert.False(m.Popup.Object.ActiveSelf);
        f.Host.Step(90);
        Assert.True(m.Popup.Object.ActiveSelf);
        Assert.Equal("x3,000", m.Popup.rewardAmountText!.Value);
    }

    [Fact]
    public void OpenedWithoutARewardNothingAnimatesAndTheDescriptionNamesTheStreaksGold()
    {
        using var f = new UiFixture();
        var m = Build(f, days: 7, reachedDay: 0);
        m.Login.UpdateLocalization();
        // With no reward passed, the menu merely shows the state, so no item plays.
        m.Login.OpenMenu();
        Assert.All(m.Items, i => Assert.False(i.claimAnimation!.IsPlaying));
        Assert.Equal("x1,000", m.Items[0].rewardAmountText!.Value);
        // 1,000 + 2,000 + … + 7,000: the catalogue's figure, not a fixed text.
        Assert.Contains("28,000", m.Login.topDescriptionText!.Value);
        // These are the same 90 frames that bring up the popup in the test above, so its absence
        // here means it was not scheduled.
        f.Host.Step(90);
        Assert.False(m.Popup.Object.ActiveSelf);
    }
}
