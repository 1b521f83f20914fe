using SenLinWuHui;
using AutoBetMenu = SenLinWuHui.AutoBetMenu;
using AutoBetItem = SenLinWuHui.AutoBetItem;

namespace Client.Tests.Area.SenLinWuHui;

/// <summary>
/// The wheel table as the game scene builds it, on a headless host with one room: the entry in each phase, the two
/// runs of a round, a result that is missing or broken, the odds labels, the vanishing chips and the panels.
/// </summary>
public sealed class WheelTableTests
{
    private const RoomPhase Preparation = RoomPhase.SenLinWuHui_Preparation, Bet = RoomPhase.SenLinWuHui_Bet,
        StopBet = RoomPhase.SenLinWuHui_StopBet, Reveal = RoomPhase.SenLinWuHui_Reveal,
        StopBetSongDeng = RoomPhase.SenLinWuHui_StopBet_SongDeng, RevealSongDeng = RoomPhase.SenLinWuHui_Reveal_SongDeng,
        PayOut = RoomPhase.SenLinWuHui_PayOut;

    /// <summary>Game seconds within which a reveal from top speed has surely stopped (slow-down, then a whole turn at 1 degree a frame).</summary>
    private const int RevealFrames = 60 * 8;

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RoomModel Room;
        public readonly AreaTable Table;
        public readonly SenLinWuHuiViews.Parts Views;
        public readonly List<Dictionary<BetAreaEnum, int>> Sent = new();
        private long dealId = 600;

        private sealed class Builder : ISceneBuilder
        {
            public string SceneName => SenLinWuHuiTable.SceneName;

            public void Build(Scene scene)
            {
                TableInstallers.Register(SceneName, new SenLinWuHuiTable());
                new GameSceneBuilder(GameScenes.Find(SceneName)!).Build(scene, withServer: false);
            }
        }

        private sealed class Listener<T> : IGameEventListener<T>
        {
            private readonly Action<T> action;
            public Listener(Action<T> action) => this.action = action;
            public void OnEventRaised(T value) => action(value);
        }

        public Rig(int animalCards = 24)
        {
            KitArt.RegisterAll();
            string[] animals = { "lion", "panda", "monkey", "rabbit" };
            SharedAssets.Cards.InitCollection(Enumerable.Range(0, animalCards)
                .Select(i => new CardModel { id = 117 + i, name = animals[i % 4], rank = i % 4 + 1, image_url = "Animals/" + animals[i % 4], deck = "animal" })
                .ToArray());
            var combinations = new List<CardCombinationModel>();
            foreach (var c in new[] { "r", "g", "y" })
                foreach (var (a, ratios) in new[] { ("lion", new[] { 46f, 40, 35 }), ("panda", new[] { 23f, 20, 17 }), ("monkey", new[] { 13f, 12, 10 }), ("rabbit", new[] { 8f, 7, 6 }) })
                    for (int t = 1; t <= 3; t++)
                        combinations.Add(new CardCombinationModel { id = combinations.Count + 1, game_id = 6, name = $"slwh_{c}_{a}_win_{t}", payout_ratio = ratios[t - 1] });
            // One combination the catalogue lacks: the yellow rabbit of table 2.
            combinations.RemoveAll(c => c.name == "slwh_y_rabbit_win_2");
            SharedAssets.CardCombinations.InitCollection(combinations.ToArray());
            SharedAssets.UserModel.Model = new UserModel { user_game = new UserGameModel { gold = 100_000, level = 3, name = "tester" } };
            SharedAssets.RoomDealBetModel.ResetState();
            string[] colourWords = { "red", "green", "yellow" };
            Room = new RoomModel
            {
                id = 601, game_id = 6, name = "trial room",
                room_chips = new[] { 10, 100, 1000 }.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
                bet_areas = colourWords.SelectMany(c => animals.Select(a => $"{c}_{a}_gold"))
                    .Select((k, i) => new BetAreaModel { id = i + 1, key = k, name = k, min_bet = 10, max_bet = 5000 }).ToArray(),
                room_phase_id = (int)Preparation,
            };
            Room.OnAfterRead();
            SharedAssets.Rooms.InitCollection(new[] { Room });
            SharedAssets.UserModel.currentRoomId = 0;
            Host.LoadScene(new Builder());
            Table = SenLinWuHuiTable.Last!;
            Views = SenLinWuHuiTable.LastViews!;
            Host.Step();
            var book = Table.BetTable.myBettingDetail;
            SharedAssets.IntEvent(Channels.NetworkBet).RegisterListener(new Listener<int>(_ =>
                Sent.Add(book.betAreas.ToDictionary(a => a, a => book.CurrentPlacedBetAreaAmount(a)))));
        }

        public CardsManager Wheel => Views.Cards;
        public PlayerInformationPanel Player => (PlayerInformationPanel)Table.PlayerPanel;

        /// <summary>A new deal of the round with its colours and odds table.</summary>
        public void NewDeal(int table = 1, string[]? colors = null)
        {
            colors ??= Enumerable.Range(0, 24).Select(i => new[] { "r", "g", "y" }[i % 3]).ToArray();
            Room.room_deals.Add(new RoomDealModel
            {
                id = ++dealId, room_id = Room.id, round = Room.room_deals.Count + 1,
                data = "{\"colors\":[" + string.Join(",", colors.Select(c => "\"" + c + "\"")) + "],\"combination_table\":" + table + "}",
            });
        }

        public void SetPhase(RoomPhase phase, string? result = null)
        {
            if (Room.room_deals.Count == 0) NewDeal();
            if (result != null) Room.room_deals[^1].result_data = result;
            Room.room_phase_id = (int)phase;
            Room.roomPhase = phase;
            Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
        }

        public void Phase(RoomPhase phase, string? result = null)
        {
            SetPhase(phase, result);
            SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise((int)Room.id);
            Host.Step();
        }

        public void Enter(RoomPhase phase, string? result = null)
        {
            SetPhase(phase, result);
            SharedAssets.UserModel.currentRoomId = (int)Room.id;
            SharedAssets.Event(Channels.RoomEntered).Raise();
            Host.Step();
        }

        public AreaBetArea Area(BetAreaEnum area) => Table.Areas.Single(a => a.betAreaEnum == area);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A result record of the runs (pointer slot, slot of animal tile 0, key) and a special mode.</summary>
    private static string Result(string mode, params (int c, int z, string key)[] runs) =>
        "{\"chosen_indexes\":[" + string.Join(",", runs.Select(r => r.c)) + "],\"animal_zero_indexes\":[" + string.Join(",", runs.Select(r => r.z))
        + "],\"results\":[" + string.Join(",", runs.Select(r => "\"" + r.key + "\"")) + "],\"special_mode\":\"" + mode + "\"}";

    private static float Pose(float screenRotation) => ((screenRotation % 360f) + 360f) % 360f;

    private static void AssertOnSlots(Rig r, int c, int z)
    {
        // The screen turns clockwise: the pointer on slot c is drawn 15·c clockwise, the ring with tile 0 on slot z 15·z clockwise.
        Assert.Equal(Pose(15f * c), Pose(r.Wheel.pointerObject!.LocalRotation), 2);
        Assert.Equal(Pose(15f * z), Pose(r.Wheel.animalCardDeckHolder!.LocalRotation), 2);
    }

    private static bool CoverClosed(Rig r) => r.Wheel.coverEffectAnimator!.CurrentStateName == CardsManager.ClosingState;

    /// <summary>
    /// Entering a room in each phase: the cover is closed and the betting table in only while bets are taken; the
    /// wheel starts from rest (and stands on the last run's slots at the pay-out); no banner shows; the strip leaves
    /// out a round still being spun and shows a paid one once.
    /// </summary>
    [Theory]
    [InlineData(Preparation)]
    [InlineData(Bet)]
    [InlineData(StopBet)]
    [InlineData(Reveal)]
    [InlineData(StopBetSongDeng)]
    [InlineData(RevealSongDeng)]
    [InlineData(PayOut)]
    public void EnteringARoomDrawsItsPhaseFromRest(RoomPhase phase)
    {
        using var r = new Rig();
        r.Enter(phase, Result("", (5, 2, "slwh_g_monkey_win_1"), (7, 3, "slwh_y_lion_win_1")));
        bool betting = phase == Bet;
        Assert.Equal(betting, CoverClosed(r));
        Assert.Equal(betting, r.Player.isBetTableShown);
        Assert.Equal(betting, r.Player.revealBetTableButton!.Interactable);
        Assert.False(r.Views.AnimalResult.Object.ActiveSelf);
        if (phase == PayOut) AssertOnSlots(r, 7, 3);
        else if (phase is Preparation or Bet) AssertOnSlots(r, 0, 0);
        Assert.True(r.Wheel.isInit);
        Assert.Equal(phase is >= StopBet and < PayOut ? 0 : 1, r.Views.Strip.matchRecordItems.Count);
        Assert.Equal(new long[] { 117, 118, 119 }, r.Wheel.animalCardPoses.Take(3).Select(a => a.Id));
    }

    /// <summary>
    /// Entering while bets are taken clears the round at once: no chip from before, every area's amounts at "0" and
    /// shown, the repeat button off without a history; the first chip is taken and sent.
    /// </summary>
    [Fact]
    public void EnteringWhileBetsAreTakenClearsTheRoundAndTakesChips()
    {
        using var r = new Rig();
        r.Enter(Preparation);
        // A chip of the crowd from before, and the wheel left turned by the last round.
        r.Table.BetTable.AIPlaceBetListener(0, 1);
        r.Wheel.motion.Pointer.SpinUp(1);
        r.Enter(Bet);
        Assert.Equal(0, r.Table.BetTable.aiBettingDetail.BetAmount);
        Assert.All(r.Table.Areas, a =>
        {
            Assert.Equal("0", a.totalBetAmountText!.Value);
            Assert.True(a.totalBetAmountHolder!.ActiveSelf);
            Assert.Equal("0", a.playerBetAmountText!.Value);
            Assert.True(a.playerBetAmountHolder!.ActiveSelf);
        });
        AssertOnSlots(r, 0, 0);
        Assert.False(r.Views.RepeatButton.button!.Interactable);

        r.Table.ChipButtons[1].onPress();
        r.Table.BetTable.OnBetAreaClick(r.Table.Areas.IndexOf(r.Area(BetAreaEnum.GreenPanda)));
        var sent = Assert.Single(r.Sent);
        Assert.Equal(100, sent[BetAreaEnum.GreenPanda]);
        Assert.Equal(100, sent.Values.Sum());
        Assert.Equal("100", r.Area(BetAreaEnum.GreenPanda).playerBetAmountText!.Value);
        // The chip flies after its area and vanishes there; nothing is left on the table.
        r.Host.Step(120);
        Assert.DoesNotContain(SharedAssets.DynamicPool.allPools[AreaBetTable.CHIP_POOL_ID].inUsePool, c => ((Chip)c).belongsToPlayer && c.Object.ActiveSelf);
        // The tap switched the auto-bet button on, as "Auto Bet".
        Assert.True(r.Views.AutoBetButton.isEnabled);
        Assert.False(r.Views.AutoBetButton.isAutoBetActive);
    }

    /// <summary>
    /// A round with two runs: the main run stops on its slots with its banner, the SongDeng phase closes the banner and
    /// spins again from rest, the second run stops on its own slots with its banner, and the pay-out holds the wheel
    /// there and shows both runs in the match result, the record strip and, in the doubling mode, its "x2".
    /// </summary>
    [Theory]
    [InlineData("pi_li_shan_dian", true, true)]
    [InlineData("some_other_mode", true, false)]
    [InlineData("", false, false)]
    public void TheRoundsTwoRunsStopOnTheirSlotsAndThePayOutShowsBoth(string mode, bool special, bool timesTwo)
    {
        using var r = new Rig();
        r.Enter(Preparation);
        r.NewDeal();
        r.Phase(Bet);
        r.Phase(StopBet);
        Assert.False(CoverClosed(r));
        r.Host.Step(120);
        Assert.NotEqual(0f, r.Wheel.motion.Pointer.Speed);
        var result = Result(mode, (0, 0, "slwh_r_lion_win_1"), (13, 21, "slwh_y_rabbit_win_1"));
        r.Phase(Reveal, result);
        r.Host.Step(RevealFrames);
        AssertOnSlots(r, 0, 0);
        Assert.True(r.Views.AnimalResult.Object.ActiveSelf);
        Assert.Equal(BetAreaEnum.RedLion, r.Views.AnimalResult.shown);
        Assert.Equal("Red Lion".Translate(), r.Views.AnimalResult.animalNameText!.Value);

        r.Phase(StopBetSongDeng);
        Assert.False(r.Views.AnimalResult.Object.ActiveSelf);
        Assert.False(r.Wheel.spinnerRotationStopped || r.Wheel.animalRotationStopped);
        r.Host.Step(120);
        r.Phase(RevealSongDeng);
        r.Host.Step(RevealFrames);
        AssertOnSlots(r, 13, 21);
        Assert.Equal(BetAreaEnum.YellowRabbit, r.Views.AnimalResult.shown);

        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel { room_deal_id = r.Room.LatestRoomDeal!.id, display_gold_payout = 460 };
        r.Phase(PayOut);
        Assert.False(r.Views.AnimalResult.Object.ActiveSelf);
        r.Host.Step(30);
        AssertOnSlots(r, 13, 21);
        var match = r.Views.MatchResult;
        Assert.True(match.Object.ActiveSelf);
        Assert.All(match.animalIndexes, cell => Assert.True(cell.Object.ActiveSelf));
        Assert.Equal(WheelArt.Frames[2], match.animalIndexes[1].frameImage!.Sprite!.Key);
        Assert.Equal(WheelArt.Rabbit, match.animalIndexes[1].animalImage!.Sprite!.Key);
        Assert.Equal("460", match.playerWinAmount!.Value);
        Assert.Equal(special, match.specialResultPanel!.ActiveSelf);
        if (special)
        {
            Assert.Equal(timesTwo, match.timesTwoText!.Object.ActiveSelf);
            Assert.Equal(mode.Translate(), match.specialModeTitleText!.Value);
        }
        var row = Assert.Single(r.Views.Strip.matchRecordItems);
        Assert.All(row.colorBgs, cell => Assert.True(cell.Object.ActiveSelf));

        // The match result stays up through the preparation and goes when betting opens.
        r.Phase(Preparation);
        Assert.True(match.Object.ActiveSelf);
        r.NewDeal();
        r.Phase(Bet);
        r.Host.Step(60);
        Assert.False(match.Object.ActiveSelf);
        Assert.True(CoverClosed(r));
        AssertOnSlots(r, 0, 0);
    }

    /// <summary>A round of one run shows one cell and hides the second; a win of 0 or a record of an earlier round shows no win.</summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(50.0, false)]
    public void ARoundOfOneRunShowsOneCellAndNoWinWithoutOne(double payout, bool ofThisDeal)
    {
        using var r = new Rig();
        r.Enter(Preparation);
        r.NewDeal();
        r.Phase(Bet);
        r.Phase(StopBet);
        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel
            { room_deal_id = r.Room.LatestRoomDeal!.id - (ofThisDeal ? 0 : 1), display_gold_payout = (float)payout };
        r.Phase(PayOut, Result("", (4, 4, "slwh_g_panda_win_3")));
        r.Host.Step(30);
        var match = r.Views.MatchResult;
        Assert.True(match.animalIndexes[0].Object.ActiveSelf);
        Assert.False(match.animalIndexes[1].Object.ActiveSelf);
        Assert.False(match.playerWinAmount!.Object.ActiveSelf);
        Assert.False(match.specialResultPanel!.ActiveSelf);
        var row = Assert.Single(r.Views.Strip.matchRecordItems);
        Assert.True(row.colorBgs[0].Object.ActiveSelf);
        Assert.False(row.colorBgs[1].Object.ActiveSelf);
    }

    /// <summary>
    /// A reveal whose result is missing, broken or short of the run's slots: the wheel stays where the spin left it,
    /// no banner shows and nothing fails, frame after frame; once the result arrives the wheel stops on it.
    /// </summary>
    [Theory]
    [InlineData(Reveal, null)]
    [InlineData(Reveal, "not json")]
    [InlineData(Reveal, "{}")]
    [InlineData(Reveal, "{\"results\":[\"slwh_r_lion_win_1\"]}")]
    [InlineData(Reveal, "{\"chosen_indexes\":[3],\"results\":[\"slwh_r_lion_win_1\"]}")]
    [InlineData(RevealSongDeng, "{\"chosen_indexes\":[3],\"animal_zero_indexes\":[4],\"results\":[\"slwh_r_lion_win_1\"]}")]
    public void AMissingResultMeansNoRunUntilItArrives(RoomPhase reveal, string? broken)
    {
        using var r = new Rig();
        r.Enter(Preparation);
        r.NewDeal();
        r.Phase(Bet);
        r.Phase(reveal == Reveal ? StopBet : StopBetSongDeng);
        r.Host.Step(60);
        r.Room.room_deals[^1].result_data = broken;
        r.Phase(reveal);
        float pointer = r.Wheel.pointerObject!.LocalRotation, ring = r.Wheel.animalCardDeckHolder!.LocalRotation;
        r.Host.Step(RevealFrames);
        Assert.Equal(pointer, r.Wheel.pointerObject.LocalRotation);
        Assert.Equal(ring, r.Wheel.animalCardDeckHolder.LocalRotation);
        Assert.False(r.Views.AnimalResult.Object.ActiveSelf);

        r.Room.room_deals[^1].result_data = Result("", (9, 1, "slwh_g_lion_win_2"), (2, 6, "slwh_r_monkey_win_2"));
        r.Host.Step(RevealFrames);
        if (reveal == Reveal) AssertOnSlots(r, 9, 1);
        else AssertOnSlots(r, 2, 6);
        Assert.True(r.Views.AnimalResult.Object.ActiveSelf);
    }

    /// <summary>
    /// The colour ring from the deal: unknown letters and slots past the deal's letters stay blank, letters past the
    /// last slot are left out; a short animal deck leaves its last tiles blank.
    /// </summary>
    [Fact]
    public void OddColoursAndAShortDeckLeaveTilesBlank()
    {
        using var r = new Rig(animalCards: 20);
        r.NewDeal(colors: new[] { "r", "x", "g" }.Concat(Enumerable.Repeat("y", 30)).ToArray());
        r.Enter(Bet);
        var tiles = r.Wheel.colorCardPoses;
        Assert.Equal(WheelArt.Red, tiles[0].image!.Sprite!.Key);
        Assert.False(tiles[1].image!.Enabled);
        Assert.Equal("x", tiles[1].colorString);
        Assert.Equal(WheelArt.Yellow, tiles[23].image!.Sprite!.Key);
        r.NewDeal(colors: new[] { "g" });
        r.Phase(Bet);
        Assert.Equal(WheelArt.Green, tiles[0].image!.Sprite!.Key);
        Assert.All(tiles.Skip(1), t => Assert.False(t.image!.Enabled));
        Assert.All(r.Wheel.animalCardPoses.Take(20), a => Assert.True(a.image!.Enabled));
        Assert.All(r.Wheel.animalCardPoses.Skip(20), a => Assert.Equal(-1, a.Id));
    }

    /// <summary>The odds follow the deal's odds table ("x40"); a combination the catalogue lacks says so.</summary>
    [Theory]
    [InlineData(1, BetAreaEnum.RedLion, "x46")]
    [InlineData(2, BetAreaEnum.RedLion, "x40")]
    [InlineData(3, BetAreaEnum.GreenRabbit, "x6")]
    [InlineData(2, BetAreaEnum.YellowRabbit, "xslwh_y_rabbit_win_2 not found")]
    public void TheOddsFollowTheDealsTable(int table, BetAreaEnum area, string odds)
    {
        using var r = new Rig();
        r.NewDeal(table: 3);
        r.Enter(Bet);
        r.NewDeal(table: table);
        r.Phase(Preparation);
        Assert.Equal(odds, r.Area(area).payoutRatioText!.Value);
    }

    /// <summary>Each tick of the preparation renews its banner's countdown; its last second reads "Start"; the other phases' ticks leave it.</summary>
    [Theory]
    [InlineData(Preparation, 2.5, "In Preparation...3")]
    [InlineData(Preparation, 0.5, "Start")]
    [InlineData(Bet, 0.5, "Place Bet")]
    public void ThePreparationBannerCountsDownToStart(RoomPhase phase, double remaining, string expected)
    {
        using var r = new Rig();
        r.Enter(phase);
        r.Room.roomPhaseEndTime = WallClock.Now.AddSeconds(remaining);
        SharedAssets.Event(Channels.TimeSecondTick).Raise();
        var banner = ((PhaseShiftInformationPanel)r.Table.PhasePanel).phaseTextBlue!;
        var want = expected.StartsWith("In Preparation", StringComparison.Ordinal)
            ? "In Preparation".Translate() + expected["In Preparation".Length..] : expected.Translate();
        Assert.Equal(want, banner.Value);
    }

    /// <summary>The auto-bet menu lists this round's amounts when the player has bet, else last round's, else nothing.</summary>
    [Fact]
    public void TheAutoBetMenuListsThisRoundElseLastRound()
    {
        using var r = new Rig();
        r.Enter(Preparation);
        r.NewDeal();
        r.Phase(Bet);
        List<(string? Name, string? Amount)> Rows()
        {
            r.Views.AutoBetMenu.OpenMenu();
            return SharedAssets.DynamicPool.allPools.TryGetValue(AutoBetMenu.BET_RECORDS_POOL_ID, out var pool)
                ? pool.inUsePool.Cast<AutoBetItem>().Select(i => (i.animalNameImage?.Value, i.betAmountText?.Value)).ToList()
                : new();
        }
        Assert.Empty(Rows());
        var book = r.Table.BetTable.myBettingDetail;
        r.Table.BetTable.PlaceChipOnBetArea(r.Table.Areas.IndexOf(r.Area(BetAreaEnum.YellowMonkey)), r.Room.room_chips[2], false);
        r.Table.BetTable.PlaceChipOnBetArea(r.Table.Areas.IndexOf(r.Area(BetAreaEnum.RedPanda)), r.Room.room_chips[0], false);
        Assert.Equal(new[] { ("Red Panda".Translate(), "x10"), ("Yellow Monkey".Translate(), "x1000") }, Rows());
        r.Phase(StopBet);
        r.NewDeal();
        r.Phase(Bet);
        Assert.Equal(0, book.BetAmount);
        Assert.Equal(new[] { ("Red Panda".Translate(), "x10"), ("Yellow Monkey".Translate(), "x1000") }, Rows());
    }
}
