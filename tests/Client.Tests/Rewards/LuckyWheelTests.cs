/*
 * Checks the lucky wheel, from the turning itself to a whole spin against the server. The first
 * tests step a bare XingYunZhuanPan_Wheel by hand and need no scene. The others use WheelFixture:
 * they open the menu, press the bet button, complete the pending request with a chosen answer, and
 * then settle it or run frames until the wheel is idle. A spin takes the stake at once, cruises
 * while waiting, and on an answer either slows down to the drawn card or stops with an error.
 */
using Client.Tests.Net;

namespace Client.Tests.Rewards;

public class LuckyWheelTests
{
    /// <summary>
    /// At this step the speed drops by 10 · 0.02 = 0.2 each time. From 10.03, the fastest start
    /// tested, down to 2 takes 40.15 steps, hence 41 below, and a full turn at 2 degrees takes 180.
    /// </summary>
    private const float Dt = 0.02f;
    // From the top speed down to cruising (at most (10 − 2) / (10·dt) steps), then at most one turn at 2 degrees a step.
    private const int StopBound = 41 + 180 + 1;

    public static IEnumerable<object[]> EveryCardFromSeveralStarts()
    {
        // 0 with the wheel at exactly 2 degrees a step keeps it on even angles, whose window edges a plain
        // "within 1 degree" test never meets.
        float[] starts = { 0f, 123.4567f, 359.99f, 17f };
        // Just above the top speed, exactly at cruising speed, and in between. With four starts
        // this makes 12 cases for each card.
        float[] speeds = { 10.03f, 2f, 6.5f };
        for (int card = 0; card < XingYunZhuanPan_Wheel.CardCount; card++)
            foreach (var start in starts)
                foreach (var speed in speeds)
                    yield return new object[] { card, start, speed };
    }

    [Theory]
    [MemberData(nameof(EveryCardFromSeveralStarts))]
    public void TheSlowingWheelStopsOnTheDrawnCardWithinBoundedSteps(int card, float start, float speed)
    {
        // The wheel is put straight into its slowing state with a card already drawn, so the test
        // does not depend on the steps that lead there.
        var wheel = new XingYunZhuanPan_Wheel
        {
            currentWheelState = XingYunZhuanPan_Wheel.StateEnum.Slowdown,
            chosenCardIndex = card,
            rotationVal = start,
            rotationAccelerationValue = speed,
        };
        int steps = 0;
        // The bound makes a wheel that misses its card fail the test instead of hanging it.
        while (!wheel.IsIdle && steps < StopBound)
        {
            wheel.SpinnerUpdateMethod(Dt);
            steps++;
        }
        Assert.True(wheel.IsIdle, $"card {card} from {start} at {speed}: still turning after {steps} steps");
        // The wheel moves up to 2 degrees in a step and so seldom meets the target exactly; ending
        // less than one cruising step away is accepted.
        float off = Math.Abs((wheel.rotationVal % 360f) - XingYunZhuanPan_Wheel.TargetRotation(card));
        Assert.True(off < XingYunZhuanPan_Wheel.CruiseSpeed, $"stopped {off} degrees from the card");
        // −1 stands for no card drawn, so nothing is left over for the next spin.
        Assert.Equal(-1, wheel.chosenCardIndex);
    }

    [Fact]
    public void WaitingForTheServerTheWheelCruisesAndNeverStops()
    {
        var wheel = new XingYunZhuanPan_Wheel { currentWheelState = XingYunZhuanPan_Wheel.StateEnum.WaitingNetwork };
        // 5,000 steps are 100 seconds of waiting and, at 2 degrees each, some 27 turns. The angle
        // must be wrapped on the way, or it would leave the range checked below.
        for (int i = 0; i < 5000; i++) wheel.SpinnerUpdateMethod(Dt);
        Assert.Equal(XingYunZhuanPan_Wheel.StateEnum.WaitingNetwork, wheel.currentWheelState);
        Assert.Equal(2f, wheel.rotationAccelerationValue);
        Assert.InRange(wheel.rotationVal, 0f, 360f);
    }

    [Fact]
    public void ACoinSpinTakesTheStakeAtOnceSendsOneRequestForADoublePressAndShowsTheServersPrize()
    {
        // A daily spin made just now means that the free spin is used up, so this is a coin spin.
        using var f = new WheelFixture(gold: 1000, dailySpinAt: DateTime.UtcNow.ToString("o"));
        f.Open();
        f.Menu.OnBetAmountPress(500);

        f.Menu.OnStartBetButtonPress();
        // The second press comes while the first request is still pending and must neither send
        // another nor take the stake twice.
        f.Menu.OnStartBetButtonPress();

        var request = Assert.Single(f.Http.Requests);
        Assert.Equal(("POST", NetFixture.Base + "/api/v1/rooms/53/instant_bet", "{\"gold\":500,\"version\":2}"), (request.Method, request.Url, request.Body));
        // No answer has come yet: 1000 − 500 is taken locally, so the player cannot spend the same
        // gold elsewhere meanwhile.
        Assert.Equal(500, f.Game.gold);
        Assert.Equal("500", f.Menu.currentGoldText!.Value);
        Assert.False(f.Menu.coinSpinButton!.interactable);

        // The third argument becomes the balance shown, 1,500, and the fourth is the amount the
        // result panel names.
        f.Http.CompleteNext(HttpResult.FromStatus(200, WheelFixture.Answer(196, "luckyWheel_v2_2_win", 1500, 500)));
        int frames = f.RunUntilIdle();

        // The upper limit allows five seconds of frames, then the longest possible slowing down,
        // and ten frames to spare.
        Assert.InRange(frames, 1, (int)(5 / HeadlessHost.FrameSeconds) + StopBound + 10);
        Assert.Equal("1,500", f.Menu.currentGoldText.Value);
        Assert.True(f.Result.Object.ActiveSelf);
        Assert.True(f.Result.winContent!.ActiveSelf);
        Assert.True(f.Result.fireworksEffect!.ActiveSelf);
        Assert.StartsWith("500 ", f.Result.resultDescription!.Value);
        Assert.True(f.Menu.coinSpinButton.interactable);
        Assert.Equal(500, f.Menu.currentBetAmount);
    }

    [Fact]
    public void AFailedSpinGivesTheStakeBackReturnsToIdleAndTheMenuCanClose()
    {
        using var f = new WheelFixture(gold: 1000, dailySpinAt: DateTime.UtcNow.ToString("o"));
        f.Open();
        f.Menu.OnStartBetButtonPress();
        // No stake was chosen, so the menu's starting bet of 100 applies.
        Assert.Equal(900, f.Game.gold);

        f.Http.CompleteNext(HttpResult.FromStatus(400, "{\"err_code\":400,\"message\":\"NotEnoughGold\"}"));
        f.Net.Settle();

        Assert.True(f.Wheel.IsIdle);
        // The refund brings back exactly what was taken: 900 + 100.
        Assert.Equal(1000, f.Game.gold);
        Assert.Equal("1,000", f.Menu.currentGoldText!.Value);
        Assert.Contains("errorMessageEvent:" + NetFixture.Text("NotEnoughGold"), f.Net.Raised);
        Assert.True(f.Menu.coinSpinButton!.interactable);
        // Closing is refused while the wheel turns, so a failure that left it turning would trap
        // the player in the menu.
        f.Menu.CloseMenu();
        Assert.False(f.Menu.Object.ActiveSelf);
    }

    [Fact]
    public void ACardThatIsNotOnTheWheelStopsTheSpinWithAnErrorInsteadOfTurningForEver()
    {
        using var f = new WheelFixture(gold: 1000, dailySpinAt: DateTime.UtcNow.ToString("o"));
        f.Open();
        f.Menu.OnStartBetButtonPress();
        f.Http.CompleteNext(HttpResult.FromStatus(200, WheelFixture.Answer(999, "no_such_prize", 950, -50)));
        f.Net.Settle();

        // No frames are run for the wheel here: the answer itself must stop it, since no angle
        // would ever match this card.
        Assert.True(f.Wheel.IsIdle);
        // The server did settle the bet, so its balance of 950 is shown, neither the 900 left
        // after the stake nor a refund to 1,000.
        Assert.Equal("950", f.Menu.currentGoldText!.Value);
        Assert.Contains("errorMessageEvent:" + NetFixture.Text("Server error has occured"), f.Net.Raised);
        Assert.False(f.Result.Object.ActiveSelf);
    }

    [Fact]
    public void ClosingIsRefusedWhileTheWheelTurns()
    {
        using var f = new WheelFixture(gold: 1000, dailySpinAt: DateTime.UtcNow.ToString("o"));
        f.Open();
        // The request is left unanswered, which keeps the wheel turning while the close is tried.
        f.Menu.OnStartBetButtonPress();
        f.Menu.CloseMenu();
        Assert.True(f.Menu.Object.ActiveSelf);
        Assert.Contains("errorMessageEvent:" + NetFixture.Text("Cannot Leave Room While Betting"), f.Net.Raised);
    }

    [Fact]
    public void GoldBelowTheStakeIsRefusedWithoutARequest()
    {
        // One gold short of the starting bet of 100.
        using var f = new WheelFixture(gold: 99, dailySpinAt: DateTime.UtcNow.ToString("o"));
        f.Open();
        f.Menu.OnStartBetButtonPress();
        Assert.Empty(f.Http.Requests);
        Assert.Equal(99, f.Game.gold);
        Assert.True(f.Wheel.IsIdle);
    }

    /// <summary>
    /// For the coin wheel the first two cards pay 10 and 0.1 times the stake: 500 gives 5,000 and
    /// 50. On the free wheel the jackpot day turns 10,000 and 100 into 100,000 and 1,000.
    /// </summary>
    [Theory]
    [InlineData(0, 4, new[] { "100000", "1000" })]    // the free wheel on the jackpot day: × 10
    [InlineData(0, 3, new[] { "10000", "100" })]
    [InlineData(500, 4, new[] { "5000", "50" })]      // the coin wheel: × stake, whatever the day
    [InlineData(1000, 0, new[] { "10000", "100" })]
    public void CardLabelsArePayoutTimesStakeOrTimesTenOnTheJackpotDay(int stake, int spinDay, string[] firstTwo)
    {
        using var f = new WheelFixture(gold: 5000, dailySpinAt: DateTime.UtcNow.ToString("o"));
        // The day is set before opening, so that the menu shows it from the start.
        f.Game.daily_spin_day = spinDay;
        f.Open();
        f.Menu.OnBetAmountPress(stake);
        Assert.Equal(firstTwo, f.Cards.Take(2).Select(c => c.payOutRatioText!.Value).ToArray());
        // The jackpot background follows the day alone. It is also on for the coin row of day 4,
        // whose labels are not multiplied.
        Assert.Equal(spinDay == 4, f.Menu.xyzpDays!.jackpotUpBg!.ActiveSelf);
    }

    [Fact]
    public void AFreeSpinOpensOnTheFreeTabAndSchedulesTheReminderForTheNextFreeSpinOnly()
    {
        // No gold and no earlier spin: only the free wheel can be played.
        using var f = new WheelFixture(gold: 0, dailySpinAt: "");
        f.Open();
        Assert.Equal(0, f.Menu.currentBetAmount);
        Assert.True(f.Menu.freeSpinButton!.Interactable);

        f.Menu.OnStartBetButtonPress();
        // The answer reports this moment as the time of the spin, so the next free one is 86,400 s
        // later; the 5 s below allow for the test's own running time.
        var spinAt = WallClock.UtcNow.ToString("o");
        f.Http.CompleteNext(HttpResult.FromStatus(200, WheelFixture.Answer(179, "luckyWheel_v2_free_100_win", 100, 100, spinAt, 1)));
        f.Net.Settle();

        // Checked before the wheel has finished, so the reminder is scheduled when the answer
        // arrives. Single shows that there is just one.
        var reminder = Assert.Single(f.Net.Notifications.Pending);
        Assert.InRange(reminder.AfterSeconds, 86400 - 5, 86400);
        f.RunUntilIdle();
        Assert.False(f.Menu.freeSpinButton.Interactable);
    }

    [Fact]
    public void MissingCatalogueEntriesLeaveBlankLabelsAndAResultWithoutAPicture()
    {
        using var f = new WheelFixture(gold: 1000, dailySpinAt: DateTime.UtcNow.ToString("o"));
        // The catalogues are cut down after the fixture has filled them and before the menu opens
        // and reads them.
        SharedAssets.CardCombinations.InitCollection(Array.Empty<CardCombinationModel>());
        SharedAssets.Cards.InitCollection(SharedAssets.Cards.array.Where(c => c.id != 190).Take(20).ToArray());
        f.Open();
        Assert.All(f.Cards, c => Assert.Equal("", c.payOutRatioText!.Value));

        // With neither card nor combination to show, the amount alone picks the content: 10 counts
        // as a win and 0 as a loss.
        f.Result.ShowResult(10, null, null);
        Assert.True(f.Result.sparkleEffect!.ActiveSelf);
        f.Result.ShowResult(0, null, null);
        Assert.True(f.Result.loseContent!.ActiveSelf);
    }
}
