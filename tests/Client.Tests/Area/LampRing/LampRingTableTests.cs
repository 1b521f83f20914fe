/*
 * Builds a lamp-ring table through a fixture, moves its room from phase to phase and steps the
 * headless host frame by frame, then reads what the ring, banner, countdown, chips and bet areas
 * show. Tests with a cars flag run one body over both games, so they take phases, areas and result
 * keys from the fixture's Definition. Enter comes first, Phase moves the room on, and the host is
 * stepped before looks and animator states are read. The chip pool and the card catalogue are
 * reached through the static SharedAssets, not through the fixture.
 */
using System.Globalization;
using System.Numerics;
using static Client.Tests.Area.LampRing.LampRingFixture;

namespace Client.Tests.Area.LampRing;

/// <summary>
/// The two lamp-ring tables as built: the light's stop on the chosen tile (a whole 64-bit id), one run after a room
/// re-entry, a short ring deck, the banner, the countdown's sound limits and timer bar, the chips and the blinking.
/// </summary>
public sealed class LampRingTableTests
{
    /// <summary>
    /// Goes from tile to card to area, then searches ResultAreas backwards for the first key of
    /// that area. First throws when no key names the area, so a tile that cannot win breaks the
    /// test at once.
    /// </summary>
    private static string Key(LampRingFixture f, int tile)
    {
        var area = f.Definition.AreaOfCard(f.Deck[tile]);
        return f.Definition.ResultAreas.First(p => p.Value == area).Key;
    }

    /// <summary>
    /// A comparison cut to 32 bits would take tiles 5 and 9 for each other, so both rings are run
    /// with each of the two as the chosen one.
    /// </summary>
    public static TheoryData<bool, int> Stops => new()
    {
        // the animal ring and the car ring; tile 5 holds a card id beyond 32 bits, tile 9 that id cut to 32 bits
        { false, 5 }, { false, 9 }, { false, 27 }, { true, 5 }, { true, 9 }, { true, 0 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void ARevealRunStopsOnTheChosenTileWithoutLightingItAndTheBannerNamesIt(bool cars, int chosen)
    {
        using var f = new LampRingFixture(cars);
        // The result is there from the start of the reveal, so the light can find its stopping
        // tile from its first step.
        f.Enter(f.Definition.RevealPhase, f.Result(f.Deck[chosen].id, Key(f, chosen)));
        Assert.True(f.Ring.isSpinning);
        // At most one lap at 0.1 s a step; the chosen tile is never lit on the way.
        for (int frame = 0; frame < f.Ring.cardPoses.Count * 7 && f.Ring.isSpinning; frame++)
        {
            f.Host.Step();
            // Looks are read after each single frame, so even a highlight lasting one frame would
            // be caught.
            Assert.NotEqual("Highlight", f.Looks()[chosen]);
        }
        // The loop also ends when its budget of seven frames a tile runs out (196 for a ring of
        // 28), so this tells a real stop from a light that never found its tile.
        Assert.False(f.Ring.isSpinning);
        f.Host.Step();
        var looks = f.Looks();
        Assert.Equal("Result", looks[chosen]);
        // Single fails on none and on two, so a second tile marked through a cut id would show
        // here.
        Assert.Single(looks, l => l == "Result");

        f.Phase(f.Definition.PayoutPhase);
        f.Host.Step();
        Assert.Equal(f.Deck[chosen].id, f.Banner.ShownCard);
        Assert.True(f.Banner.body!.ActiveSelf);
        // The expected name and ratio come from the same definition and catalogue the table uses,
        // so a changed payout ratio needs no change here.
        var area = f.Definition.AreaOf(f.Definition.AreaOfCard(f.Deck[chosen]))!;
        Assert.Equal(area.NameKey.Translate(), f.Banner.nameText!.Value);
        var ratio = SharedAssets.CardCombinations.nameToIds[area.CombinationName].payout_ratio;
        Assert.Equal("x" + ratio.ToString(CultureInfo.InvariantCulture), f.Banner.payoutRatioText!.Value);
        // The next round: no banner, every tile at rest.
        f.Phase(f.Definition.BetPhase);
        f.Host.Step();
        Assert.False(f.Banner.body.ActiveSelf);
        Assert.All(f.Looks(), l => Assert.Equal("Idle", l));
    }

    /// <summary>
    /// Counts the tiles lit in 60 frames by one run, enters the room again and counts over an equal
    /// span. A first run left going beside the new one would add its own steps to the second count.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnteringTheRoomAgainStopsTheRunningLightSoOnlyOneRuns(bool cars)
    {
        using var f = new LampRingFixture(cars);
        f.Enter(f.Definition.StopBetPhase, f.Result(147, Key(f, 0)));
        // These frames pass before the counter is reset, so the start of the run does not distort
        // the count.
        f.Host.Step(6);
        f.Highlights = 0;
        f.Host.Step(60);
        int oneRun = f.Highlights;
        // 0.02 s a step, and never more than one a frame.
        Assert.True(oneRun is > 20 and <= 60, oneRun + " steps");

        f.EnterAgain();
        f.Highlights = 0;
        f.Host.Step(60);
        // The margin of 2 allows for a step falling just inside or outside the window. A second
        // run would add about oneRun steps, which is more than 20.
        Assert.True(Math.Abs(f.Highlights - oneRun) <= 2, f.Highlights + " steps against " + oneRun);
        Assert.True(f.Ring.isSpinning);
    }

    /// <summary>
    /// With three cards the light circles tiles 0 to 2 and goes on through the reveal, because the
    /// chosen id is on no tile. With no cards the run ends at once, and Skip(0) makes the checks
    /// below cover the whole ring.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void AShortRingDeckRunsOverItsBoundTilesAndAChosenCardOffTheRingMarksNothing(bool cars, int deck)
    {
        using var f = new LampRingFixture(cars, deckSize: deck);
        f.Enter(f.Definition.StopBetPhase, f.Result(4_000_000_000, f.Definition.ResultAreas.Keys.First()));
        f.Host.Step(20);
        f.Phase(f.Definition.RevealPhase);
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            Assert.All(f.Looks().Skip(deck), l => Assert.Equal("Idle", l));
        }
        Assert.Equal(deck > 0, f.Ring.isSpinning);
        Assert.All(f.Ring.cardPoses.Skip(deck), t => Assert.Null(t.cardImage!.Sprite));
        f.Phase(f.Definition.PayoutPhase);
        // A run notices a changed phase only when it takes its next step, so it needs some frames
        // before it counts as ended.
        f.Host.Step(12);
        Assert.False(f.Ring.isSpinning);
        Assert.DoesNotContain("Result", f.Looks());
        Assert.False(f.Banner.body!.ActiveSelf);
    }

    /// <summary>
    /// Here no reveal run leads to the tile: the mark and the banner must come from entering the
    /// payout itself. Tile 9 holds the cut id and must stay idle.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JoiningInThePayoutMarksTheChosenTileAndShowsTheBannerWithoutMovingChips(bool cars)
    {
        using var f = new LampRingFixture(cars);
        f.Enter(f.Definition.PayoutPhase, f.Result(Wide, Key(f, 5)));
        f.Host.Step();
        Assert.Equal("Result", f.Looks()[5]);
        Assert.Equal("Idle", f.Looks()[9]);
        Assert.Equal(Wide, f.Banner.ShownCard);
        f.Host.Step(150);
        // No pool at all and a pool with no chip in use both pass; when the pool is missing, the
        // second half is not evaluated.
        Assert.False(SharedAssets.DynamicPool.allPools.TryGetValue(AreaBetTable.CHIP_POOL_ID, out var pool) && pool.inUsePool.Count > 0);
        Assert.False(f.Ring.isSpinning);
    }

    /// <summary>
    /// The text is the whole seconds left plus one, and at least 1: 2.5 gives 3, 30 gives 31, -0.5
    /// gives 1. The bar is 1 - left / 20 held between 0 and 1: 2.5 gives 0.875, 30 gives 0, -0.5
    /// gives 1. At 2.5 seconds the car game beeps and the animal game does not; past the end or
    /// outside the bet phase neither does.
    /// </summary>
    public static TheoryData<bool, RoomPhase, double, string, bool, float?> Ticks => new()
    {
        // game (cars), phase, seconds left, countdown text, beep, timer bar (the car ring only)
        { false, RoomPhase.JinShaYinSha_Bet, 0.4, "1", true, null },
        { true, RoomPhase.BenCiBaoMa_Bet, 0.4, "1", true, 0.98f },
        { false, RoomPhase.JinShaYinSha_Bet, 2.5, "3", false, null },
        { true, RoomPhase.BenCiBaoMa_Bet, 2.5, "3", true, 0.875f },
        { true, RoomPhase.BenCiBaoMa_Bet, 3.5, "4", false, 0.825f },
        { true, RoomPhase.BenCiBaoMa_Bet, 30, "31", false, 0f },
        { false, RoomPhase.JinShaYinSha_Bet, -0.5, "1", false, null },
        { true, RoomPhase.BenCiBaoMa_Bet, -0.5, "1", false, 1f },
        { true, RoomPhase.BenCiBaoMa_Reveal, 1, "2", false, 0.95f },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void TheCountdownBeepsInTheGamesLastSecondsAndTheBarFillsOverTwentySeconds(bool cars, RoomPhase phase, double left,
        string text, bool beeps, float? bar)
    {
        using var f = new LampRingFixture(cars);
        var played = new List<AudioSO?>();
        SoundAssets.OneShotEvent.RegisterListener(new AudioListener(played.Add));
        f.Enter(phase);
        f.Room.roomPhaseEndTime = WallClock.Now.AddSeconds(left);
        // Drops whatever entering the room played, so that only the tick raised next is judged.
        played.Clear();
        f.Info.TimerTickEventRaised();
        Assert.Equal(text, f.Info.currentTimeLeftText!.Value);
        Assert.Equal(beeps, played.Contains(f.Info.betSecondCountdownAudio));
        Assert.Equal(bar.HasValue, f.Info.timeFill != null);
        if (bar is float fill) Assert.Equal(fill, f.Info.timeFill!.FillAmount, 3);
        // The countdown shows only while bets are taken; the phase reads "{0}...".
        Assert.Equal(f.Definition.IsBet(phase), f.Info.timerHolder!.ActiveSelf);
        Assert.Equal(Constants.RoomPhaseEnumTexts[phase].Translate() + "...", f.Info.currentPhaseText!.Value);
    }

    private sealed class AudioListener : IGameEventListener<AudioSO?>
    {
        private readonly Action<AudioSO?> a;
        public AudioListener(Action<AudioSO?> a) => this.a = a;
        public void OnEventRaised(AudioSO? v) => a(v);
    }

    /// <summary>
    /// The two games word the missing ratio differently: the animal table keeps the x before the
    /// name, the car table leaves it out.
    /// </summary>
    [Theory]
    [InlineData(false, "x{0} not found")]
    [InlineData(true, "{0} not found")]
    public void AnAreaWhoseCombinationTheCatalogueLacksSaysSo(bool cars, string format)
    {
        using var f = new LampRingFixture(cars);
        var area = f.T.BetTable.betAreas[0];
        area.cardCombinationName = "no_such_combination";
        // The name was changed after the table was built, so the text has to be refreshed by hand
        // to look the combination up again.
        area.UpdateLocalization();
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, "no_such_combination"), area.payoutRatioText!.Value);
    }

    [Fact]
    public void CarChipsLieApartNearTheCentreAndAnimalChipsVanishThere()
    {
        using var cars = new LampRingFixture(cars: true);
        cars.Enter(RoomPhase.BenCiBaoMa_Bet);
        int lexus = cars.AreaIndex(BetAreaEnum.Lexus);
        for (int i = 0; i < 6; i++) cars.T.BetTable.AIPlaceBetListener(lexus, 0);
        cars.Host.Step(90);
        var centre = cars.T.BetTable.betAreas[lexus].Transform.Position;
        var spots = cars.ChipsOn(BetAreaEnum.Lexus).Select(c => c.Transform.Position).ToList();
        Assert.Equal(6, spots.Count);
        // The chips may lie up to 40 across and 12.5 up or down from the centre; the extra 0.01
        // absorbs float rounding.
        Assert.All(spots, p => Assert.True(MathF.Abs(p.X - centre.X) <= 40.01f && MathF.Abs(p.Y - centre.Y) <= 12.51f, p + " off " + centre));
        Assert.Equal(6, spots.Distinct().Count());
        Assert.All(cars.ChipsOn(BetAreaEnum.Lexus), c => Assert.True(c.Object.ActiveSelf));
        // Ends the car table before the animal one is built, since both use the same shared chip
        // pool. The using calls Dispose again at the end of the method, so Dispose must bear a
        // second call.
        cars.Dispose();

        using var animals = new LampRingFixture(cars: false);
        animals.Enter(RoomPhase.JinShaYinSha_Bet);
        int eagle = animals.AreaIndex(BetAreaEnum.Eagle);
        for (int i = 0; i < 3; i++) animals.T.BetTable.AIPlaceBetListener(eagle, 1);
        animals.Host.Step(90);
        var chips = animals.ChipsOn(BetAreaEnum.Eagle);
        Assert.Equal(3, chips.Count);
        // The landed chips are hidden but still listed for their area, which is why their
        // positions can be checked next.
        Assert.All(chips, c => Assert.False(c.Object.ActiveSelf));
        Assert.All(chips, c => Assert.True(Vector2.Distance(c.Transform.Position, animals.T.BetTable.betAreas[eagle].Transform.Position) < 0.2f));
        // The amounts show at once and stay shown, the player's zero too.
        Assert.Equal("150", animals.T.BetTable.betAreas[eagle].totalBetAmountText!.Value);
        Assert.True(animals.T.BetTable.betAreas[eagle].totalBetAmountText!.Object.ActiveInHierarchy);
        // The three bets of 50 came through the AI listener, so they raise the area's total to 150
        // and leave the player's own amount at zero.
        Assert.Equal("0", animals.T.BetTable.betAreas[eagle].playerBetAmountText!.Value);
        Assert.True(animals.T.BetTable.betAreas[eagle].playerBetAmountText!.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Plays two rounds: in the first Bmw and Ferrari are staked and Bmw wins, in the second
    /// nothing is staked and Lexus wins.
    /// </summary>
    [Fact]
    public void TheCarAreasBlinkThroughTheBetsAndInThePayoutOnlyTheStakedWinnerBlinks()
    {
        using var f = new LampRingFixture(cars: true);
        f.Enter(RoomPhase.BenCiBaoMa_Preparation);
        f.Phase(RoomPhase.BenCiBaoMa_Bet);
        f.Host.Step();
        string? Look(BetAreaEnum a) => ((LampRingBetArea)f.T.BetTable.betAreas[f.AreaIndex(a)]).animator!.CurrentStateName;
        Assert.All(f.T.BetTable.betAreas, a => Assert.Equal("Bling", ((LampRingBetArea)a).animator!.CurrentStateName));
        f.T.BetTable.AIPlaceBetListener(f.AreaIndex(BetAreaEnum.Bmw), 0);
        f.T.BetTable.AIPlaceBetListener(f.AreaIndex(BetAreaEnum.Ferrari), 0);
        f.Phase(RoomPhase.BenCiBaoMa_StopBet);
        f.Host.Step();
        Assert.All(f.T.BetTable.betAreas, a => Assert.Equal("Idle", ((LampRingBetArea)a).animator!.CurrentStateName));
        f.Phase(RoomPhase.BenCiBaoMa_Reveal, f.Result(150, "bcbm_bmw_win"));
        f.Phase(RoomPhase.BenCiBaoMa_PayOut);
        f.Host.Step(3);
        Assert.Equal("Bling", Look(BetAreaEnum.Bmw));
        Assert.Equal("Idle", Look(BetAreaEnum.Ferrari));
        Assert.Equal("Idle", Look(BetAreaEnum.Lexus));

        // A winner nobody staked does not blink.
        f.Phase(RoomPhase.BenCiBaoMa_Bet);
        f.Phase(RoomPhase.BenCiBaoMa_StopBet);
        f.Phase(RoomPhase.BenCiBaoMa_Reveal, f.Result(150, "bcbm_lexus_win"));
        f.Phase(RoomPhase.BenCiBaoMa_PayOut);
        f.Host.Step(3);
        // This also shows that the first round's stakes and Bmw's blinking did not carry over.
        Assert.All(f.T.BetTable.betAreas, a => Assert.Equal("Idle", ((LampRingBetArea)a).animator!.CurrentStateName));
    }

    /// <summary>
    /// Lion and Beast win through two keys of one result, while Eagle is staked and loses.
    /// </summary>
    [Fact]
    public void BothAnimalAreasOfTheResultArePaidAndTheirChipsFlyHome()
    {
        using var f = new LampRingFixture(cars: false);
        f.Enter(RoomPhase.JinShaYinSha_Bet);
        foreach (var area in new[] { BetAreaEnum.Lion, BetAreaEnum.Beast, BetAreaEnum.Eagle })
            f.T.BetTable.AIPlaceBetListener(f.AreaIndex(area), 0);
        f.Host.Step(60);
        f.Phase(RoomPhase.JinShaYinSha_StopBet);
        f.Phase(RoomPhase.JinShaYinSha_Reveal, f.Result(158, "jsys_lion_win", "jsys_beast_win"));
        f.Phase(RoomPhase.JinShaYinSha_PayOut);
        f.Host.Step(75); // past the collect and into the pay
        // The dealer's paying chips show on both winning areas; the staked ones stay hidden.
        int shown = SharedAssets.DynamicPool.allPools[AreaBetTable.CHIP_POOL_ID].inUsePool.Count(c => c.Object.ActiveSelf);
        // Staked chips are hidden once they land, so the two visible ones are one paying chip for
        // each winning area.
        Assert.Equal(2, shown);
        f.Host.Step(120);
        Assert.Equal(0, SharedAssets.DynamicPool.allPools[AreaBetTable.CHIP_POOL_ID].inUsePool.Count(c => c.Object.ActiveSelf));
    }

    [Theory]
    [InlineData(false, BetAreaEnum.Lion)]
    [InlineData(true, BetAreaEnum.Ferrari)]
    public void TheAutoBetMenuListsLastRoundsAreasAndItsConfirmRepeatsThem(bool cars, BetAreaEnum area)
    {
        using var f = new LampRingFixture(cars);
        f.Enter(f.Definition.BetPhase);
        f.T.ChipButtons[1].onPress();
        f.T.BetTable.OnBetAreaClick(f.AreaIndex(area));
        // This one object is read across both rounds, so the table must empty and refill it rather
        // than put another in its place.
        var book = f.T.BetTable.myBettingDetail;
        Assert.Equal(50, book.BetAreaAmount(area));
        f.Phase(f.Definition.StopBetPhase);
        f.Phase(f.Definition.PayoutPhase, f.Result(147, f.Definition.ResultAreas.Keys.First()));
        f.Phase(f.Definition.BetPhase);
        f.Host.Step();
        // The new round starts with no stake, while the menu below must still know the last
        // round's bet.
        Assert.Equal(0, book.BetAmount);

        var button = f.T.PlayerPanel.Object.GetComponentsInChildren<AutoBetButton>(true).Single();
        Assert.True(button.isEnabled);
        button.OnButtonPress();
        f.Host.Step();
        var menu = f.T.Context.Menus.OfType<AutoBetMenu>().Single();
        Assert.True(menu.Object.ActiveSelf);
        // Rows come from a pool and unused ones stay as inactive children, so they are filtered
        // out before counting.
        var rows = menu.poolHolder!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<AutoBetItem>()!).ToList();
        var row = Assert.Single(rows);
        Assert.Equal(Constants.BetAreaToImages[area], row.betAreaImage!.Sprite!.Key);
        Assert.Equal("x50", row.betAmountText!.Value);

        menu.ConfirmAutoBet();
        f.Host.Step();
        Assert.True(f.T.BetTable.isAutoBetActive);
        Assert.Equal(50, book.BetAreaAmount(area));
        Assert.False(menu.Object.ActiveSelf);
    }
}
