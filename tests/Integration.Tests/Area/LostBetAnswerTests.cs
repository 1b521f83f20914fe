using Integration.Tests.Boot;
using Integration.Tests.Server;
using Integration.Tests.Support;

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
        var t = BaiJiaLeScene.Load(host);
        var user = SharedAssets.UserModel;
        var ledger = SharedAssets.Get<BettingDetail>("myBettingDetail");

        var steps = world.Steps;

        steps.Step("the lobby is open", () => t.Lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(RoomId) != null, 20);
        steps.Step("the room just before its betting", () => SharedAssets.Rooms.Get(RoomId)!.roomPhase == RoomPhase.BaiJiaLe_Bet - 1, 30);
        t.Lobby.EnterRoom(RoomId);
        steps.Step("betting in the room", () => user.RoomPhase == RoomPhase.BaiJiaLe_Bet, 20);

        // A chip on Banker: the server takes it, the answer is lost.
        t.ChipButtons[1].onPress();
        int chip = user.RoomModel!.room_chips[1].value;
        t.BetTable.OnBetAreaClick(1);
        steps.Step("the server took the bet", () => server.GetUser(Phone)!.UserGame.Gold <= 50_000 - chip, 10);
        steps.Step("no connection reported", () => errors.Values.Count > 0, 10);
        Assert.Equal(1, dropped);

        // The bet stays on the table; the gold follows the server's.
        steps.Step("the gold follows the server", () => Math.Abs(user.Model!.user_game.gold - (50_000 - chip)) < 0.01, 10,
            () => "gold " + user.Model!.user_game.gold);
        steps.RunFor(0.2);
        Assert.Equal(chip, ledger.BetAmount);

        // The round is paid on that bet.
        steps.Step("payout", () => user.RoomPhase == RoomPhase.BaiJiaLe_Payout, 40);
        steps.Step("the bet's result", () => SharedAssets.RoomDealBetModel.Model is { id: not 0 }, 10);
        Assert.NotEqual(0, SharedAssets.RoomDealBetModel.Model!.display_gold_payout);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
    }
}
