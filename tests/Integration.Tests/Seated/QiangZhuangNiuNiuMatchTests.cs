using Integration.Tests.Boot;
using Integration.Tests.Server;
using QiangZhuangNiuNiu;

namespace Integration.Tests.Seated;

/// <summary>
/// A match of the banker-bidding bull game played headless against the local server: the game scene starts up, the
/// player enters a room type from the lobby and waits in the wait-round menu for the next match, is seated with the
/// match's computer players, bids, bets, sees the deal, the server's hands and the payout, and is taken into the next
/// match again.
/// </summary>
public sealed class QiangZhuangNiuNiuMatchTests
{
    private const int RoomId = 1301;

    private sealed class Recorder<T> : IGameEventListener<T>
    {
        public readonly List<T> Values = new();
        public void OnEventRaised(T value) => Values.Add(value);
    }

    [Fact]
    public async Task AMatchIsBidBetDealtRevealedAndPaidAsTheServerDecides()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 3);
        var token = server.CreateAccount("+1313", "bull player", 200_000);

        var world = new SignedInWorld(server, token, "qznn-it");
        var host = world.Host;
        try
        {

            var errors = new Recorder<string>();
            var bets = new Recorder<int>();
            var results = new Recorder<int>();
            SharedAssets.StringEvent("errorMessageEvent").RegisterListener(errors);
            SharedAssets.IntEvent("networkBetEvent").RegisterListener(bets);
            SharedAssets.IntEvent("networkGetBetResultEvent").RegisterListener(results);

            TableInstallers.Register(QiangZhuangNiuNiuTable.SceneName, new QiangZhuangNiuNiuTable());
            host.LoadScene(new GameSceneBuilder(GameScenes.Find(QiangZhuangNiuNiuTable.SceneName)!));
            var t = QiangZhuangNiuNiuTable.Last!;
            var user = SharedAssets.UserModel;
            var store = SharedAssets.RoomDealBetModel;

            var steps = world.Steps;
            RoomPhase Phase() => user.RoomPhase;

            // Start-up ends with the lobby open and the game's rooms loaded; the player picks the trial rooms.
            var lobby = SceneManager.ActiveScene!.Canvas.GetComponentsInChildren<GameLobbyMenu>(true).Single();
            steps.Step("lobby open with the rooms", () => lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(RoomId) != null, 20, () => string.Join(" | ", errors.Values));
            lobby.EnterRoomWithType("trial");
            Assert.Equal(0, user.currentRoomId);
            Assert.True(t.WaitRound.Object.ActiveSelf);
            Assert.True(t.WaitRound.isWaitingForRound);

            // The menu lets the player in at the start of the next match.
            steps.Step("let in at the next match", () => user.currentRoomId == RoomId, 30, () => "still waiting in " + SharedAssets.Rooms.Get(RoomId)!.roomPhase);
            Assert.False(t.WaitRound.Object.ActiveSelf);
            Assert.Equal(RoomPhase.QiangZhuangNiuNiu_Preparation, Phase());
            var deal = user.RoomModel!.LatestRoomDeal!;
            var dealRecord = deal.QiangZhuangNiuNiuDeal!;
            Assert.Equal(dealRecord.ai_players.Length, t.ComputerSeats.Count(s => !s.IsEmpty));
            Assert.All(t.ComputerSeats.Where(s => !s.IsEmpty), s => Assert.Equal(dealRecord.ai_players[s.uniqueID].user_game.name, s.playerName!.Value));
            // The automatic bid of 0 makes the player's bet record of the match.
            steps.Step("bet record of the match", () => store.isInit && store.model!.room_deal_id == deal.id, 10);

            steps.Step("bid phase", () => Phase() == RoomPhase.QiangZhuangNiuNiu_BidDealer, 10);
            Assert.All(t.BidButtons, b => Assert.True(b.content!.ActiveSelf));
            // Bid above every computer player: the player becomes the banker.
            var bidButton = t.BidButtons.Last();
            bidButton.OnPress();
            Assert.All(t.BidButtons, b => Assert.False(b.content!.ActiveSelf));
            int highest = dealRecord.ai_players_dealer_bid.Max();
            steps.Step("bid recorded", () => store.model?.QiangZhuangNiuNiuBid?.dealer_bid == bidButton.bidRatio, 10);
            int dealer = store.model!.QiangZhuangNiuNiuBid!.dealer_index;
            if (bidButton.bidRatio > highest) Assert.Equal(QiangZhuangNiuNiuGame.USER_SERVER_INDEX, dealer);

            steps.Step("banker reveal phase", () => Phase() == RoomPhase.QiangZhuangNiuNiu_RevealDealer, 10);
            var bankerSeat = dealer == 3 ? t.UserSeat : t.ComputerSeats.Single(s => s.uniqueID == dealer);
            Assert.True(bankerSeat.dealerIndicatorHolder!.ActiveSelf);

            steps.Step("bet phase", () => Phase() == RoomPhase.QiangZhuangNiuNiu_Bet, 10);
            bool userIsBanker = dealer == 3;
            Assert.All(t.BetButtons.Take(dealRecord.bet_ratios.Length), b => Assert.Equal(!userIsBanker, b.content!.ActiveSelf));
            if (!userIsBanker) t.BetButtons[1].OnPress();

            // The deal: face-down cards fly to every occupied seat; the banker's bet is placed automatically.
            steps.Step("deal phase", () => Phase() == RoomPhase.QiangZhuangNiuNiu_Deal, 10);
            Assert.Single(bets.Values);
            steps.Step("bet result asked", () => results.Values.Count == 1, 10);
            steps.Step("reveal phase", () => Phase() == RoomPhase.QiangZhuangNiuNiu_Reveal, 10);

            // The server's hands on the seats, the player's (the last entry) on the player's seat, with the labels.
            var result = user.RoomModel!.LatestRoomDeal!.QiangZhuangNiuNiuResultDeal!;
            Assert.Equal(dealRecord.ai_players.Length + 1, result.chosen_cards.Length);
            var mine = result.chosen_cards[^1];
            for (int k = 0; k < mine.Length; k++)
                Assert.Equal(t.UserSeat.cardPoses[k].Position, t.Cards.cards[mine[k]].Transform.Position);
            Assert.Equal(result.card_combinations[^1].Translate(), t.UserSeat.niuLabel!.winLabelText!.Value);
            Assert.True(t.Calculator.content!.ActiveSelf);

            // The payout: the bet record with the payouts, chips between the banker and the seats, the gold agreed.
            steps.Step("payout phase", () => Phase() == RoomPhase.QiangZhuangNiuNiu_Payout, 10);
            var record = store.model!;
            Assert.Equal(deal.id, record.room_deal_id);
            var aiPayouts = record.QiangZhuangNiuNiuDealBet!.ai_players_gold_payout;
            Assert.Equal(dealRecord.ai_players.Length, aiPayouts.Length);
            Assert.Equal(0, aiPayouts.Sum() + record.display_gold_payout, 1);
            var pool = SharedAssets.DynamicPool.allPools[SeatedBetTable.CHIP_POOL_ID];
            Assert.Equal(dealRecord.ai_players.Length, pool.inUsePool.Count);
            Assert.True(record.display_gold_payout > 0 ? t.UserSeat.playerCurrentGoldWonText!.Object.ActiveSelf
                : t.UserSeat.playerCurrentGoldLoseText!.Object.ActiveSelf);
            Assert.Equal(server.GetUser("+1313")!.UserGame.Gold, user.Model!.user_game.gold, 2);

            // The next match: the table re-joins through the wait-round menu and seats the new match.
            steps.Step("next match seated", () => user.RoomModel?.LatestRoomDeal?.id != deal.id && user.currentRoomId == RoomId
                && t.GameManager.currentRoomDealId != deal.id, 15);
            Assert.Equal(user.RoomModel!.LatestRoomDeal!.id, t.BetTable.currentRoomDealId);
            Assert.False(t.WaitRound.Object.ActiveSelf);
            Assert.DoesNotContain(errors.Values, e => e.Length > 0);
        }
        finally
        {
            world.Dispose();
        }
    }
}
