using BaiRenTouBao;

namespace Client.Tests.Area.Dice;

/// <summary>
/// The dice table as the game scene builds it: the dealer's shake and the chip row that waits for it, the dice display
/// when the cup opens, the areas' blink, and the match id with the room's strip.
/// </summary>
public sealed class DiceTableTests
{
    public const int RoomId = 901;

    /// <summary>The dice scene on a headless host with one room; the tests play the server.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RoomModel Room;
        public readonly AreaTable Table;
        public readonly BetTableImagePanel Picture;
        public int ShakeEnds;
        private long dealId = 500;

        private sealed class Builder : ISceneBuilder
        {
            public string SceneName => BaiRenTouBaoTable.SceneName;

            public void Build(Scene scene)
            {
                TableInstallers.Register(SceneName, new BaiRenTouBaoTable());
                new GameSceneBuilder(GameScenes.Find(SceneName)!).Build(scene, withServer: false);
            }
        }

        private sealed class Counter : IGameEventListener
        {
            private readonly Action action;
            public Counter(Action action) => this.action = action;
            public void OnEventRaised() => action();
        }

        public Rig(int finishedDeals = 0)
        {
            KitArt.RegisterAll();
            SharedAssets.Cards.InitCollection(Enumerable.Range(1, 6)
                .Select(f => new CardModel { id = 140 + f, points = f, rank = f, name = "dice_" + f, deck = "dice", image_url = KitArt.DicePath(f) }).ToArray());
            SharedAssets.UserModel.Model = new UserModel { user_game = new UserGameModel { gold = 100_000, level = 3, name = "tester" } };
            Room = new RoomModel
            {
                id = RoomId, game_id = Constants.BaiRenTouBao, name = "room",
                room_chips = new[] { 10, 100 }.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
                room_phase_id = (int)RoomPhase.BaiRenTouBao_Rest,
            };
            Room.OnAfterRead();
            for (int i = 0; i < finishedDeals; i++) AddDeal(Record(new[] { 141 + i % 6, 142, 143 }, "brtb_small_win", "brtb_even_win"));
            SharedAssets.Rooms.InitCollection(new[] { Room });
            SharedAssets.UserModel.currentRoomId = 0;
            Host.LoadScene(new Builder());
            Table = BaiRenTouBaoTable.Last!;
            Picture = BaiRenTouBaoTable.LastPicture!;
            Table.GameManager.Enabled = false;
            Host.Step();
            SharedAssets.Event(Channels.DealerShuffleEnd).RegisterListener(new Counter(() => ShakeEnds++));
        }

        public SceneObject ChipRow => Table.PlayerPanel.Object.Find("ChipRow")!;
        public SceneObject RepeatButton => Table.PlayerPanel.Object.Find("RepeatBet")!;
        public PhaseShiftInformationPanel PhasePanel => (PhaseShiftInformationPanel)Table.PhasePanel;

        public void AddDeal(string? result = null) =>
            Room.room_deals.Add(new RoomDealModel { id = ++dealId, room_id = RoomId, round = Room.room_deals.Count + 1, result_data = result ?? "" });

        /// <summary>The room moves to a phase (a new deal at the preparation), then the socket's phase change.</summary>
        public void Phase(RoomPhase phase, string? result = null)
        {
            if (phase == RoomPhase.BaiRenTouBao_Preparation || Room.room_deals.Count == 0) AddDeal();
            if (result != null) Room.room_deals[^1].result_data = result;
            Room.room_phase_id = (int)phase;
            Room.roomPhase = phase;
            Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
            SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise(RoomId);
        }

        /// <summary>Enters the room in a phase, as the lobby does: the current room, the room entry, the manager's first draw.</summary>
        public void Enter(RoomPhase phase)
        {
            if (Room.room_deals.Count == 0) AddDeal();
            Room.room_phase_id = (int)phase;
            Room.roomPhase = phase;
            Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
            SharedAssets.UserModel.currentRoomId = RoomId;
            SharedAssets.Event(Channels.RoomEntered).Raise();
            Host.Step();
        }

        /// <summary>Enters the room at rest (which ends any shake left owed) and counts the shakes' ends from there.</summary>
        public void EnterAtRest()
        {
            Enter(RoomPhase.BaiRenTouBao_Rest);
            ShakeEnds = 0;
        }

        public void Seconds(float s) => Host.Step((int)Math.Ceiling(s / HeadlessHost.FrameSeconds));

        /// <summary>Long enough for the table's start and the whole shake.</summary>
        public void WholeShake() => Seconds(Picture.startSeconds + DiceTableAnimations.ShakeSeconds + 0.5f);

        public void Dispose() => Host.Dispose();
    }

    public static string Record(int[]? dice, params string[]? results) =>
        "{" + string.Join(",", new[]
        {
            results == null ? null : "\"results\":[" + string.Join(",", results.Select(r => "\"" + r + "\"")) + "]",
            dice == null ? null : "\"chosen_cards\":[" + string.Join(",", dice) + "]",
        }.Where(p => p != null)) + "}";

    // ----- the shake and the chip row -----

    /// <summary>How the player meets a round: from the preparation, entering mid-shake, entering later, or a preparation cut short.</summary>
    public static TheoryData<string> Ways => new() { "whole round", "entered mid-shake", "entered at the bets", "cut short by the bets" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheChipRowAlwaysComesBackWhenTheShakeEnds(string way)
    {
        using var r = new Rig();
        switch (way)
        {
            case "whole round":
                r.EnterAtRest();
                r.Phase(RoomPhase.BaiRenTouBao_Preparation);
                r.Seconds(0.4f);
                Assert.False(r.ChipRow.ActiveSelf);
                Assert.False(r.RepeatButton.ActiveSelf);
                Assert.False(r.Table.DealerPanel.Object.ActiveSelf);
                r.WholeShake();
                break;
            case "entered mid-shake":
                r.Enter(RoomPhase.BaiRenTouBao_Preparation);
                r.Seconds(0.4f);
                Assert.False(r.ChipRow.ActiveSelf);
                r.WholeShake();
                break;
            case "entered at the bets":
                // Left mid-shake for the lobby (nothing ends the shake while away), then a room entered at its bets.
                r.EnterAtRest();
                r.Phase(RoomPhase.BaiRenTouBao_Preparation);
                r.Seconds(0.4f);
                r.ShakeEnds = 0;
                r.Enter(RoomPhase.BaiRenTouBao_Bet);
                r.Seconds(0.4f);
                break;
            case "cut short by the bets":
                r.EnterAtRest();
                r.Phase(RoomPhase.BaiRenTouBao_Preparation);
                r.Seconds(0.8f);
                r.Phase(RoomPhase.BaiRenTouBao_Bet);
                r.Seconds(0.4f);
                break;
        }
        Assert.True(r.ChipRow.ActiveSelf, way);
        Assert.True(r.RepeatButton.ActiveSelf, way);
        Assert.True(r.Table.DealerPanel.Object.ActiveSelf, way);
        Assert.Equal(1, r.ShakeEnds);
        Assert.False(r.Picture.IsShakeOwed);
        // A shake that ended does not end again when its motion would have finished.
        r.WholeShake();
        Assert.Equal(1, r.ShakeEnds);
        Assert.True(r.ChipRow.ActiveSelf);
    }

    [Fact]
    public void ARepeatedPreparationMessageDoesNotTakeTheChipsAwayAgain()
    {
        using var r = new Rig();
        r.EnterAtRest();
        r.Phase(RoomPhase.BaiRenTouBao_Preparation);
        r.WholeShake();
        Assert.True(r.ChipRow.ActiveSelf);
        SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise(RoomId);
        r.Seconds(1);
        Assert.True(r.ChipRow.ActiveSelf);
        Assert.Equal(1, r.ShakeEnds);
        // The next round shakes again and ends once more.
        r.Phase(RoomPhase.BaiRenTouBao_Bet);
        r.Phase(RoomPhase.BaiRenTouBao_Preparation);
        r.Seconds(0.3f);
        Assert.False(r.ChipRow.ActiveSelf);
        r.WholeShake();
        Assert.True(r.ChipRow.ActiveSelf);
        Assert.Equal(2, r.ShakeEnds);
    }

    // ----- the dice display -----

    public static TheoryData<string, int, string> Displays => new()
    {
        // dice 2, 4, 5: the total, then the named results in the record's order
        { Record(new[] { 142, 144, 145 }, "brtb_big_win", "brtb_odd_win", "brtb_point11_win"), 3, "11 pts Big Odd " },
        // triples of 1 and 6: no total of 3 or 18, only the names
        { Record(new[] { 141, 141, 141 }, "brtb_bao_zi_win"), 3, "Triple " },
        { Record(new[] { 146, 146, 146 }, "brtb_bao_zi_win"), 3, "Triple " },
        { Record(new[] { 141, 141, 142 }, "brtb_small_win", "brtb_even_win", "brtb_point4_win"), 3, "4 pts Small Even " },
        { Record(new[] { 145, 146, 146 }, "brtb_big_win", "brtb_odd_win", "brtb_point17_win"), 3, "17 pts Big Odd " },
        // a short and a long list: the dice there are, each on its own image, the rest hidden
        { Record(new[] { 146 }, "brtb_small_win"), 1, "6 pts Small " },
        { Record(new[] { 141, 142, 143, 144, 145 }, "brtb_big_win", "brtb_odd_win"), 3, "15 pts Big Odd " },
        // an id the catalogue does not hold counts nothing
        { Record(new[] { 146, 999, 144 }, "brtb_even_win"), 3, "10 pts Even " },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void WhenTheCupOpensTheDiceAndTheResultLineAreShown(string record, int diceShown, string line)
    {
        using var r = new Rig();
        r.Enter(RoomPhase.BaiRenTouBao_Bet);
        r.Phase(RoomPhase.BaiRenTouBao_Reveal, record);
        r.Host.Step();
        var panel = r.PhasePanel;
        Assert.True(panel.customizedDisplay!.ActiveSelf);
        Assert.Equal(diceShown, panel.Dice.Count(d => d.Object.ActiveSelf));
        Assert.Equal(line, panel.resultDisplayText!.Value);
        var faces = BaiRenTouBaoDefinition.ReadRecord(r.Room.LatestRoomDeal)!.chosen_cards!;
        for (int i = 0; i < diceShown; i++)
            if (faces[i] is >= 141 and <= 146) Assert.Equal(KitArt.DicePath((int)faces[i] - 140), panel.Dice[i].Sprite!.Key);
        r.Phase(RoomPhase.BaiRenTouBao_Payout);
        Assert.False(panel.customizedDisplay.ActiveSelf);
    }

    [Fact]
    public void ARecordWithoutDiceKeepsTheLastDiceAndNoRecordShowsNothing()
    {
        using var r = new Rig();
        r.Enter(RoomPhase.BaiRenTouBao_Bet);
        r.Phase(RoomPhase.BaiRenTouBao_Reveal, Record(new[] { 142, 144, 145 }, "brtb_big_win", "brtb_odd_win"));
        var panel = r.PhasePanel;
        var pictures = panel.Dice.Select(d => d.Sprite).ToList();
        r.Phase(RoomPhase.BaiRenTouBao_Preparation);
        r.Phase(RoomPhase.BaiRenTouBao_Reveal, Record(null, "brtb_big_win"));
        Assert.True(panel.customizedDisplay!.ActiveSelf);
        Assert.Equal(pictures, panel.Dice.Select(d => d.Sprite));
        Assert.Equal("11 pts Big Odd ", panel.resultDisplayText!.Value);
        r.Phase(RoomPhase.BaiRenTouBao_Preparation);
        r.Phase(RoomPhase.BaiRenTouBao_Reveal, "");
        Assert.False(panel.customizedDisplay.ActiveSelf);
    }

    // ----- the areas' blink and the payout -----

    [Fact]
    public void TheAreasBlinkWhileBetsAreTakenAndTheWinnersThroughThePayout()
    {
        using var r = new Rig();
        r.Enter(RoomPhase.BaiRenTouBao_Rest);
        r.Phase(RoomPhase.BaiRenTouBao_Preparation);
        Assert.All(r.Table.Areas, a => Assert.Equal(BetArea.IdleState, ((BetArea)a).animator!.CurrentStateName));
        r.Phase(RoomPhase.BaiRenTouBao_Bet);
        Assert.All(r.Table.Areas, a => Assert.Equal(BetArea.BlingState, ((BetArea)a).animator!.CurrentStateName));
        var big = r.Table.Areas.FindIndex(a => a.betAreaEnum == BetAreaEnum.Big);
        var small = r.Table.Areas.FindIndex(a => a.betAreaEnum == BetAreaEnum.Small);
        r.Table.ChipButtons[0].onPress();
        r.Table.BetTable.OnBetAreaClick(big);
        r.Table.BetTable.OnBetAreaClick(small);
        r.Phase(RoomPhase.BaiRenTouBao_Reveal, Record(new[] { 142, 144, 145 }, "brtb_big_win", "brtb_odd_win", "brtb_point11_win"));
        Assert.All(r.Table.Areas, a => Assert.Equal(BetArea.IdleState, ((BetArea)a).animator!.CurrentStateName));
        r.Phase(RoomPhase.BaiRenTouBao_Payout);
        r.Host.Step();
        var winners = new[] { BetAreaEnum.Big, BetAreaEnum.Odd, BetAreaEnum.Point11 };
        // Odd and 11 hold no chip and blink all the same; no area shows a win or lose highlight.
        Assert.All(r.Table.Areas, a => Assert.Equal(winners.Contains(a.betAreaEnum) ? BetArea.BlingState : BetArea.IdleState,
            ((BetArea)a).animator!.CurrentStateName));
        Assert.All(r.Table.Areas, a => Assert.False(a.Object.Find("WinHighlight")!.ActiveSelf || a.Object.Find("LoseHighlight")!.ActiveSelf));
        r.Seconds(2.5f);
        Assert.Equal(BetArea.BlingState, ((BetArea)r.Table.Areas[big]).animator!.CurrentStateName);
        r.Phase(RoomPhase.BaiRenTouBao_Rest);
        Assert.All(r.Table.Areas, a => Assert.Equal(BetArea.IdleState, ((BetArea)a).animator!.CurrentStateName));
    }

    // ----- the match id and the strip -----

    [Fact]
    public void TheMatchIdFollowsTheNewestDealAtTheEntryAndAtEachPreparation()
    {
        using var r = new Rig(finishedDeals: 3);
        var panel = BaiRenTouBaoTable.LastRoomPanel!;
        r.Enter(RoomPhase.BaiRenTouBao_Rest);
        Assert.Equal("Match: " + r.Room.LatestRoomDeal!.id, panel.matchIDText!.Value);
        r.Phase(RoomPhase.BaiRenTouBao_Preparation);
        Assert.Equal("Match: " + r.Room.LatestRoomDeal!.id, panel.matchIDText.Value);
        Assert.Equal(3, ((MatchRecordPanel)panel.previousMatchRecords!).matchRecordItems.Count);
    }
}
