/*
 * Drives an area bet table through whole rounds and checks what a repeat or an automatic bet puts
 * on, sends and reports. Rig builds the table in a widget scene, ties it to the shared events and
 * enters the room; its Phase method then changes the room and tells the table, as PlayRound does
 * three times to leave a history behind. Raises of the bet event land in Sent as amounts per area,
 * while error messages and button states land in Log in the order they come. The room, the user
 * and the events live in SharedAssets, so the rig sets its own room and user before OnRoomEntered
 * runs.
 */
using System.Globalization;
using Client.Tests.Bets;
using Client.Tests.Net;

namespace Client.Tests.Area.FourArea;

/// <summary>The repeat bet and the automatic bet of the area tables, on the bull game's table and on a table with the auto bet.</summary>
public sealed class RepeatBetTests
{
    /// <summary>A four-area game with the automatic bet as well (the lamp-ring games' rule), for the auto-bet steps.</summary>
    private sealed class AutoBetDefinition : TianDiXuanHuang.TianDiXuanHuangDefinition
    {
        public static readonly AutoBetDefinition Instance = new();
        public override int GameId => BaiRenNiuNiu.BaiRenNiuNiuDefinition.Instance.GameId;
        /// <summary>
        /// Areas and phases are borrowed from the bull game, so the same rig, with its BaiRenNiuNiu
        /// phases and four areas, can drive both tables.
        /// </summary>
        public override IReadOnlyList<BetAreaDefinition> Areas => BaiRenNiuNiu.BaiRenNiuNiuDefinition.Instance.Areas;
        public override IReadOnlyList<AreaPhaseSet> PhaseSets => BaiRenNiuNiu.BaiRenNiuNiuDefinition.Instance.PhaseSets;
        public override int HandCards => 5;
        public override bool HasAutoBet => true;
    }

    public sealed class AutoBetTable : AreaBetTable
    {
        /// <summary>
        /// AddComponent is given no arguments, so the definition has to be bound here in a
        /// parameterless constructor.
        /// </summary>
        public AutoBetTable() : base(AutoBetDefinition.Instance) { }
    }

    private const int RoomId = 101;
    /// <summary>
    /// The order matters: the rig adds the bet areas in this order and PlayRound turns an area into
    /// its index here. The auto-bet test relies on index 0 being Tian.
    /// </summary>
    private static readonly BetAreaEnum[] Areas = { BetAreaEnum.Tian, BetAreaEnum.Di, BetAreaEnum.Xuan, BetAreaEnum.Huang };
    private static readonly ChipModel C100 = new() { id = 1, value = 100 }, C500 = new() { id = 2, value = 500 };

    private sealed class Rig : IDisposable
    {
        public readonly WidgetScene Scene;
        public AreaBetTable Table = null!;
        public readonly RoomModel Room;
        /// <summary>
        /// One entry per raise of the bet event, holding the areas with an amount above 0. An empty
        /// dictionary therefore means a raise with nothing placed, which differs from no raise at
        /// all.
        /// </summary>
        public readonly List<Dictionary<BetAreaEnum, int>> Sent = new();
        public readonly List<string> Log = new();

        public Rig(bool autoBet = false, Dictionary<BetAreaEnum, int>? maxBets = null, double gold = 100_000)
        {
            Room = new RoomModel { id = RoomId, game_id = 1, room_chips = new[] { C100, C500 } };
            Room.maxBets = maxBets ?? new Dictionary<BetAreaEnum, int>();
            // An area with a maximum gets a minimum of 10; an area left out of maxBets is missing
            // from both tables.
            Room.minBets = Room.maxBets.ToDictionary(p => p.Key, _ => 10);
            Scene = new WidgetScene(root =>
            {
                var o = SceneObject.CreateUI("BetTable", root);
                Table = autoBet ? o.AddComponent<AutoBetTable>() : o.AddComponent<BaiRenNiuNiu.BetTable>();
                Table.userModelSO = SharedAssets.UserModel;
                Table.networkBetEvent = SharedAssets.IntEvent("networkBetEvent");
                Table.errorMessageEvent = SharedAssets.StringEvent("errorMessageEvent");
                Table.enableRepeatBetButtonEvent = SharedAssets.BoolEvent("enableRepeatBetButtonEvent");
                Table.enableAutoBetButtonEvent = SharedAssets.BoolBoolEvent("enableAutoBetButtonEvent");
                foreach (var a in Areas)
                {
                    var area = SceneObject.CreateUI(a.ToString(), o).AddComponent<BaiRenNiuNiu.BetArea>();
                    area.betAreaEnum = a;
                    Table.betAreas.Add(area);
                }
            });
            // The room, the user's gold, the current room id and both betting books are set before
            // OnRoomEntered, so the table enters with its state complete.
            SharedAssets.Rooms.InitCollection(new[] { Room });
            User.Model = new UserModel { user_game = new UserGameModel { gold = gold } };
            User.currentRoomId = RoomId;
            Table.myBettingDetail.Init(Areas.ToList());
            Table.aiBettingDetail.Init(Areas.ToList());
            var book = Table.myBettingDetail;
            // The book is read while the event is being raised, because the event's own int does
            // not tell the amounts. A later read could find the placed amounts already moved on.
            SharedAssets.IntEvent("networkBetEvent").RegisterListener(new Listener<int>(_ =>
                Sent.Add(Areas.Where(a => book.CurrentPlacedBetAreaAmount(a) > 0).ToDictionary(a => a, book.CurrentPlacedBetAreaAmount))));
            SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new Listener<string>(Log.Add));
            SharedAssets.BoolEvent("enableRepeatBetButtonEvent").RegisterListener(new Listener<bool>(b => Log.Add("repeat " + b)));
            SharedAssets.BoolBoolEvent("enableAutoBetButtonEvent").RegisterListener(new Listener2((a, b) => Log.Add($"auto {a} {b}")));
            Table.OnRoomEntered();
            // Entering the room reports button states too; clearing them lets a test compare the
            // whole log with what its own steps caused.
            Log.Clear();
        }

        public UserModelSO User => SharedAssets.UserModel;
        public BettingDetail Book => Table.myBettingDetail;

        public void Phase(RoomPhase phase)
        {
            // The id, the enum and the end time must agree before the table is told. The end lies
            // 10 seconds ahead, so the phase is still running when the test acts.
            Room.room_phase_id = (int)phase;
            Room.roomPhase = phase;
            Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
            // A new round brings its own deal, numbered from the count: 1, then 2, then 3.
            if (phase == RoomPhase.BaiRenNiuNiu_Preparation) Room.room_deals.Add(new RoomDealModel { id = Room.room_deals.Count + 1, room_id = RoomId });
            Table.OnRoomPhaseChange(RoomId);
        }

        /// <summary>A round in which the player puts these chips on, up to the stop-bet step.</summary>
        public void PlayRound(params (BetAreaEnum Area, ChipModel Chip)[] chips)
        {
            Phase(RoomPhase.BaiRenNiuNiu_Preparation);
            Phase(RoomPhase.BaiRenNiuNiu_Bet);
            foreach (var (area, chip) in chips) Table.PlaceChipOnBetArea(Array.IndexOf(Areas, area), chip, false);
            // Stop-bet closes the round and turns its chips into the history that a later repeat
            // reads. Called without chips, the method still walks through the three phases.
            Phase(RoomPhase.BaiRenNiuNiu_StopBet);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Wraps a delegate, so that a test can listen to an event with one value without a class of
    /// its own.
    /// </summary>
    private sealed class Listener<T> : IGameEventListener<T>
    {
        private readonly Action<T> action;
        public Listener(Action<T> action) => this.action = action;
        public void OnEventRaised(T value) => action(value);
    }

    private sealed class Listener2 : IGameEventListener<bool, bool>
    {
        private readonly Action<bool, bool> action;
        public Listener2(Action<bool, bool> action) => this.action = action;
        public void OnEventRaised(bool a, bool b) => action(a, b);
    }

    /// <summary>
    /// Formats the same translated text the table is expected to report, so the check holds in
    /// whatever language is loaded and pins the two limits named.
    /// </summary>
    private static string Exceed(int min, int max) => string.Format(CultureInfo.InvariantCulture, "Unable To Place Bet Exceed Bet".Translate(), min, max);

    [Fact]
    public void WithoutAHistoryTheButtonStaysOffAndARepeatSendsNothing()
    {
        using var r = new Rig();
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // The single entry also shows that preparation reports no button state; the report comes
        // when betting opens.
        Assert.Equal(new[] { "repeat False" }, r.Log);
        r.Table.OnRepeatBetButtonPress();
        Assert.Equal(0, r.Book.BetAmount);
        Assert.Equal(new[] { new Dictionary<BetAreaEnum, int>() }, r.Sent); // the one raise; the request layer sends nothing for 0
    }

    [Fact]
    public void ARepeatPutsThePreviousRoundOnAgainInOneSendAndTwiceWhenPressedTwice()
    {
        using var r = new Rig();
        r.PlayRound((BetAreaEnum.Tian, C100), (BetAreaEnum.Tian, C500), (BetAreaEnum.Huang, C100));
        r.Log.Clear();
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        Assert.Equal(new[] { "repeat True" }, r.Log);
        r.Table.OnRepeatBetButtonPress();
        r.Table.OnRepeatBetButtonPress();
        // Two entries for two presses also prove that the chips put on by hand in PlayRound raised
        // no bet event.
        Assert.Equal(2, r.Sent.Count);
        // Both sends hold 600 and 100, not 1200 and 200 the second time: a send carries what was
        // placed since the one before.
        Assert.All(r.Sent, s => Assert.Equal(new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Tian] = 600, [BetAreaEnum.Huang] = 100 }, s));
        Assert.Equal(new[] { C100, C500, C100, C500 }, r.Book.betAreaChips![(int)BetAreaEnum.Tian]);
        // the history is what it was: the repeats went onto this round only
        Assert.Equal(new[] { C100, C500 }, r.Book.PrevBetAreaChips(BetAreaEnum.Tian));
        r.Phase(RoomPhase.BaiRenNiuNiu_StopBet);
        // Two repeats of 100 + 500 + 100 make 1400, which replaces the 700 of the first round as
        // history at stop-bet.
        Assert.Equal(1400, r.Book.PrevBetAmount);
        Assert.Equal("repeat False", r.Log[^1]);
    }

    [Theory]
    // max of the second area, already on it this round, expected sends (first area, second area), message
    [InlineData(900, 0, 100, 500, false)]     // 500 fits under 900
    [InlineData(500, 0, 100, 500, false)]     // equal to the maximum passes
    [InlineData(0, 5000, 100, 500, false)]    // 0 is no limit
    [InlineData(-1, 0, 100, 500, false)]      // an area the room names no limits for has none and does not throw
    [InlineData(400, 0, 100, 0, true)]        // 500 with 400 of room: the first area is placed and sent, the message names the limits
    [InlineData(900, 500, 100, 0, true)]      // what is already on the area counts
    public void TheFirstAreaOverItsLimitStopsTheRepeatYetOneRequestGoesOut(int max, int already, int first, int second, bool refused)
    {
        var limits = new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Tian] = 0, [BetAreaEnum.Xuan] = 0 };
        // A negative max leaves Di out of the limits altogether, which is a different case from a
        // limit of 0.
        if (max >= 0) limits[BetAreaEnum.Di] = max;
        using var r = new Rig(maxBets: limits);
        // Di stands between two other areas, so a refusal there shows both that Tian before it
        // stays placed and that Xuan after it is not reached.
        r.PlayRound((BetAreaEnum.Tian, C100), (BetAreaEnum.Di, C500), (BetAreaEnum.Xuan, C100));
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // Goes straight into the book and counts towards the area's limit but not towards the next
        // send: with 5000 already on, 500 is sent. With 500 on and a maximum of 900, the repeat
        // would reach 1000 and is refused.
        if (already > 0) r.Book.PlaceBetWithValue(BetAreaEnum.Di, already);
        r.Log.Clear();
        r.Table.OnRepeatBetButtonPress();
        var sent = Assert.Single(r.Sent);
        Assert.Equal(first, sent.GetValueOrDefault(BetAreaEnum.Tian));
        Assert.Equal(second, sent.GetValueOrDefault(BetAreaEnum.Di));
        // no area after the refused one is placed
        Assert.Equal(refused ? 0 : 100, sent.GetValueOrDefault(BetAreaEnum.Xuan));
        // The minimum of 10 comes from the rig, which gives it to areas that have a maximum.
        Assert.Equal(refused ? new[] { Exceed(10, max) } : Array.Empty<string>(), r.Log);
    }

    [Fact]
    public void ARepeatNamesZeroLimitsForAnAreaMissingFromTheMinimums()
    {
        using var r = new Rig(maxBets: new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Tian] = 50 });
        // Takes away the 10 the rig filled in, so the message has to fall back to 0 for the
        // minimum while still naming the maximum of 50.
        r.Room.minBets.Clear();
        // The 100 is over the maximum of 50 and still goes on by hand; without it there would be
        // no history for the repeat to refuse.
        r.PlayRound((BetAreaEnum.Tian, C100));
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        r.Log.Clear();
        r.Table.OnRepeatBetButtonPress();
        Assert.Equal(new[] { Exceed(0, 50) }, r.Log);
    }

    [Fact]
    public void ChipsTheGoldDoesNotCoverAreSkippedOneByOne()
    {
        using var r = new Rig();
        r.PlayRound((BetAreaEnum.Tian, C500), (BetAreaEnum.Tian, C100), (BetAreaEnum.Di, C500), (BetAreaEnum.Di, C100));
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // Lowered after the history of 1200 is made, so that the shortage meets the repeat and not
        // the round it copies.
        r.User.Model!.user_game.gold = 700;
        r.Log.Clear();
        r.Table.OnRepeatBetButtonPress();
        // 500 fits, 100 fits (600), the next 500 does not, the last 100 does (700)
        Assert.Equal(new[] { "NotEnoughGold".Translate() }, r.Log);
        Assert.Equal(new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Tian] = 600, [BetAreaEnum.Di] = 100 }, Assert.Single(r.Sent));
    }

    [Fact]
    public void ARepeatOutsideTheBetPhaseDoesNothingAndSaysNothing()
    {
        using var r = new Rig();
        r.PlayRound((BetAreaEnum.Tian, C100));
        r.Log.Clear();
        // The round has just stopped and its history exists, so the phase alone holds the repeat
        // back.
        r.Table.OnRepeatBetButtonPress();
        Assert.Empty(r.Sent);
        Assert.Empty(r.Log);
    }

    [Fact]
    public void ARoundWithoutABetKeepsTheOlderHistory()
    {
        using var r = new Rig();
        r.PlayRound((BetAreaEnum.Xuan, C500));
        // An empty round must not overwrite the 500 on Xuan with nothing.
        r.PlayRound();
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        r.Table.OnRepeatBetButtonPress();
        Assert.Equal(500, r.Book.BetAreaAmount(BetAreaEnum.Xuan));
    }

    [Fact]
    public void TheAutoBetRepeatsAtEveryBetEntryUntilTheGoldFallsShort()
    {
        using var r = new Rig(autoBet: true);
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        r.Table.PlaceChipOnBetArea(0, C500, false);
        r.Log.Clear();
        // switched on with a bet on the table: no repeat now
        r.Table.ToggleAutoBet();
        // The first flag stays true while the button is offered, the second follows
        // isAutoBetActive: compare "auto True False" after the failure below.
        Assert.Equal(new[] { "auto True True" }, r.Log);
        Assert.Empty(r.Sent);
        r.Phase(RoomPhase.BaiRenNiuNiu_StopBet);

        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // No button was pressed in this round; the 500 was sent because the phase changed to
        // betting.
        Assert.Equal(new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Tian] = 500 }, Assert.Single(r.Sent));
        r.Phase(RoomPhase.BaiRenNiuNiu_StopBet);

        // the gold is tested against the previous round's total when betting opens
        r.User.Model!.user_game.gold = 499;
        r.Log.Clear();
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // The order is part of the check: the repeat button is enabled from the history first,
        // then the failure is reported, then the automatic bet shows as off.
        Assert.Equal(new[] { "repeat True", "Insufficient Gold Auto Bet Fail".Translate(), "auto True False" }, r.Log);
        Assert.Single(r.Sent);
        Assert.False(r.Table.isAutoBetActive);
        r.Phase(RoomPhase.BaiRenNiuNiu_StopBet);
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // Still the one send from the second round: neither the failed entry nor the round after
        // it, with the automatic bet off, adds another.
        Assert.Single(r.Sent);
    }

    [Fact]
    public void SwitchedOnWithNothingBetTheAutoBetRepeatsAtOnceAndARoomEntrySwitchesItOff()
    {
        using var r = new Rig(autoBet: true);
        r.PlayRound((BetAreaEnum.Di, C100));
        r.Phase(RoomPhase.BaiRenNiuNiu_Preparation);
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        // Nothing lies on the table in this round yet, so switching on repeats the 100 on Di
        // without waiting for the next bet entry.
        r.Table.ToggleAutoBet();
        Assert.Equal(new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Di] = 100 }, Assert.Single(r.Sent));
        r.Log.Clear();
        // Entering again resets the switch and turns both buttons off, although the repeat had
        // worked a moment before.
        r.Table.OnRoomEntered();
        Assert.False(r.Table.isAutoBetActive);
        Assert.Equal(new[] { "repeat False", "auto False False" }, r.Log);
    }
}
