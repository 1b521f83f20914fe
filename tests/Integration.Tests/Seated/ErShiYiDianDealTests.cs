using Integration.Tests.Boot;
using Integration.Tests.Server;
using ErShiYiDian;

namespace Integration.Tests.Seated;

/// <summary>
/// Several twenty-one deals in a row played headless against the local server through the shipped game scene: the
/// room entry creates the player's record, the player bets the own seat and a taken seat with the slider, buys or
/// skips insurance when the dealer shows an ace, splits, doubles, draws and stands on the own turns while the computer
/// seats' turns run out, sees the payout of each seat, and the next deal begins by itself; after each deal the gold is
/// the server's and every seat shows the amount the server's record gives it.
/// </summary>
public sealed class ErShiYiDianDealTests
{
    private const int RoomId = Constants.ErShiYiDian * 100 + 1;
    private const int Deals = 3;

    private sealed class Recorder<T> : IGameEventListener<T>
    {
        public readonly List<T> Values = new();
        public void OnEventRaised(T value) => Values.Add(value);
    }

    [Fact]
    public async Task DealsFollowOneAnotherWithEachSeatPaidAsTheServerSettled()
    {
        // Every deal's shoe starts with the dealer's ace and five, then nines: insurance is offered, every seat of the
        // player holds a pair of nines, and the dealer draws to fifteen and busts on the next nine.
        var top = new[] { 1, 17 }.Concat(Enumerable.Repeat(new[] { 33, 34, 35, 36 }, 8).SelectMany(x => x)).ToArray();
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 3,
            configure: o => o.DealGenerators[Constants.ErShiYiDian] = new LocalServer.Games.ErShiYiDian.ErShiYiDianGenerator { NewShoe = rng => new LocalServer.Games.ErShiYiDian.TwentyOneShoe(rng, top) });
        const string phone = "+1616";
        var token = server.CreateAccount(phone, "twenty-one player", 200_000);
        using var world = new SignedInWorld(server, token, "esyd-it");
        var errors = new Recorder<string>();
        SharedAssets.StringEvent(Channels.ErrorMessage).RegisterListener(errors);
        ErShiYiDianTable.Register();
        world.Host.LoadScene(new GameSceneBuilder(GameScenes.Find(ErShiYiDianTable.SceneName)!));
        var t = ErShiYiDianTable.Last!;
        var cards = (ErShiYiDian.CardsManager)t.Cards;
        var panel = ErShiYiDianTable.LastPanel!;
        var state = ErShiYiDianTable.LastState!;
        var user = SharedAssets.UserModel;
        var store = SharedAssets.RoomDealBetModel;
        var steps = world.Steps;
        RoomPhase Phase() => store.isInit && store.model != null ? store.model.roomPhase : RoomPhase.None;
        string Detail() => "record phase " + Phase() + ", errors: " + string.Join(" | ", errors.Values);
        var own = (PlayerBettingProfile)t.UserSeat;

        var lobby = SceneManager.ActiveScene!.Canvas.GetComponentsInChildren<GameLobbyMenu>(true).Single();
        steps.Step("lobby open with the rooms", () => lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(RoomId) != null, 20, Detail);
        Assert.Same(store, lobby.perPlayerBetRecord);
        lobby.EnterRoom(RoomId);

        long lastRecord = 0;
        bool split = false, doubled = false;
        for (int d = 0; d < Deals; d++)
        {
            steps.Step("deal " + d + ": a new record begins", () => store.model is { } r && r.id != lastRecord && t.GameManager.isInit
                && Phase() is RoomPhase.ErShiYiDian_Preparation or RoomPhase.ErShiYiDian_Bet, 40, Detail);
            var record = store.model!;
            lastRecord = record.id;
            Assert.Equal(record.room_deal_id, t.GameManager.currentRoomDealId);

            steps.Step("deal " + d + ": betting", () => Phase() == RoomPhase.ErShiYiDian_Bet && panel.betContent!.ActiveSelf, 20, Detail);
            // The slider starts at the room's smallest stake; the own seat is bet from the middle of it.
            var room = user.RoomModel!;
            Assert.Equal(room.SmallestStake, panel.currentBetValue);
            panel.betAmountScrollBar!.Value = 0.5f;
            int stake = PlaceBetPanel.StakeAt(0.5f, room.SmallestStake, room.maxBet);
            Assert.Equal(stake, panel.currentBetValue);
            panel.BetButtonPress();
            steps.Step("deal " + d + ": own stake on the record", () => store.model?.ErShiYiDianDealBet?.bet_golds is { Length: > 0 } g && g[0] == stake, 10, Detail);
            var free = t.ComputerSeats.OfType<PlayerBettingProfile>().FirstOrDefault(s => s.addPlayerButton!.ActiveSelf);
            if (free != null)
            {
                free.OnAddPlayerSeatButtonPress();
                Assert.True(free.IsUser);
                Assert.Equal(free.currentSeatNumberingIndex, state.currentSeatIndex);
            }
            panel.completeButtonPress();
            int bets = state.GetBetIndexToSeatIndex().Count;
            Assert.Equal(free != null ? 2 : 1, bets);

            steps.Step("deal " + d + ": cards dealt", () => Phase() >= RoomPhase.ErShiYiDian_Deal && own.deck1Cards.Count == 2, 20, Detail);
            Assert.True(TableDealerAce(user, store));
            {
                steps.Step("deal " + d + ": insurance asked", () => Phase() == RoomPhase.ErShiYiDian_BuyInsurance && panel.buyInsuranceContent!.ActiveSelf, 20, Detail);
                panel.OnBuyInsuranceButtonPress();
                for (int b = 1; b < bets; b++)
                {
                    Assert.True(panel.buyInsuranceContent!.ActiveSelf);
                    panel.OnDontBuyInsuranceButtonPress();
                }
                steps.Step("deal " + d + ": insurance bought", () => store.model?.ErShiYiDianDealBet?.player_has_insurance is [true, ..], 10, Detail);
                Assert.True(own.insuranceIndicator!.ActiveSelf);
            }

            steps.Step("deal " + d + ": play", () => Phase() == RoomPhase.ErShiYiDian_Play, 30, Detail);
            Assert.NotEmpty(state.turnSequencedBettingProfiles);
            // The turns: each of the player's seats plays, the computer seats' turns run out by their clock.
            while (Phase() == RoomPhase.ErShiYiDian_Play)
            {
                steps.RunUntil(() => Phase() != RoomPhase.ErShiYiDian_Play || state.CurrentPlayCardProfile is { IsUser: true } && panel.playCardContent!.ActiveSelf, 60);
                if (Phase() != RoomPhase.ErShiYiDian_Play) break;
                PlayTurn(steps, panel, state, store, ref split, ref doubled, d);
            }

            steps.Step("deal " + d + ": payout", () => Phase() == RoomPhase.ErShiYiDian_Payout, 30, Detail);
            var dealBet = store.model!.ErShiYiDianDealBet!;
            // The dealer's play: the covered card turned up and every card drawn laid out, with the total.
            var dealer = dealBet.dealer_deck_info!.cards;
            Assert.Equal(new[] { 1, 17 }, dealer.Take(2));
            steps.Step("deal " + d + ": dealer played out", () => cards.dealerCards.Count == dealer.Length && cards.dealerPointIndicatorHolder!.ActiveSelf, 10, Detail);
            Assert.Equal(dealer, cards.dealerCards.Select(c => (int)c.cardModel!.id));
            Assert.Equal(TwentyOnePoints.Best(dealer, SharedAssets.Cards).ToString(System.Globalization.CultureInfo.InvariantCulture), cards.dealerPointsIndicatorText!.Value);
            steps.Step("deal " + d + ": gold as the server keeps it",
                () => Math.Abs(server.GetUser(phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10,
                () => "client " + user.Model!.user_game.gold + ", server " + server.GetUser(phone)!.UserGame.Gold);
            // Each seat of the player shows its own amount; the seats' amounts add up to the record's payout.
            float seatsTotal = 0;
            foreach (var (betIndex, seatNumber) in state.GetBetIndexToSeatIndex())
            {
                var seat = seatNumber == 0 ? own : (PlayerBettingProfile)t.ComputerSeats[seatNumber - 1];
                Assert.Equal(dealBet.seat_gold_payouts[betIndex], seat.currentGoldPayout);
                seatsTotal += seat.currentGoldPayout;
            }
            Assert.Equal(store.model.display_gold_payout, seatsTotal, 1);
            foreach (var seat in t.ComputerSeats.OfType<PlayerBettingProfile>().Where(s => !s.IsEmpty && !s.IsUser))
                Assert.Equal(dealBet.player_gold_payouts[seat.uniqueID], seat.currentGoldPayout);
        }
        Assert.DoesNotContain(errors.Values, e => e.Length > 0);
        Assert.True(split && doubled, "split " + split + ", doubled " + doubled);
    }

    private static bool TableDealerAce(UserModelSO user, RoomDealBetModelSO store)
    {
        var deal = user.RoomModel!.room_deals.LastOrDefault(x => x.id == store.model!.room_deal_id) ?? user.RoomModel.LatestRoomDeal!;
        return ErShiYiDianGame.AceIds.Contains(deal.ErShiYiDianDeal!.dealer_initial_card);
    }

    /// <summary>One turn of a seat of the player: double on the second deal, split the pair on the others; then stand.</summary>
    private static void PlayTurn(ScenarioSteps steps, PlaceBetPanel panel, BetPanelSO state, RoomDealBetModelSO store, ref bool split, ref bool doubled, int d)
    {
        var seat = state.CurrentPlayCardProfile!;
        int turn = state.currentPlayCardTurnIndexRunner;
        if (d != 1 && panel.SplitDeckButton!.Interactable)
        {
            panel.OnSplitDeckButtonPress();
            steps.Step("split answered", () => seat.deck2Cards.Count == 2 && seat.deck1Cards.Count == 2, 10);
            Assert.Equal(2, seat.playerDeckInfo!.Length);
            split = true;
            panel.OnEndPlayerPlayCardTurnPress();
            Assert.Equal(1, state.currentDeckIndexRunner);
            Assert.Same(seat, state.CurrentPlayCardProfile);
        }
        else if (d == 1 && panel.drawCardDoubleButton!.Interactable)
        {
            panel.OnPickCardBetDoublePress();
            steps.Step("double answered", () => seat.deck1Cards.Count == 3, 10);
            // A doubled hand takes one card and no more.
            Assert.Equal(3, seat.playerDeckInfo![0].cards.Length);
            Assert.False(panel.drawCardButton!.Interactable);
            doubled = true;
        }
        else if (panel.drawCardButton!.Interactable && TwentyOnePoints.Best(seat.playerDeckInfo![0].cards, SharedAssets.Cards) < 17)
        {
            int before = seat.deck1Cards.Count;
            panel.OnDrawCardButtonPress();
            steps.Step("draw answered", () => seat.deck1Cards.Count == before + 1 || store.model!.roomPhase != RoomPhase.ErShiYiDian_Play, 10);
        }
        if (state.CurrentPlayCardProfile == seat && state.currentPlayCardTurnIndexRunner == turn) panel.OnEndPlayerPlayCardTurnPress();
    }
}
