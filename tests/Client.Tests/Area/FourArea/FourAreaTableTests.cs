/*
 * Plays the server for the bull and three-card tables on a headless host and checks what the
 * tables do in answer. The rig fills the static shared assets, loads one of the two scenes, hooks
 * its listeners and enters the room. A test then calls Phase, which writes the phase and the
 * deal's JSON record into the room and raises RoomPhaseChange, and steps the host so that the
 * animations run. Results are read from cards, labels, chip targets, strips and the lists that the
 * listeners fill. Phases have to be raised in the order of the game under test: the bull game
 * deals before the bets, the three-card game after them.
 */
using TianDiXuanHuang;

namespace Client.Tests.Area.FourArea;

/// <summary>The two four-area tables as the game scene builds them: the deal, the reveal and the payout's chip moves.</summary>
public sealed class FourAreaTableTests
{
    /// <summary>One of the four-area scenes on a headless host with one room; the tests play the server.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RoomModel Room;
        public readonly AreaTable Table;
        public readonly TianDiXuanHuangCardsManager Cards;
        /// <summary>
        /// Filled from RevealBetAreaResult in the order raised. Areas count Tian, Di, Xuan, Huang
        /// as 0 to 3, and the dealer is 4.
        /// </summary>
        public readonly List<(int Area, int Sound)> Reveals = new();
        public readonly List<bool> AllOrNothing = new();
        private readonly bool bull;
        private long dealId = 10;

        private sealed class Builder : ISceneBuilder
        {
            public required string Name { get; init; }
            public required ITableInstaller Installer { get; init; }
            public string SceneName => Name;

            public void Build(Scene scene)
            {
                // Registered before the scene is built, under the same name that is used to find
                // the scene.
                TableInstallers.Register(Name, Installer);
                new GameSceneBuilder(GameScenes.Find(Name)!).Build(scene, withServer: false);
            }
        }

        private sealed class Listener<T1, T2> : IGameEventListener<T1, T2>
        {
            private readonly Action<T1, T2> action;
            public Listener(Action<T1, T2> action) => this.action = action;
            public void OnEventRaised(T1 a, T2 b) => action(a, b);
        }

        /// <summary>
        /// Public, unlike the generic adapters beside it, because tests outside the rig create it.
        /// </summary>
        public sealed class StringListener : IGameEventListener<string>
        {
            private readonly Action<string> action;
            public StringListener(Action<string> action) => this.action = action;
            public void OnEventRaised(string a) => action(a);
        }

        private sealed class Listener<T> : IGameEventListener<T>
        {
            private readonly Action<T> action;
            public Listener(Action<T> action) => this.action = action;
            public void OnEventRaised(T a) => action(a);
        }

        /// <summary>
        /// The order matters: shared data first, then the scene, then the listeners, then the deal
        /// and the room entry. Listeners added after the first step record nothing from the
        /// building of the scene.
        /// </summary>
        public Rig(bool bull)
        {
            this.bull = bull;
            KitArt.RegisterAll();
            var cards = new List<CardModel>();
            // Gives the ids 1 to 52, four suits to a rank: rank 1 suit 0 is 1, rank 2 suit 1 is 1
            // * 4 + 1 + 1 = 6, and rank 13 suit 3 is 52. The records in the tests name cards by
            // these ids.
            for (int rank = 1; rank <= 13; rank++)
                for (int suit = 0; suit < 4; suit++)
                    cards.Add(new CardModel { id = (rank - 1) * 4 + suit + 1, rank = rank, suit = suit, image_url = KitArt.CardPath(suit, rank), deck = Constants.CARD_DECK });
            SharedAssets.Cards.InitCollection(cards.ToArray());
            int game = bull ? 1 : 2;
            string prefix = bull ? "brnn_" : "wrzjh_";
            // The keys that a record may name. One outside this list, such as wrzjh_unknown, has
            // no entry here, which the reveal test relies on for Huang's label.
            SharedAssets.CardCombinations.InitCollection(new[] { "niu5", "niu9", "sanpai", "duizi" }
                .Select((n, i) => new CardCombinationModel { id = i + 1, game_id = game, name = prefix + n, payout_ratio = 1 }).ToArray());
            SharedAssets.UserModel.Model = new UserModel { user_game = new UserGameModel { gold = 100_000, level = 3, name = "tester" } };
            // The bull room is 101 and the three-card room 201. The chips are worth 10 and 100, so
            // room_chips[1] is the 100.
            Room = new RoomModel
            {
                id = game * 100 + 1, game_id = game, name = "room",
                room_chips = new[] { 10, 100 }.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
                room_phase_id = (int)(bull ? RoomPhase.BaiRenNiuNiu_Preparation : RoomPhase.WanRenZhaJinHua_Preparation),
            };
            Room.OnAfterRead();
            SharedAssets.Rooms.InitCollection(new[] { Room });
            // Shared state is static, so a room id left by an earlier test would still be current
            // while this scene is built.
            SharedAssets.UserModel.currentRoomId = 0;
            Host.LoadScene(bull
                ? new Builder { Name = BaiRenNiuNiu.BaiRenNiuNiuTable.SceneName, Installer = new BaiRenNiuNiu.BaiRenNiuNiuTable() }
                : new Builder { Name = WanRenZhaJinHua.WanRenZhaJinHuaTable.SceneName, Installer = new WanRenZhaJinHua.WanRenZhaJinHuaTable() });
            // Both are read from static members, so they can be taken only after LoadScene has
            // built the scene.
            Table = bull ? BaiRenNiuNiu.BaiRenNiuNiuTable.Last! : WanRenZhaJinHua.WanRenZhaJinHuaTable.Last!;
            Cards = bull ? BaiRenNiuNiu.BaiRenNiuNiuTable.LastCards! : WanRenZhaJinHua.WanRenZhaJinHuaTable.LastCards!;
            // Disabled before the first step; from here the phases come from SetPhase and Phase.
            Table.GameManager.Enabled = false;
            Host.Step();
            SharedAssets.IntIntEvent(Channels.RevealBetAreaResult).RegisterListener(new Listener<int, int>((a, s) => Reveals.Add((a, s))));
            SharedAssets.BoolEvent(Channels.DealerWinOrLoseAll).RegisterListener(new Listener<bool>(AllOrNothing.Add));
            // The deal starts without a result. SetPhase writes results into the last deal of the
            // list, so one must exist before a result is passed.
            Room.room_deals.Add(new RoomDealModel { id = dealId, room_id = Room.id });
            // Only the model is set, without raising RoomPhaseChange; the RoomEntered event below
            // announces the room instead, once its id is current.
            SetPhase(bull ? RoomPhase.BaiRenNiuNiu_Preparation : RoomPhase.WanRenZhaJinHua_Preparation);
            SharedAssets.UserModel.currentRoomId = (int)Room.id;
            SharedAssets.Event(Channels.RoomEntered).Raise();
            Host.Step();
        }

        public TianDiXuanHuangBetTable BetTable => (TianDiXuanHuangBetTable)Table.BetTable;

        /// <summary>
        /// Keeps room_phase_id and roomPhase equal, since the room holds the phase in both. A null
        /// result leaves the last deal's record as it was; otherwise the record is replaced.
        /// </summary>
        public void SetPhase(RoomPhase phase, string? result = null)
        {
            if (result != null) Room.room_deals[^1].result_data = result;
            Room.room_phase_id = (int)phase;
            Room.roomPhase = phase;
            Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
        }

        public void Phase(RoomPhase phase, string? result = null)
        {
            // The model is written before the event is raised, so that a listener reading the room
            // finds the new phase and record.
            SetPhase(phase, result);
            SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise((int)Room.id);
        }

        /// <summary>
        /// Gives an empty list when the table has no chips yet or none on that area, so a caller
        /// can count without a null check. That list is a fresh one, not linked to the table.
        /// </summary>
        public List<Chip> ChipsOn(BetAreaEnum area) =>
            BetTable.betAreaChips != null && BetTable.betAreaChips.TryGetValue(area, out var l) ? l : new List<Chip>();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds one area's part of the record without the outer braces. Null cards leave out the
    /// cards key, and a null win leaves out the win flag, as for the dealer. Di without cards and
    /// lost gives "di_combination":"wrzjh_sanpai","di_is_win":false.
    /// </summary>
    private static string Hand(string area, int[]? cards, string combination, bool? win) =>
        (cards == null ? "" : $"\"{area}_cards\":[{string.Join(",", cards)}],") + $"\"{area}_combination\":\"{combination}\""
        + (win is bool w ? $",\"{area}_is_win\":{(w ? "true" : "false")}" : "");

    /// <summary>A three-card record: each area's win flag; Di's cards optional.</summary>
    private static string ZjhRecord(bool[] wins, bool diHasCards = true, int extraDealerCards = 0) => "{" + string.Join(",",
        Hand("dealer", new[] { 1, 2, 3 }.Concat(Enumerable.Range(40, extraDealerCards)).ToArray(), "wrzjh_sanpai", null),
        Hand("tian", new[] { 4, 5, 6 }, wins[0] ? "wrzjh_duizi" : "wrzjh_sanpai", wins[0]),
        Hand("di", diHasCards ? new[] { 7, 8, 9 } : null, "wrzjh_sanpai", wins[1]),
        Hand("xuan", new[] { 10, 11, 12 }, "wrzjh_sanpai", wins[2]),
        Hand("huang", new[] { 13, 14, 15 }, "wrzjh_unknown", wins[3])) + "}";

    [Fact]
    public void TheThreeCardRevealGoesFromTheDealerToTianEachAreaWithItsOwnCards()
    {
        using var r = new Rig(bull: false);
        r.Phase(RoomPhase.WanRenZhaJinHua_Bet);
        r.Phase(RoomPhase.WanRenZhaJinHua_Deal);
        // Di has no cards, the dealer one card too many: the others keep their own hands and the extra card is left out.
        r.Phase(RoomPhase.WanRenZhaJinHua_Reveal, ZjhRecord(new[] { true, false, false, false }, diHasCards: false, extraDealerCards: 1));
        // Enough steps for all five reveals to finish before anything is read.
        r.Host.Step(300);
        // The dealer, 4, comes first and Tian, 0, last. Di, 1, is still announced although it has
        // no cards.
        Assert.Equal(new[] { (4, 1), (3, 1), (2, 1), (1, 1), (0, 1) }, r.Reveals);
        int[] Ids(int k) => r.Cards.RevealedByArea[k].Select(c => (int)c.cardModel!.id).ToArray();
        Assert.Equal(new[] { 4, 5, 6 }, Ids(0));
        Assert.Empty(Ids(1));
        Assert.Equal(new[] { 10, 11, 12 }, Ids(2));
        Assert.Equal(new[] { 1, 2, 3 }, Ids(4));
        // Card 40 is the extra one: the dealer's record lists 1, 2, 3 and 40, and only the first
        // three are revealed.
        Assert.False(r.Cards.cards[40].Object.ActiveSelf);
        // Labels: a known key shows, an unknown key (Huang) shows nothing; the badge follows the win flag.
        var labels = r.BetTable.niuLabels;
        Assert.True(labels[0].Object.ActiveSelf);
        Assert.Equal("Win Badge".Translate(), labels[0].winLoseBadgeText!.Value);
        Assert.Equal("Lose Badge".Translate(), labels[2].winLoseBadgeText!.Value);
        Assert.False(labels[3].Object.ActiveSelf);
        Assert.True(labels[4].Object.ActiveSelf);
        // The record holds no win flag for the dealer, and its label is expected to have no badge
        // text at all.
        Assert.Null(labels[4].winLoseBadgeText);
        // The next round's clear hides them.
        r.Phase(RoomPhase.WanRenZhaJinHua_Preparation);
        Assert.All(labels, l => Assert.False(l.Object.ActiveSelf));
    }

    [Fact]
    public void TheBullGameDealsItsTwentyFiveBacksFromTheLastAreaFirst()
    {
        using var r = new Rig(bull: true);
        r.Phase(RoomPhase.BaiRenNiuNiu_Shuffle);
        r.Phase(RoomPhase.BaiRenNiuNiu_Deal);
        // The top of the deck is the last id. It is noted before any step, so it names the first
        // card to be dealt.
        var top = r.Cards.cardIds[^1];
        r.Host.Step(120);
        // Five hands of five cards each, the dealer's included.
        Assert.Equal(25, r.Cards.cards.Values.Count(c => c.Object.ActiveSelf));
        // The top card went to the dealer's fifth place.
        Assert.Equal(r.Cards.cardDealingPositions[4].dealPosition[4].Position, r.Cards.cards[top].toTargetPos);
        // Here the bets open after the deal, so entering the bet phase must leave the dealt backs
        // on the table.
        r.Phase(RoomPhase.BaiRenNiuNiu_Bet);
        Assert.Equal(25, r.Cards.cards.Values.Count(c => c.Object.ActiveSelf));
    }

    /// <summary>
    /// The flags stand for Tian, Di, Xuan and Huang. The last value is what DealerWinOrLoseAll
    /// carries: true when the dealer takes all, false when the dealer pays all, null when nothing
    /// is announced.
    /// </summary>
    [Theory]
    // all four won: pay-all (no collect); none won: take-all (collect only); two won: collect, pay, return
    [InlineData(true, true, true, true, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, true, false, null)]
    public void TakeAllCollectsOnlyAndPayAllPaysAndReturnsWithoutCollecting(bool t, bool d, bool x, bool h, bool? announced)
    {
        using var r = new Rig(bull: false);
        r.Phase(RoomPhase.WanRenZhaJinHua_Bet);
        // One chip of 100 on each area, which lets Single below pick it out.
        for (int i = 0; i < 4; i++) r.BetTable.PlaceChipOnBetArea(i, r.Room.room_chips[1], false);
        // Holds the chip objects themselves in area order, so placed[i] belongs to wins[i] and its
        // target can still be read after the chip has left its area.
        var placed = TianDiXuanHuangResultDealModel.BetAreas.Select(a => r.ChipsOn(a).Single()).ToArray();
        r.Host.Step(60);
        r.Phase(RoomPhase.WanRenZhaJinHua_Deal);
        var record = ZjhRecord(new[] { t, d, x, h });
        r.Phase(RoomPhase.WanRenZhaJinHua_Reveal, record);
        r.Phase(RoomPhase.WanRenZhaJinHua_Payout, record);
        Assert.Equal(announced is bool a ? new[] { a } : Array.Empty<bool>(), r.AllOrNothing);
        // The announcement is on screen with its text.
        var banner = r.Table.Banners.GetComponentsInChildren<DealerWinLoseAllInformationPanel>(true).Single();
        Assert.Equal(announced != null, banner.banner!.ActiveInHierarchy);
        if (announced is bool all)
            Assert.Equal((all ? "Dealer Takes All" : "Dealer Pays All").Translate(), (all ? banner.dealerWinAllText : banner.dealerLoseAllText)!.Value);
        r.Host.Step(30);
        var dealer = r.BetTable.dealerChipCollectionPoint!.Position;
        bool[] wins = { t, d, x, h };
        // Within the first second only the announcement: no chip has moved toward the dealer yet when one is announced.
        for (int i = 0; i < 4; i++)
            Assert.Equal(!wins[i] && announced is null, placed[i].toTargetPos == dealer);
        // Together with the 30 steps above this makes 70, by when the losing chips must have set
        // off, announced or not.
        r.Host.Step(40);
        for (int i = 0; i < 4; i++) Assert.Equal(!wins[i], placed[i].toTargetPos == dealer);
        r.Host.Step(200);
        // The dealer pays one chip per winning chip; a take-all pays nothing and returns nothing.
        int paid = SharedAssets.DynamicPool.allPools[AreaBetTable.CHIP_POOL_ID].inUsePool.Count - 4;
        Assert.Equal(wins.Count(w => w), paid);
        var home = r.BetTable.myBettingDetail.profileImagePosition;
        // A winning chip ends on its way to the player's picture; a losing one keeps the dealer as
        // its target.
        for (int i = 0; i < 4; i++) Assert.Equal(wins[i], placed[i].toTargetPos == home);
        // The room's strip gained the deal at the payout, with Tian's mark.
        var strip = r.Table.GameViews.GetComponentsInChildren<TianDiXuanHuangMatchRecordPanel>(true).Single();
        var row = Assert.Single(strip.matchRecordItems);
        // The mark is told by sprite identity: Tian's image shows the row's win sprite exactly
        // when Tian won.
        Assert.Equal(t, ReferenceEquals(row.tianImage!.Sprite, row.winSprite));
    }

    [Fact]
    public void AnotherRoomsPayoutMovesThatRoomsStripOnButNeverOpensTheLevelUp()
    {
        using var r = new Rig(bull: false);
        // Room 202 is already in its payout phase and is not the current room, which is 201.
        var other = new RoomModel { id = 202, game_id = 2, room_phase_id = (int)RoomPhase.WanRenZhaJinHua_Payout, roomPhase = RoomPhase.WanRenZhaJinHua_Payout };
        other.room_deals.Add(new RoomDealModel { id = 77, room_id = 202, result_data = ZjhRecord(new[] { true, true, true, true }) });
        // The collection is keyed by room id, and the event below carries only that id, so the
        // room must be stored under 202 before it is raised.
        SharedAssets.Rooms.collection[202] = other;
        var completed = new List<int>();
        SharedAssets.IntEvent(Channels.RoomDealComplete).RegisterListener(new IntListener(completed.Add));
        // Works as a marker: the level-up check clears it, so a flag still true means the check
        // has not run.
        SharedAssets.UserModel.Model!.user_game.isLevelUp = true;
        SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise(202);
        SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise(202); // the same message again adds nothing
        Assert.Equal(new[] { 202 }, completed);
        Assert.True(SharedAssets.UserModel.Model.user_game.isLevelUp);
        // The player's own room's payout runs the level-up check.
        r.Phase(RoomPhase.WanRenZhaJinHua_Payout, ZjhRecord(new[] { false, false, false, false }));
        // One entry per room, in the order of the payouts; the repeated message for 202 left no
        // second one.
        Assert.Equal(new[] { 202, 201 }, completed);
        Assert.False(SharedAssets.UserModel.Model.user_game.isLevelUp);
    }

    /// <summary>
    /// The rig's generic adapter is private to the rig, so this class needs its own for int
    /// channels.
    /// </summary>
    private sealed class IntListener : IGameEventListener<int>
    {
        private readonly Action<int> action;
        public IntListener(Action<int> action) => this.action = action;
        public void OnEventRaised(int a) => action(a);
    }
    [Fact]
    public void TheRoomPanelsButtonOpensTheProgressMenuWhichShowsTheCurrentRoomsResults()
    {
        using var r = new Rig(bull: true);
        // Gives the rig's first deal a result. The three-card record also serves in the bull room
        // here, as only the win flags are checked.
        r.Room.room_deals[^1].result_data = ZjhRecord(new[] { true, false, false, false });
        r.Room.room_deals.Add(new RoomDealModel { id = 99, room_id = r.Room.id, result_data = ZjhRecord(new[] { false, true, false, false }) });
        var opened = new List<string>();
        SharedAssets.StringEvent(Channels.OpenMenu).RegisterListener(new Rig.StringListener(opened.Add));
        // Found by its object name, so renaming the button in the scene makes Single throw.
        var button = r.Table.GameViews.GetComponentsInChildren<Button>(true).Single(b => b.Object.Name == "Progress");
        button.OnClick.Invoke();
        var menu = r.Table.Context.Menus.OfType<TianDiXuanHuangGameProgressMenu>().Single();
        Assert.Equal(new[] { menu.ID }, opened);
        // The click is checked only for the menu id it sends; the test opens the menu itself
        // before reading the rows.
        menu.OpenMenu();
        var rows = menu.matchRecordPanel!.matchRecordItems;
        Assert.Equal(2, rows.Count);
        // newest first: deal 99 (Di won), then the first deal (Tian won)
        Assert.Same(rows[0].diImage!.Sprite, rows[0].winSprite);
        Assert.Same(rows[1].tianImage!.Sprite, rows[1].winSprite);
    }

    [Fact]
    public void TheBullDeckGetsANewOrderOnceEveryCardHasShuffledAndOnlyWhileTheRoomShuffles()
    {
        using var r = new Rig(bull: true);
        r.Phase(RoomPhase.BaiRenNiuNiu_Shuffle);
        var cards = (BaiRenNiuNiu.CardsManager)r.Cards;
        // A copy, because comparing with the live list would show no change if the deck is
        // reordered in place.
        var order = cards.cardIds.ToList();
        // Each card's shuffle animation ends within a second and tells the channel; the 52nd end reorders the deck.
        r.Host.Step(60);
        Assert.NotEqual(order, cards.cardIds);
        // The count starts again from 0 after the 52nd end, ready for another round.
        Assert.Equal(0, cards.cardShuffledIndexer);
        var top = cards.cards[cards.cardIds[^1]];
        // The piles follow the new order as well: the card of the last id must lie higher than
        // that of the first.
        Assert.True(top.initialPos.Y > cards.cards[cards.cardIds[0]].initialPos.Y);

        order = cards.cardIds.ToList();
        var shuffled = SharedAssets.Event(Channels.SingleCardShuffled);
        // 51 ends are one short of the deck, so the order must hold; the single raise after the
        // check completes the 52.
        for (int n = 0; n < 51; n++) shuffled.Raise();
        Assert.Equal(order, cards.cardIds);
        shuffled.Raise();
        Assert.NotEqual(order, cards.cardIds);

        // Once the deal has begun, a full round of ends changes nothing.
        r.Phase(RoomPhase.BaiRenNiuNiu_Deal);
        order = cards.cardIds.ToList();
        for (int n = 0; n < 52; n++) shuffled.Raise();
        Assert.Equal(order, cards.cardIds);
        // Outside the shuffle phase the ends are still counted but neither reorder the deck nor
        // reset the count, so it stays at 52 instead of going back to 0.
        Assert.Equal(52, cards.cardShuffledIndexer);
    }

    [Theory]
    // the three-card dealer opens its hand as the bets open and taps the table as they close; the bull table has no dealer figure
    [InlineData(false, RoomPhase.WanRenZhaJinHua_Preparation, "Start", null)]
    [InlineData(false, RoomPhase.WanRenZhaJinHua_Bet, "Place Bet", "action_open_L_hand")]
    [InlineData(false, RoomPhase.WanRenZhaJinHua_Deal, "Stop Bet", "action_taptable")]
    [InlineData(true, RoomPhase.BaiRenNiuNiu_Preparation, "Start", null)]
    [InlineData(true, RoomPhase.BaiRenNiuNiu_Bet, "Place Bet", null)]
    [InlineData(true, RoomPhase.BaiRenNiuNiu_StopBet, "Stop Bet", null)]
    public void EachPhaseEntryShowsItsBannerAndTheDealerFigureGestures(bool bull, RoomPhase phase, string banner, string? gesture)
    {
        using var r = new Rig(bull);
        var gestures = new List<string>();
        // Listens from before the rest phase, so the expected list also requires that phase to
        // send no gesture.
        SharedAssets.StringEvent(Channels.ArmatureControl).RegisterListener(new Rig.StringListener(gestures.Add));
        var panel = r.Table.PhasePanel;
        // A phase the tests have not entered yet first, so that the phase under test is a new entry.
        r.Phase(bull ? RoomPhase.BaiRenNiuNiu_Rest : RoomPhase.WanRenZhaJinHua_Rest);
        r.Phase(phase);
        // Single demands that exactly one of the two coloured texts is active, whichever colour
        // the phase uses.
        var shown = new[] { panel.phaseTextBlue!, panel.phaseTextYellow! }.Single(t => t.Object.ActiveSelf);
        Assert.Equal(banner.Translate(), shown.Value);
        Assert.Equal(gesture == null ? Array.Empty<string>() : new[] { gesture }, gestures);
        var figure = WanRenZhaJinHua.WanRenZhaJinHuaTable.LastDealer;
        // The figure belongs to the three-card table and is held in a static member, so it is
        // looked at only when a gesture is expected.
        if (gesture == null) return;
        Assert.True(figure!.Object.ActiveInHierarchy);
        Assert.Equal(gesture, figure.armature!.CurrentAnimation);
        // Gives the gesture time to play out, after which the figure must have returned to its
        // idle animation by itself.
        r.Host.Step(120);
        Assert.Equal(TableKitViews.DealerIdleAnimation, figure.armature.CurrentAnimation);
    }

    [Fact]
    public void TheBullTableShowsItsThreeRulesInTheCurrentLanguage()
    {
        using var r = new Rig(bull: true);
        var rules = r.Table.GameViews.GetComponentsInChildren<BaiRenNiuNiu.BetTableImagePanel>(true).Single();
        Assert.Equal(new[] { "Table Rule One", "Table Rule Two", "Table Rule Three" }.Select(k => k.Translate()),
            new[] { rules.Rule1Text!.Value, rules.Rule2Text!.Value, rules.Rule3Text!.Value });
        // Without this, the comparison above would also pass if the translations and the texts
        // were all empty.
        Assert.All(new[] { rules.Rule1Text, rules.Rule2Text, rules.Rule3Text }, t => Assert.NotEqual("", t!.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRepeatButtonKeepsItsCaptionEnabledAndDisabled(bool bull)
    {
        using var r = new Rig(bull);
        var repeat = r.Table.PlayerPanel.Object.GetComponentsInChildren<RepeatBetButton>(true).Single();
        // Goes back to enabled at the end, so a caption lost while switching over and back would
        // be noticed.
        foreach (var enabled in new[] { true, false, true })
        {
            SharedAssets.BoolEvent(Channels.EnableRepeatBetButton).Raise(enabled);
            // Checked through the whole hierarchy, so a text under a hidden parent does not count
            // as shown. Exactly one caption may remain, and the last check makes sure it is the
            // one for the current state.
            var shown = new[] { repeat.enabledRepeatButtonText!, repeat.disabledRepeatButtonText! }.Where(t => t.Object.ActiveInHierarchy).ToList();
            Assert.Equal("Repeat Bet".Translate(), Assert.Single(shown).Value);
            Assert.Same(enabled ? repeat.enabledRepeatButtonText : repeat.disabledRepeatButtonText, shown[0]);
        }
    }
}
