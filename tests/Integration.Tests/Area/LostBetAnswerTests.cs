using Integration.Tests.Boot;
using Integration.Tests.Server;

namespace Integration.Tests.Area;

/// <summary>
/// A bet whose answer is lost on the way: the server takes it and drops the connection. The client must not drop
/// the bet from the table (the server holds it); it asks the server and the round is paid on that bet. A bet the
/// server refuses with an answer is still taken back.
/// </summary>
public sealed class LostBetAnswerTests
{
    private const string Phone = "+4002";
    private const int RoomId = 401;

    private sealed class TextRecorder : IGameEventListener<string>
    {
        public readonly List<string> Values = new();
        public void OnEventRaised(string value) => Values.Add(value);
    }

    [Fact]
    public async Task ABetTakenByTheServerWhoseAnswerIsLostStaysAndIsPaid()
    {
        int dropped = 0;
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 6, o => o.DropAnswer = request =>
            request.StartsWith("POST /api/v1/rooms/" + RoomId + "/bet", StringComparison.Ordinal) && Interlocked.Increment(ref dropped) == 1);
        var token = server.CreateAccount(Phone, "lost answer", 50_000);
        using var world = new SignedInWorld(server, token, "bjl-lost");
        var host = world.Host;
        var errors = new TextRecorder();
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(errors);
        var builder = new BaiJiaLeSceneBuilder();
        host.LoadScene(builder);
        var t = builder.Parts!;
        var user = SharedAssets.UserModel;
        var ledger = SharedAssets.Get<BettingDetail>("myBettingDetail");

        bool RunUntil(Func<bool> condition, double seconds)
        {
            var until = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < until)
            {
                if (condition()) return true;
                host.Step();
                Thread.Sleep(2);
            }
            return condition();
        }

        Step("the lobby is open", () =>
            Assert.True(RunUntil(() => t.Lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(RoomId) != null, 20), string.Join(" | ", errors.Values)));
        Step("the room is entered before its betting", () =>
        {
            Assert.True(RunUntil(() => SharedAssets.Rooms.Get(RoomId)!.roomPhase == RoomPhase.BaiJiaLe_Bet - 1, 30));
            t.Lobby.EnterRoom(RoomId);
            Assert.True(RunUntil(() => user.RoomPhase == RoomPhase.BaiJiaLe_Bet, 20));
        });
        int chip = 0;
        Step("a chip on Banker: the server takes it, the answer is lost", () =>
        {
            t.ChipButtons[1].onPress();
            chip = user.RoomModel!.room_chips[1].value;
            t.BetTable.OnBetAreaClick(1);
            Assert.True(RunUntil(() => server.GetUser(Phone)!.UserGame.Gold <= 50_000 - chip, 10));
            Assert.True(RunUntil(() => errors.Values.Count > 0, 10));
            Assert.Equal(1, dropped);
        });
        Step("the bet stays on the table and the gold follows the server", () =>
        {
            Assert.True(RunUntil(() => Math.Abs(user.Model!.user_game.gold - (50_000 - chip)) < 0.01, 10), "gold " + user.Model!.user_game.gold);
            host.Step(10);
            Assert.Equal(chip, ledger.BetAmount);
        });
        Step("the round is paid on that bet", () =>
        {
            Assert.True(RunUntil(() => user.RoomPhase == RoomPhase.BaiJiaLe_Payout, 40), "phase " + user.RoomPhase);
            Assert.True(RunUntil(() => SharedAssets.RoomDealBetModel.Model is { id: not 0 }, 10));
            var result = user.RoomModel!.LatestRoomDeal!.BaiJiaLeResultDeal!;
            Assert.NotEqual(0, SharedAssets.RoomDealBetModel.Model!.display_gold_payout);
            Assert.True(RunUntil(() => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10));
            Assert.NotNull(result);
        });
    }

    private static void Step(string name, Action body) => Scenario.Step(name, body);
}
