/*
 * Plays matches of five seated card and domino games on a headless client against a local server,
 * one test per game. Each test begins with Match.Start, which brings up the server, the signed-in
 * world and the game scene, and returns once the player is let into a room. The test then waits
 * for the room's phases in the order the server runs them, presses bid or bet buttons where it
 * wants a choice, and compares the seats with the server's records. Match.Paid holds the payout
 * checks that the five games share. The client's state lives in process-wide SharedAssets and
 * moves on by itself, so a test captures the deal early and later checks that the payout belongs
 * to it.
 */
using Integration.Tests.Boot;
using Integration.Tests.Server;
using KanPaiQiangZhuangNiuNiu;
using SanGong;
using TongBiNiuNiu;
using JiSuZhaJinHua;
using QiangZhuangPaiJiu;

namespace Integration.Tests.Seated;

/// <summary>
/// A match of each of the bull game with three cards seen first, the three-card game and the all-in bull game, played
/// headless against the local server through the shipped game scene: start-up, the lobby, the wait for the next match,
/// the bids or the stake, the deal, the server's hands and the payout, with the player's gold as the server keeps it.
/// </summary>
public sealed class SeatedGameMatchTests
{
    /// <summary>
    /// Keeps raised values in order and without merging repeats, so the tests can check how often
    /// an event fired as well as what it carried.
    /// </summary>
    private sealed class Recorder<T> : IGameEventListener<T>
    {
        public readonly List<T> Values = new();
        public void OnEventRaised(T value) => Values.Add(value);
    }

    /// <summary>The signed-in game scene of one game, let into a trial room's next match.</summary>
    private sealed class Match : IAsyncDisposable
    {
        /// <summary>
        /// Owned by the match along with World: both are created in Start and released in
        /// DisposeAsync.
        /// </summary>
        public required LocalServer.LocalGameServer Server;
        public required SignedInWorld World;
        /// <summary>
        /// Taken from the installer's last table after the scene has loaded, so it is the table of
        /// this match's scene.
        /// </summary>
        public required SeatedTable T;
        /// <summary>
        /// The account's key on the server; Paid uses it to look up the gold the server holds.
        /// </summary>
        public required string Phone;
        public readonly Recorder<string> Errors = new();
        /// <summary>
        /// Counts accumulate over the whole match and are not reset between rounds, so a test of
        /// several rounds compares them with the round number.
        /// </summary>
        public readonly Recorder<int> Bets = new();
        public readonly Recorder<int> Results = new();
        public UserModelSO User => SharedAssets.UserModel;
        public RoomDealBetModelSO Store => SharedAssets.RoomDealBetModel;
        public ScenarioSteps Steps => World.Steps;
        /// <summary>
        /// Read afresh on each access, which lets the waiting conditions see the room move from
        /// phase to phase.
        /// </summary>
        public RoomPhase Phase => User.RoomPhase;

        /// <summary>
        /// The order matters: the account needs the server, the world needs the account's token and
        /// the server's addresses, and the installer must be registered before the scene is loaded.
        /// The table is passed as a function because it has to be looked up after the load, not
        /// when the caller builds the arguments.
        /// </summary>
        public static async Task<Match> Start(string sceneName, ITableInstaller installer, Func<SeatedTable?> last, int gameId, string phone,
            double speed = 3)
        {
            var server = await TestServers.StartAsync(runRooms: true, speed: speed);
            var token = server.CreateAccount(phone, "seated player", 200_000);
            var world = new SignedInWorld(server, token, "seated-it-" + gameId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            TableInstallers.Register(sceneName, installer);
            world.Host.LoadScene(new GameSceneBuilder(GameScenes.Find(sceneName)!));
            var m = new Match { Server = server, World = world, T = last()!, Phone = phone };
            // The recorders are attached before the lobby lets the player into a room, so the
            // first bet and the first result request are counted too.
            SharedAssets.StringEvent(Channels.ErrorMessage).RegisterListener(m.Errors);
            SharedAssets.IntEvent(Channels.NetworkBet).RegisterListener(m.Bets);
            SharedAssets.IntEvent(Channels.NetworkGetBetResult).RegisterListener(m.Results);

            // A game's first room is numbered from its game id: an id of 13 would give room 1301.
            int room = gameId * 100 + 1;
            var lobby = SceneManager.ActiveScene!.Canvas.GetComponentsInChildren<GameLobbyMenu>(true).Single();
            m.Steps.Step("lobby open with the rooms", () => lobby.Object.ActiveSelf && SharedAssets.Rooms.Get(room) != null, 20,
                () => string.Join(" | ", m.Errors.Values));
            // Entering by type does not seat the player at once: the wait-round menu opens and
            // holds the player until a match starts, which is why currentRoomId is waited for
            // next.
            lobby.EnterRoomWithType("trial");
            Assert.True(m.T.WaitRound.Object.ActiveSelf);
            m.Steps.Step("let in at the next match", () => m.User.currentRoomId == room, 40,
                () => "still waiting in " + SharedAssets.Rooms.Get(room)!.roomPhase);
            return m;
        }

        /// <summary>The payout: the bet record of the deal, the seats' amounts adding up, the gold as the server has it.</summary>
        public RoomDealBetModel Paid(long dealId, int computerPlayers, Func<RoomDealBetModel, float[]> aiPayouts)
        {
            // Call this only once the payout phase has stored the bet record; the id check then
            // catches a record left from another deal.
            var record = Store.model!;
            Assert.Equal(dealId, record.room_deal_id);
            var ai = aiPayouts(record);
            Assert.Equal(computerPlayers, ai.Length);
            // What the seats win and lose must cancel out, to one decimal place: computer payouts
            // of 50, -20 and -10 need a player's payout of -20.
            Assert.Equal(0, ai.Sum() + record.display_gold_payout, 1);
            // A payout of exactly 0 passes without looking at the labels; otherwise the sign
            // decides whether the won or the lost text must be showing.
            Assert.True(record.display_gold_payout == 0 || (record.display_gold_payout > 0
                ? T.UserSeat.playerCurrentGoldWonText!.Object.ActiveSelf : T.UserSeat.playerCurrentGoldLoseText!.Object.ActiveSelf));
            Assert.Equal(Server.GetUser(Phone)!.UserGame.Gold, User.Model!.user_game.gold, 2);
            Assert.DoesNotContain(Errors.Values, e => e.Length > 0);
            return record;
        }

        public async ValueTask DisposeAsync()
        {
            // The client world goes first, so that its scene is not left running against a stopped
            // server.
            World.Dispose();
            await Server.DisposeAsync();
        }
    }

    [Fact]
    public async Task AMatchWithThreeCardsSeenFirstIsBidBetDealtRevealedAndPaid()
    {
        await using var m = await Match.Start(KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.SceneName,
            new KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable(), () => KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.Last,
            Constants.KanPaiQiangZhuangNiuNiu, "+1212");
        var t = m.T;
        // Captured now because LatestRoomDeal will point to another deal later; the id is needed
        // for the payout check and to recognise the next match.
        var deal = m.User.RoomModel!.LatestRoomDeal!;
        var record = deal.KanPaiQiangZhuangNiuNiuDeal!;
        Assert.Equal(record.ai_players.Length, t.ComputerSeats.Count(s => !s.IsEmpty));
        // Sorting a copy and comparing it with the list itself passes only if the server already
        // sent the ratios in ascending order.
        Assert.Equal(record.bet_ratios.OrderBy(r => r), record.bet_ratios);

        m.Steps.Step("first cards dealt", () => m.Phase == RoomPhase.KanPaiQiangZhuangNiuNiu_InitialReveal, 10);
        m.Steps.Step("bid phase", () => m.Phase == RoomPhase.KanPaiQiangZhuangNiuNiu_BidDealer, 10);
        // The player's own three cards lie open on the seat while bidding.
        var mine = record.first_chosen_cards[^1];
        // Hands are arrays of card ids with the player's hand last; an id indexes the table's
        // cards, and the k-th card must lie on the seat's k-th pose.
        for (int k = 0; k < mine.Length; k++) Assert.Equal(t.UserSeat.cardPoses[k].Position, t.Cards.cards[mine[k]].Transform.Position);
        t.BidButtons[1].OnPress();
        m.Steps.Step("bet phase", () => m.Phase == RoomPhase.KanPaiQiangZhuangNiuNiu_Bet, 12);
        // Index 3 is the player in this game. With no bid record the comparison is false, so the
        // player is treated as an ordinary bettor.
        bool banker = m.Store.model?.KanPaiQiangZhuangNiuNiuBid?.dealer_index == 3;
        if (!banker) t.BetButtons[0].OnPress();
        m.Steps.Step("deal phase", () => m.Phase == RoomPhase.KanPaiQiangZhuangNiuNiu_Deal, 10);
        // One bet is expected either way: from the button pressed above, or, when the player is
        // the banker, without a press.
        Assert.Single(m.Bets.Values);
        m.Steps.Step("bet result asked", () => m.Results.Values.Count == 1, 10);
        m.Steps.Step("reveal phase", () => m.Phase == RoomPhase.KanPaiQiangZhuangNiuNiu_Reveal, 10);
        // Read again from the room model, since the result belongs to the reveal and the deal
        // captured at the start predates it.
        var result = m.User.RoomModel!.LatestRoomDeal!.KanPaiQiangZhuangNiuNiuResultDeal!;
        Assert.Equal(result.card_combinations[^1].Translate(), t.UserSeat.niuLabel!.winLabelText!.Value);
        var rest = result.remaining_chosen_cards[^1];
        // The remaining cards continue after the three seen first: k = 0 lies on pose 3, k = 1 on
        // pose 4.
        for (int k = 0; k < rest.Length; k++) Assert.Equal(t.UserSeat.cardPoses[3 + k].Position, t.Cards.cards[rest[k]].Transform.Position);

        m.Steps.Step("payout phase", () => m.Phase == RoomPhase.KanPaiQiangZhuangNiuNiu_Payout, 10);
        m.Paid(deal.id, record.ai_players.Length, r => r.KanPaiQiangZhuangNiuNiuDealBet!.ai_players_gold_payout);
        // A missing deal also counts as different from the old one, so the room id is checked as
        // well to make sure the player is in a room.
        m.Steps.Step("next match seated", () => m.User.RoomModel?.LatestRoomDeal?.id != deal.id && m.User.currentRoomId != 0, 20);
    }

    [Fact]
    public async Task AThreeCardMatchIsBidBetDealtRevealedAndPaid()
    {
        await using var m = await Match.Start(SanGong.SanGongTable.SceneName, new SanGong.SanGongTable(), () => SanGong.SanGongTable.Last,
            Constants.SanGong, "+1414");
        var t = m.T;
        var deal = m.User.RoomModel!.LatestRoomDeal!;
        var record = deal.SanGongDeal!;
        Assert.Equal(record.ai_players.Length, t.ComputerSeats.Count(s => !s.IsEmpty));

        m.Steps.Step("bid phase", () => m.Phase == RoomPhase.SanGong_BidDealer, 10);
        t.BidButtons[^1].OnPress();
        // Waiting for the record to show this button's ratio makes sure the bid was taken before
        // dealer_index is read from it.
        m.Steps.Step("bid recorded", () => m.Store.model?.SanGongBid?.dealer_bid == t.BidButtons[^1].bidRatio, 10);
        int dealer = m.Store.model!.SanGongBid!.dealer_index;
        m.Steps.Step("banker reveal phase", () => m.Phase == RoomPhase.SanGong_RevealDealer, 10);
        // The player's index is 4 here, not 3 as in the bull game above. Other indexes are matched
        // to a seat's uniqueID, leaving out empty seats because Single fails on a second match.
        var bankerSeat = dealer == 4 ? t.UserSeat : t.ComputerSeats.Single(s => !s.IsEmpty && s.uniqueID == dealer);
        Assert.True(bankerSeat.dealerIndicatorHolder!.ActiveSelf);

        m.Steps.Step("bet phase", () => m.Phase == RoomPhase.SanGong_Bet, 10);
        m.Steps.Step("deal phase", () => m.Phase == RoomPhase.SanGong_Deal, 10);
        // The automatic bet of the first offered multiplier; the result once that bet is accepted and the deal allows it.
        Assert.Single(m.Bets.Values);
        // At least one request is enough here, since the result may be asked for more than once.
        m.Steps.Step("bet result asked", () => m.Results.Values.Count >= 1, 10);
        m.Steps.Step("reveal phase", () => m.Phase == RoomPhase.SanGong_Reveal, 10);
        var result = m.User.RoomModel!.LatestRoomDeal!.SanGongResultDeal!;
        Assert.All(result.chosen_cards, h => Assert.Equal(3, h.Length));
        var mine = result.chosen_cards[^1];
        for (int k = 0; k < mine.Length; k++) Assert.Equal(t.UserSeat.cardPoses[k].Position, t.Cards.cards[mine[k]].Transform.Position);

        m.Steps.Step("payout phase", () => m.Phase == RoomPhase.SanGong_Payout, 10);
        // The phase can change before the bet record arrives; without this wait Paid could read a
        // payout that is still null.
        m.Steps.Step("payout of the deal stored", () => m.Store.model?.SanGongDealBet != null, 5);
        m.Paid(deal.id, record.ai_players.Length, r => r.SanGongDealBet!.ai_players_gold_payout);
    }

    [Fact]
    public async Task AnAllInMatchIsStakedDealtRevealedAndPaidToTheWinner()
    {
        await using var m = await Match.Start(TongBiNiuNiu.TongBiNiuNiuTable.SceneName, new TongBiNiuNiu.TongBiNiuNiuTable(),
            () => TongBiNiuNiu.TongBiNiuNiuTable.Last, Constants.TongBiNiuNiu, "+1111");
        var t = m.T;
        var deal = m.User.RoomModel!.LatestRoomDeal!;
        var record = deal.TongBiNiuNiuDeal!;
        Assert.Equal(record.ai_players.Length, t.ComputerSeats.Count(s => !s.IsEmpty));

        m.Steps.Step("bet phase", () => m.Phase == RoomPhase.TongBiNiuNiu_Bet, 10);
        var chips = m.User.RoomModel!.room_chips;
        // One button shows per room chip, up to the number of buttons: 4 chips on 5 buttons show
        // 4.
        Assert.Equal(Math.Min(chips.Length, t.BetButtons.Count), t.BetButtons.Count(b => b.content!.ActiveSelf));
        t.BetButtons[1].OnPress();
        Assert.Single(m.Bets.Values);
        m.Steps.Step("deal phase", () => m.Phase == RoomPhase.TongBiNiuNiu_Deal, 10);
        // Counted again after betting has closed, to show that no automatic bet was added to the
        // one pressed.
        Assert.Single(m.Bets.Values);
        Assert.Equal(chips[1].value, t.BetTable.myBettingDetail.BetAmount);
        m.Steps.Step("bet result asked", () => m.Results.Values.Count >= 1, 10);
        m.Steps.Step("reveal phase", () => m.Phase == RoomPhase.TongBiNiuNiu_Reveal, 10);
        var result = m.User.RoomModel!.LatestRoomDeal!.TongBiNiuNiuResultDeal!;
        // The player's hand is the last one, so with 5 hands a winner_index of 4 means the player
        // won.
        bool userWins = result.winner_index == result.chosen_cards.Length - 1;
        Assert.Equal(userWins, t.UserSeat.niuLabel!.winLabelText!.Object.ActiveSelf);

        m.Steps.Step("payout phase", () => m.Phase == RoomPhase.TongBiNiuNiu_Payout, 10);
        m.Steps.Step("payout of the deal stored", () => m.Store.model?.TongBiNiuNiuDealBet != null, 5);
        var paid = m.Paid(deal.id, record.ai_players.Length, r => r.TongBiNiuNiuDealBet!.ai_players_gold_payout);
        // The winner takes the stakes, so the player's payout is positive exactly when the
        // player's hand wins.
        Assert.Equal(userWins, paid.display_gold_payout > 0);
        var winnerSeat = userWins ? t.UserSeat : t.ComputerSeats.Single(s => !s.IsEmpty && s.uniqueID == result.winner_index);
        Assert.True(winnerSeat.highlightAnimator!.Object.ActiveSelf);
        var pool = SharedAssets.DynamicPool.allPools[SeatedBetTable.CHIP_POOL_ID];
        // There is no banker, so the player's stake counts too: 4 computer players leave 5 chips
        // in use.
        Assert.Equal(record.ai_players.Length + 1, pool.inUsePool.Count);
    }

    [Fact]
    public async Task TwoRoundsOfAFastThreeCardMatchStakeTheAnteAndPayTheWinnerUnderOneMatch()
    {
        // Five rounds a match: a faster room, so that the wait for a match's start stays short.
        await using var m = await Match.Start(JiSuZhaJinHua.JiSuZhaJinHuaTable.SceneName, new JiSuZhaJinHua.JiSuZhaJinHuaTable(),
            () => JiSuZhaJinHua.JiSuZhaJinHuaTable.Last, Constants.JiSuZhaJinHua, "+1010", speed: 6);
        var t = m.T;
        var first = m.User.RoomModel!.LatestRoomDeal!;
        Assert.Equal(1, first.round);
        var players = first.JiShuZhaJinHuaDeal!.ai_players;
        Assert.Equal(players.Length, t.ComputerSeats.Count(s => !s.IsEmpty));
        // ToList takes a snapshot. A lazy query would be run again at the comparison below and
        // would only compare the seats with themselves.
        var seated = t.ComputerSeats.Select(s => s.currentPlayerUserModel).ToList();
        int ante = m.User.RoomModel!.room_chips[0].value;
        long dealId = first.id;
        for (int round = 1; round <= 2; round++)
        {
            // The phase alone is not enough, because it comes back in each round; the round number
            // tells which one has begun.
            m.Steps.Step("round " + round.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bet phase",
                () => m.Phase == RoomPhase.JiSuZhaJinHua_Bet && m.User.RoomModel!.LatestRoomDeal!.round == round, 15);
            var deal = m.User.RoomModel!.LatestRoomDeal!;
            // The deal is read again in each round, while round_id must stay that of the first
            // round; this ties the rounds to one match.
            dealId = deal.id;
            Assert.Equal(first.round_id, deal.round_id);
            Assert.Equal(SeatedReads.L("Round") + " " + round.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/5",
                t.InfoPanel.roundText!.Value);
            Assert.Equal(seated, t.ComputerSeats.Select(s => s.currentPlayerUserModel));
            // Nothing is pressed in this test: the ante is staked automatically, once per round,
            // so the running total equals the round number.
            Assert.Equal(round, m.Bets.Values.Count);
            Assert.Equal(ante, t.BetTable.myBettingDetail.BetAmount);
            m.Steps.Step("round deal: result asked", () => m.Phase == RoomPhase.JiSuZhaJinHua_Deal && m.Results.Values.Count == round, 10);
            m.Steps.Step("round reveal", () => m.Phase == RoomPhase.JiSuZhaJinHua_Reveal, 10);
            var result = m.User.RoomModel!.LatestRoomDeal!.JiShuZhaJinHuaResultDeal!;
            Assert.All(result.chosen_cards, h => Assert.Equal(3, h.Length));
            Assert.All(result.card_combinations, k => Assert.StartsWith("jszjh_", k, StringComparison.Ordinal));
            bool userWins = result.winner_index == result.chosen_cards.Length - 1;
            m.Steps.Step("round payout", () => m.Phase == RoomPhase.JiSuZhaJinHua_Payout, 10);
            var paid = m.Paid(dealId, players.Length, r => r.JiShuZhaJinHuaDealBet!.ai_players_gold_payout);
            // The winner collects one ante from each opponent and a loser pays one: with an ante
            // of 10 and 4 computer players, the player gets 40 or loses 10.
            Assert.Equal(userWins ? ante * players.Length : -ante, paid.display_gold_payout, 2);
        }
    }

    [Fact]
    public async Task ADominoMatchShowsItsDiceDealsFromThemAndPaysBothRounds()
    {
        await using var m = await Match.Start(QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.SceneName, new QiangZhuangPaiJiu.QiangZhuangPaiJiuTable(),
            () => QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.Last, Constants.QiangZhuangPaiJiu, "+1515", speed: 5);
        var t = m.T;
        var first = m.User.RoomModel!.LatestRoomDeal!;
        Assert.Equal(1, first.round);
        for (int round = 1; round <= 2; round++)
        {
            string r = round.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Phase and round are waited for together, so the second pass cannot begin on the
            // first round's dice.
            m.Steps.Step("round " + r + " dice", () => m.Phase == RoomPhase.QiangZhuangPaiJiu_RollDice && m.User.RoomModel!.LatestRoomDeal!.round == round, 15);
            var deal = m.User.RoomModel!.LatestRoomDeal!;
            Assert.Equal(first.round_id, deal.round_id);
            var record = deal.QiangZhuangPaiJiuDeal!;
            Assert.Equal(2, record.deal_dices.Length);
            Assert.True(t.PhasePanel.customizedDisplay!.ActiveSelf);
            int total = record.deal_dices.Sum();
            // Totals of 3 and 17 are expected without a point label. Other totals show the number
            // and the translated word: dice of 4 and 5 give 9, then the word for points and a
            // space.
            Assert.Equal(total is 3 or 17 ? "" : total.ToString(System.Globalization.CultureInfo.InvariantCulture) + SeatedReads.L("Point") + " ",
                t.PhasePanel.resultDisplayText!.Value);
            Assert.EndsWith(r + "/2", t.InfoPanel.roundText!.Value, StringComparison.Ordinal);
            m.Steps.Step("round " + r + " deal", () => m.Phase == RoomPhase.QiangZhuangPaiJiu_Deal, 10);
            // No bid or bet is pressed in this test, and requests add up over the rounds, so round
            // 2 needs at least two.
            m.Steps.Step("round " + r + " result asked", () => m.Results.Values.Count >= round, 10);
            m.Steps.Step("round " + r + " reveal", () => m.Phase == RoomPhase.QiangZhuangPaiJiu_Reveal, 10);
            var result = m.User.RoomModel!.LatestRoomDeal!.QiangZhuangPaiJiuResultDeal!;
            Assert.All(result.chosen_cards, h => Assert.Equal(2, h.Length));
            var mine = result.chosen_cards[^1];
            for (int k = 0; k < mine.Length; k++) Assert.Equal(t.UserSeat.cardPoses[k].Position, t.Cards.cards[mine[k]].Transform.Position);
            m.Steps.Step("round " + r + " payout", () => m.Phase == RoomPhase.QiangZhuangPaiJiu_Payout, 10);
            // The payout may reach the store after the phase does, and Paid reads its array
            // straight away.
            m.Steps.Step("round " + r + " payout stored", () => m.Store.model?.QiangZhuangPaiJiuDealBet != null, 5);
            m.Paid(deal.id, record.ai_players.Length, b => b.QiangZhuangPaiJiuDealBet!.ai_players_gold_payout);
        }
    }
}
