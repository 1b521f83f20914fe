using System.Numerics;
using Integration.Tests.Boot;
using Integration.Tests.Server;

namespace Integration.Tests.Area;

/// <summary>
/// The chips of a baccarat round against the local server, watched through the payout: what the player and the crowd
/// put down lies on the areas when the payout starts, the losing areas' chips go to the dealer, the dealer pays the
/// winning areas, the chips go to their owners, and the next round starts on an empty table. Until the payout the
/// frames follow the real clock, as a window's would; through the payout's steps they run as fast as they can, so
/// that the table's three seconds of frames are over long before the server ends the phase.
/// </summary>
public sealed class BaiJiaLePayoutChipsTests
{
    private sealed class Listener : IGameEventListener<int>
    {
        private readonly Action<int> action;
        public Listener(Action<int> action) => this.action = action;
        public void OnEventRaised(int value) => action(value);
    }

    /// <summary>One chip view as it was when the payout phase came in, before the table answered it.</summary>
    private sealed record ChipAtStart(BetAreaEnum Area, Chip View, bool Active, Vector2 Position, bool Mine, int Value);

    [Theory]
    [InlineData(401, RoomPhase.BaiJiaLe_Deal, RoomPhase.BaiJiaLe_Bet, RoomPhase.BaiJiaLe_Payout, RoomPhase.BaiJiaLe_Preparation)]
    [InlineData(405, RoomPhase.BaiJiaLe_Mi_Deal, RoomPhase.BaiJiaLe_Mi_Bet, RoomPhase.BaiJiaLe_Mi_Payout, RoomPhase.BaiJiaLe_Mi_Preparation)]
    public async Task ThePayoutMovesTheChipsThatLieOnTheAreasAndTheNextRoundClearsThem(
        int roomId, RoomPhase deal, RoomPhase bet, RoomPhase payout, RoomPhase preparation)
    {
        // Speed 2: a round of 19.5 s, the payout 3.5 s of it.
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 2);
        var token = server.CreateAccount("+4002", "payout", 50_000);

        var world = new SignedInWorld(server, token, "bjl-pay");
        var host = world.Host;
        try
        {

            var t = BaiJiaLeScene.Load(host);
            var table = t.BetTable;
            var user = SharedAssets.UserModel;

            // Frames in step with the real clock (the server's phases run on it).
            var steps = new ScenarioSteps(host, framesFollowClock: true);
            double payoutStartedAt = 0;
            // Frames without waiting until the table has run the given seconds of the payout.
            void PayoutUntil(double seconds)
            {
                while (Time.RealtimeSinceStartup - payoutStartedAt < seconds) host.Step();
                steps.CatchUpWithClock();
            }

            // The table's state at the payout's first moment: raises call the last registered listener first, so
            // this one runs before the table starts its payout.
            List<ChipAtStart>? atStart = null;
            SharedAssets.IntEvent("roomPhaseChangeEvent").RegisterListener(new Listener(id =>
            {
                if (atStart != null || id != user.currentRoomId || user.RoomPhase != payout || table.betAreaChips == null) return;
                payoutStartedAt = Time.RealtimeSinceStartup;
                atStart = table.betAreaChips
                    .SelectMany(p => p.Value.Select(c => new ChipAtStart(p.Key, c, c.Object.ActiveSelf, c.Transform.Position,
                        c.belongsToPlayer, c.chipModel?.value ?? 0)))
                    .ToList();
            }));

            steps.Step("lobby open with the rooms", () => t.Lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(roomId) != null, 20);
            steps.Step("room dealing", () => SharedAssets.Rooms.Get(roomId)!.roomPhase == deal, 40);
            t.Lobby.EnterRoom(roomId);
            steps.Step("betting phase", () => user.RoomPhase == bet, 20);

            // One chip of the player on every area, a second one on Xian; the crowd throws meanwhile.
            steps.RunFor(1.5);
            t.ChipButtons[1].onPress();
            var areas = t.Areas.Select(a => a.betAreaEnum).ToList();
            for (int i = 0; i < areas.Count; i++) table.OnBetAreaClick(i);
            table.OnBetAreaClick(0);
            var book = table.myBettingDetail;
            var crowd = table.aiBettingDetail;
            Assert.Equal(6, book.betAreaChips!.Values.Sum(l => l.Count));

            steps.Step("payout started", () => atStart != null, 40, () => "phase " + user.RoomPhase);
            var outcome = table.Definition.ReadOutcome(user.RoomModel!.LatestRoomDeal)!;
            Assert.NotNull(outcome);

            // Start of the payout: every chip of both books lies on its area, shown, where it landed.
            foreach (var area in areas)
            {
                int mine = book.betAreaChips!.GetValueOrDefault((int)area)?.Count ?? 0;
                int theirs = crowd.betAreaChips?.GetValueOrDefault((int)area)?.Count ?? 0;
                var views = atStart!.Where(c => c.Area == area).ToList();
                Assert.Equal(mine, views.Count(v => v.Mine));
                Assert.Equal(theirs, views.Count(v => !v.Mine));
                var spot = t.Areas.First(a => a.betAreaEnum == area);
                var scatter = table.Definition.AreaOf(area)!.Scatter;
                foreach (var v in views)
                {
                    Assert.True(v.Active, area + " chip hidden at the start of the payout");
                    var d = v.Position - spot.Transform.Position;
                    Assert.True(Math.Abs(d.X) <= scatter.X + 1 && Math.Abs(d.Y) <= scatter.Y + 1,
                        area + " chip at " + v.Position + ", area at " + spot.Transform.Position);
                }
            }
            Assert.True(atStart!.Count(c => !c.Mine) > 0, "the crowd threw nothing");
            var winners = areas.Where(outcome.IsWin).ToList();
            Assert.NotEmpty(winners);

            // Collect: the losing areas' chips reach the dealer and disappear; the winners' stay where they are.
            PayoutUntil(0.85);
            Assert.True(table.IsPayingOut);
            var dealer = table.dealerChipCollectionPoint!.Position;
            foreach (var c in atStart!)
            {
                if (outcome.IsWin(c.Area))
                {
                    Assert.True(c.View.Object.ActiveSelf, c.Area + " winning chip gone after the collect step");
                    Assert.True(Vector2.Distance(c.Position, c.View.Transform.Position) < 1, c.Area + " winning chip moved");
                }
                else
                {
                    Assert.False(c.View.Object.ActiveSelf, c.Area + " losing chip still shown");
                    Assert.True(Vector2.Distance(dealer, c.View.Transform.Position) < 1, c.Area + " losing chip not at the dealer");
                }
            }
            var pool = SharedAssets.DynamicPool.allPools[AreaBetTable.CHIP_POOL_ID];
            var beforePay = pool.inUsePool.Cast<Chip>().ToHashSet();

            // Pay: one new view per winning chip, of its value and owner, from the dealer onto the same area.
            PayoutUntil(1.85);
            var paid = pool.inUsePool.Cast<Chip>().Where(c => !beforePay.Contains(c)).ToList();
            var onWinners = atStart!.Where(c => outcome.IsWin(c.Area)).ToList();
            Assert.Equal(onWinners.Count, paid.Count);
            Assert.All(paid, p => Assert.True(p.Object.ActiveSelf));
            Assert.Equal(onWinners.Select(c => (c.Value, c.Mine)).OrderBy(x => x),
                paid.Select(p => (p.chipModel!.value, p.belongsToPlayer)).OrderBy(x => x));
            foreach (var p in paid)
            {
                var near = winners.Select(w => t.Areas.First(a => a.betAreaEnum == w))
                    .Any(a => Vector2.Distance(a.Transform.Position, p.Transform.Position) <= 101);
                Assert.True(near, "paid chip at " + p.Transform.Position + " lies on no winning area");
            }

            // Return: every winning and paid chip flies to its owner and disappears there.
            PayoutUntil(3.2);
            Assert.Equal(payout, user.RoomPhase);
            foreach (var c in onWinners.Select(c => c.View).Concat(paid))
            {
                Assert.False(c.Object.ActiveSelf);
                var owner = c.belongsToPlayer ? book.profileImagePosition : table.crowdChipReturnPoint;
                Assert.True(Vector2.Distance(owner, c.Transform.Position) < 1);
            }
            Assert.False(table.IsPayingOut);

            // The next round starts on an empty table.
            steps.Step("next round's preparation", () => user.RoomPhase == preparation, 10);
            host.Step();
            Assert.Empty(pool.inUsePool);
            Assert.Empty(table.betAreaChips!);
            Assert.Equal(0, book.BetAmount);
            Assert.Equal(0, crowd.BetAmount);
        }
        finally
        {
            world.Dispose();
        }
    }
}
