using BaiJiaLe;
using Integration.Tests.Boot;
using Integration.Tests.Server;

namespace Integration.Tests.Area;

/// <summary>
/// A round of baccarat played headless against the local server: the game scene loads its catalogues and rooms, the
/// player enters a room from the lobby, bets when the room's betting opens, sees the crowd, the cards and the payout,
/// and the gold agrees with the server's at the end.
/// </summary>
public sealed class BaiJiaLeRoundTests
{
    private sealed class Recorder : IGameEventListener<int>
    {
        public readonly List<int> Values = new();
        public void OnEventRaised(int value) => Values.Add(value);
    }

    private sealed class TextRecorder : IGameEventListener<string>
    {
        public readonly List<string> Values = new();
        public void OnEventRaised(string value) => Values.Add(value);
    }

    [Theory]
    [InlineData(401, RoomPhase.BaiJiaLe_Bet, RoomPhase.BaiJiaLe_Payout)]
    [InlineData(405, RoomPhase.BaiJiaLe_Mi_Bet, RoomPhase.BaiJiaLe_Mi_Payout)]
    public async Task ARoundIsBetRevealedAndPaidAsTheServerDecides(int roomId, RoomPhase bet, RoomPhase payout)
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 6);
        var token = server.CreateAccount("+4001", "baccarat", 50_000);

        var world = new SignedInWorld(server, token, "bjl-it");
        var host = world.Host;
        try
        {

            var sends = new Recorder();
            var errors = new TextRecorder();
            SharedAssets.IntEvent("networkBetEvent").RegisterListener(sends);
            SharedAssets.StringEvent("errorMessageEvent").RegisterListener(errors);
            var t = BaiJiaLeScene.Load(host);
            var user = SharedAssets.UserModel;

            var steps = world.Steps;

            // Start-up ends with the lobby open on the normal tab, the rooms of the game loaded.
            steps.Step("lobby open with the rooms", () => t.Lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(roomId) != null, 20, () => string.Join(" | ", errors.Values));
            Assert.True(t.Lobby.lobbySelectionAreas!.normalLobbySelectionArea!.ActiveSelf);

            // Wait for the room to be just before betting, so that the whole round is seen.
            steps.Step("room just before betting", () => SharedAssets.Rooms.Get(roomId)!.roomPhase == bet - 1, 30);
            t.Lobby.EnterRoom(roomId);
            Assert.Equal(roomId, user.currentRoomId);
            Assert.False(t.Lobby.Object.ActiveSelf);
            Assert.True(t.ChipButtons[0].Object.ActiveSelf);

            steps.Step("betting phase", () => user.RoomPhase == bet, 20);
            // The four backs are dealt; the crowd starts throwing from its second tick.
            Assert.Equal(4, t.Cards.cards.Values.Count(c => c.Object.ActiveSelf));
            t.ChipButtons[2].onPress();
            int chip = user.RoomModel!.room_chips[2].value;
            t.BetTable.OnBetAreaClick(0);
            t.BetTable.OnBetAreaClick(3);
            Assert.Equal(2, sends.Values.Count);
            steps.Step("bets taken by the server", () => server.GetUser("+4001")!.UserGame.Gold <= 50_000 - 2 * chip, 10);
            steps.Step("crowd bets", () => t.BetTable.aiBettingDetail.BetAmount > 0, 10);

            // The result is revealed from the server's record, and paid.
            steps.Step("payout phase", () => user.RoomPhase == payout, 40, () => "phase " + user.RoomPhase);
            var record = user.RoomModel!.LatestRoomDeal!.BaiJiaLeResultDeal!;
            Assert.InRange(record.xian_cards.Length, 2, 3);
            Assert.InRange(record.zhuang_cards.Length, 2, 3);
            steps.Step("bet record read", () => SharedAssets.RoomDealBetModel.Model != null && SharedAssets.RoomDealBetModel.Model.id != 0, 10);
            var bet0 = SharedAssets.RoomDealBetModel.Model!;
            double expected = -2 * chip + (record.result == "bjl_xian_win" ? 2 * chip : 0) + (record.is_xian_pair ? 12 * chip : 0);
            Assert.Equal(expected, bet0.display_gold_payout, 3);
            Assert.Equal(server.GetUser("+4001")!.UserGame.Gold, user.Model!.user_game.gold, 3);

            // Every card of the record lies face up with the points it shows.
            host.Step(5);
            int shown = t.Cards.cards.Values.Count(c => c.Object.ActiveSelf && c.miRevealFactor == 0);
            Assert.Equal(record.xian_cards.Length + record.zhuang_cards.Length, shown);
            int xianPoints = record.xian_cards.Sum(id => SharedAssets.Cards.collection[id].points) % 10;
            Assert.Equal(xianPoints, t.InfoPanel.totalPlayerPoints % 10);
            Assert.Equal(record.xian_points, xianPoints);
            Assert.Equal(record.zhuang_points, t.InfoPanel.totalDealerPoints % 10);
            Assert.DoesNotContain(errors.Values, e => e.Length > 0);
        }
        finally
        {
            world.Dispose();
        }
    }
}
