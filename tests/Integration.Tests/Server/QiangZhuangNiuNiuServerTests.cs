/*
 * Checks the banker-bidding bull game on two levels. The first tests call BullHand and BankerRound
 * directly with hand-made cards, bids and rankings, so that each expected key, banker and payout
 * can be worked out by hand. The later tests start a local server, move one trial room through its
 * phases with AdvanceRoomTo, post bids and bets over HTTP and compare the JSON records of the
 * deal, the result and the payout with one another. The phases must be reached in rising order,
 * because each request is made in the phase that takes it. Each server test starts its own server
 * and account, so no gold or bid carries over.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Games.QiangZhuangNiuNiu;
using LocalServer.Games.Seated;
using LocalServer.Models;

/// <summary>The local server's banker-bidding bull rounds: hands, rankings, the banker from the bids and the payouts.</summary>
public class QiangZhuangNiuNiuServerTests
{
    private const long Room = 1301;   // trial room: ante 10
    private const int User = QiangZhuangNiuNiuGenerator.USER_INDEX;

    // Card ids: id = (rank − 1) × 4 + suit + 1; suits 0 diamond, 1 club, 2 heart, 3 spade.
    private static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    /// <summary>
    /// Several rows fit more than one kind and so pin down which one wins. Four eights with a two
    /// must come out as four of a kind, and 1+1+2+2+4 = 10 as five small, while 1+1+2+3+4 = 11 is
    /// one point too many and, with no three cards making a multiple of ten, falls to meiniu.
    /// </summary>
    public static TheoryData<int[], string> Hands => new()
    {
        { new[] { C(1), C(2), C(3, 1), C(4), C(5) }, "qznn_niu5" },                  // 2+3+5 = 10, 1+4 = 5
        { new[] { C(13), C(12), C(11), C(10), C(9) }, "qznn_niu9" },                 // three faces, 10+9
        { new[] { C(13), C(12), C(11), C(10), C(10, 1) }, "qznn_niuniu" },
        { new[] { C(7), C(8), C(9), C(6), C(1, 2) }, "qznn_meiniu" },
        { new[] { C(13), C(12), C(11), C(13, 1), C(10) }, "qznn_sihuaniu" },
        { new[] { C(13), C(12), C(11), C(13, 1), C(12, 3) }, "qznn_wuhuaniu" },
        { new[] { C(8), C(8, 1), C(8, 2), C(8, 3), C(2) }, "qznn_sizhaniu" },
        { new[] { C(1), C(1, 1), C(2), C(2, 1), C(4) }, "qznn_wuxiaoniu" },          // ten points, all below five
        { new[] { C(1), C(1, 1), C(2), C(3), C(4) }, "qznn_meiniu" },                 // eleven points: not five small
        { new[] { C(13), C(12), C(11), C(1), C(10) }, "qznn_niu1" },                  // three faces and a ten: not four flowers
        { new[] { C(4), C(4, 1), C(4, 2), C(4, 3), C(1) }, "qznn_sizhaniu" },        // 17 points: four of a kind
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void HandsAreValuedFromTheirCards(int[] cards, string key) => Assert.Equal(key, BullHand.Evaluate(cards).Key);

    [Fact]
    public void ABullShowsItsThreeTenCardsFirstAndEqualKindsGoByTheHighestCard()
    {
        // The only three cards here that make a multiple of ten are 2, 3 and 5, which lie apart in
        // the input, so the hand has to reorder them to pass.
        var hand = BullHand.Evaluate(new[] { C(1), C(2), C(3, 1), C(4), C(5) });
        // The check uses the remainder by ten and not the sum 10, because three faces and tens
        // would make 30 and are just as valid.
        Assert.Equal(0, hand.Shown.Take(3).Sum(BullHand.Points) % 10);
        // Sorting both sides shows that the reordering neither loses, adds nor repeats a card.
        Assert.Equal(hand.Cards.OrderBy(c => c), hand.Shown.OrderBy(c => c));

        // Both hands are niu9: the three faces make 30 and 10+9 leaves 9. Their highest cards are
        // both kings, so the suit alone decides, and spade (3) must beat heart (2).
        var kingOfSpades = BullHand.Evaluate(new[] { C(13, 3), C(12), C(11), C(10), C(9) });
        var kingOfHearts = BullHand.Evaluate(new[] { C(13, 2), C(12, 1), C(11, 1), C(10, 1), C(9, 1) });
        Assert.True(BullHand.Compare(kingOfSpades, kingOfHearts) > 0);
        // A hand without a bull loses to niu9 by its kind, before any highest card is looked at.
        Assert.True(BullHand.Compare(BullHand.Evaluate(new[] { C(7), C(8), C(9), C(6), C(1, 2) }), kingOfHearts) < 0);
    }

    /// <summary>
    /// Builds a round from parallel arrays. The bids and ratios hold one entry per computer player,
    /// while keys has one more at its end for the user's hand. Rankings and tieOrder name the
    /// players by index instead, with User standing for the user even when fewer than three
    /// computer players sit at the table. Without a tieOrder the computer players come first, in
    /// seat order, and the user last.
    /// </summary>
    private static BankerRound Round(int[] bids, int[] ratios, int[] rankings, string[] keys, int[]? tieOrder = null)
    {
        return new BankerRound
        {
            UserIndex = User, ComputerPlayers = bids.Select(_ => new UserModel()).ToList(), ComputerBids = bids, ComputerBetRatios = ratios,
            Keys = keys, Rankings = rankings,
            TieOrder = tieOrder ?? Enumerable.Range(0, bids.Length).Append(User).ToArray(),
        };
    }

    /// <summary>
    /// Stands in for the catalogue's ratios with three distinct values, so that a payout using the
    /// wrong hand's ratio gives a different number.
    /// </summary>
    private static double Ratio(string key) => key switch { "qznn_niuniu" => 3, "qznn_niu9" => 2, _ => 1 };

    [Fact]
    public void PayoutsGoBetweenTheBankerAndEachPlayerByTheRanking()
    {
        // Rankings [2, 3, 0, 1] (weakest first), banker 0 by the highest bid (3): player 2 and the user lose to the
        // banker, the banker pays player 1. Hands: 0 niu9 (×2), 1 niuniu (×3), 2 meiniu, user niu5.
        var round = Round(new[] { 3, 1, 0 }, new[] { 5, 2, 4 }, new[] { 2, User, 0, 1 },
            new[] { "qznn_niu9", "qznn_niuniu", "qznn_meiniu", "qznn_niu5" });
        // The user's bid of 2 lies between the computer bids 3 and 1, so computer player 0 keeps
        // the bank.
        Assert.Equal(0, round.Banker(userBid: 2));
        // The user's bid has to be passed again, since the round holds just the computer players'
        // bids and works out the banker from both.
        var p = round.Payouts(userBid: 2, userBetRatio: 4, ante: 10, Ratio);
        // Ante 10 × banker's bid 3 × the loser's own multiplier 4 × the winning hand's ratio 2 =
        // 240. The ratio comes from the winner of the pair, here the banker, and not from the
        // losing meiniu, whose ratio is 1.
        Assert.Equal(-10 * 3 * 4 * 2, p[2]);       // loses at the banker's niu9
        Assert.Equal(-10 * 3 * 4 * 2, p[User]);
        // Here the player beats the banker, so the player's own ratio counts: 10 × 3 × 2 × 3 =
        // 180.
        Assert.Equal(10 * 3 * 2 * 3, p[1]);        // wins with niuniu
        Assert.Equal(0, p.Values.Sum(), 6);        // every gold won is lost by someone
        // The banker's payout is the net of the separate settlements: 240 from player 2 and 240
        // from the user, less 180 to player 1, leaves 300.
        Assert.Equal(240 + 240 - 180, p[0]);

        // The user outbids everyone and holds the weakest hand: the user pays every other player.
        var weakest = Round(new[] { 3, 1, 0 }, new[] { 5, 2, 4 }, new[] { User, 2, 0, 1 },
            new[] { "qznn_niu9", "qznn_niuniu", "qznn_niu5", "qznn_meiniu" });
        // A bid of 4 beats the highest computer bid of 3, and from here on the payouts are
        // multiplied by 4 instead of 3.
        Assert.Equal(User, weakest.Banker(userBid: 4));
        // The user's multiplier may be 0 here because a banker settles on the other players'
        // multipliers. By the products above, player 0 takes 10 × 4 × 5 × 2 = 400, player 1 takes
        // 10 × 4 × 2 × 3 = 240 and player 2 takes 10 × 4 × 4 × 1 = 160, so the user pays 800.
        var paying = weakest.Payouts(userBid: 4, userBetRatio: 0, ante: 10, Ratio);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(paying[i] > 0));
        Assert.Equal(-paying[0] - paying[1] - paying[2], paying[User], 6);

        // A user without a multiplier takes no part unless banker.
        var idle = round.Payouts(userBid: 0, userBetRatio: 0, ante: 10, Ratio);
        // The user has an entry in the result even when taking no part; it is zero, not missing,
        // so the lookup by index still works.
        Assert.Equal(0, idle[User]);
    }

    [Fact]
    public void EqualBidsAreSettledByTheDealsOrderAndNoBidsStillGiveABanker()
    {
        // The tie order puts player 1 first, then the user, then players 0 and 2. It differs from
        // the seat order on purpose: a round that simply took the first highest bid would name
        // player 0 and fail.
        var round = Round(new[] { 2, 2, 0 }, new[] { 1, 1, 1 }, new[] { 0, 1, 2, User },
            new[] { "qznn_meiniu", "qznn_meiniu", "qznn_meiniu", "qznn_meiniu" }, tieOrder: new[] { 1, User, 0, 2 });
        // Players 0 and 1 both bid 2. The user comes before player 0 in the order but bid nothing,
        // so the order is applied among the highest bidders and not among everyone.
        Assert.Equal(1, round.Banker(userBid: 0));
        Assert.Equal(1, round.Banker(userBid: 2));     // the tie goes to whoever comes first in the order
        // A single higher bid wins outright; the user stands behind player 1 in the order, which
        // no longer matters.
        Assert.Equal(User, round.Banker(userBid: 3));
        // With no bid at all everyone is level at zero, so the first in the tie order, here the
        // user, becomes the banker.
        var silent = Round(new[] { 0, 0 }, new[] { 1, 1 }, new[] { 0, 1, User },
            new[] { "qznn_meiniu", "qznn_meiniu", "qznn_meiniu" }, tieOrder: new[] { User, 0, 1 });
        Assert.Equal(User, silent.Banker(userBid: 0));
    }

    [Fact]
    public async Task AMatchCarriesConsistentRecordsFromTheDealToThePayout()
    {
        await using var server = await TestServers.StartAsync();
        // The starting gold of 100,000 is the base of the balance checked at the end, so the two
        // numbers have to change together.
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1300", "bull", 100_000).Token };
        // The fresh room already stands in phase 74, where bids are taken, so the first bid can be
        // posted without advancing the room.
        Assert.Equal(74, server.GetRoomPhase(Room));

        var bid = ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Room}/bid_dealer", new { bet_ratio = 0 }));
        // The deal's record is read in phase 75, and bids are still accepted there, as the next
        // posts show.
        Assert.True(server.AdvanceRoomTo(Room, 75));
        var room = await RoomAsync(client);
        var deal = Latest(room);
        using var data = JsonDocument.Parse(deal.GetProperty("data").GetString()!);
        // The number of computer players is drawn for each deal, so the later lengths and indexes
        // are taken from this count and not from a constant.
        var ai = data.RootElement.GetProperty("ai_players").GetArrayLength();
        Assert.InRange(ai, 1, 3);
        Assert.Equal(ai, data.RootElement.GetProperty("ai_players_dealer_bid").GetArrayLength());
        Assert.Equal(ai, data.RootElement.GetProperty("ai_players_bet_ratio").GetArrayLength());
        // The multipliers offered belong to this deal. One is kept for the bet further down,
        // because a constant might not be among them.
        var offered = data.RootElement.GetProperty("bet_ratios").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.NotEmpty(offered);
        var bids = data.RootElement.GetProperty("ai_players_dealer_bid").EnumerateArray().Select(e => e.GetInt32()).ToArray();

        // A bid above every computer player's makes the user the banker; bid_data says so at once (4 is the top bid).
        if (bids.Max() < 4)
        {
            // A later bid replaces the earlier one, which is why the same user can bid 0, then the
            // highest plus one, then 0 again within one deal.
            bid = ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Room}/bid_dealer", new { bet_ratio = bids.Max() + 1 }));
            Assert.Equal(User, BidData(bid).GetProperty("dealer_index").GetInt32());
        }
        // Bidding nothing hands the bank to the best computer bid (or the deal's order among equal bids).
        bid = ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Room}/bid_dealer", new { bet_ratio = 0 }));
        // The banker after the last bid is remembered here, and the payout record must name the
        // same one.
        var dealer = BidData(bid).GetProperty("dealer_index").GetInt32();
        // The guard matters when nobody bids: the tie order may then name the user, whose index 3
        // lies outside the array of computer bids.
        if (bids.Max() > 0) Assert.Equal(bids.Max(), bids[dealer]);

        Assert.True(server.AdvanceRoomTo(Room, 77));
        // Posted in phase 77, after the bidding; the last multiplier offered is taken, so the bet
        // is valid whatever the deal drew.
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Room}/bet?category_id=0", new { bet_ratio = offered[^1] }));
        Assert.True(server.AdvanceRoomTo(Room, 79));
        room = await RoomAsync(client);
        using var result = JsonDocument.Parse(Latest(room).GetProperty("result_data").GetString()!);
        var hands = result.RootElement.GetProperty("chosen_cards").EnumerateArray()
            .Select(h => h.EnumerateArray().Select(c => c.GetInt32()).ToArray()).ToArray();
        var keys = result.RootElement.GetProperty("card_combinations").EnumerateArray().Select(k => k.GetString()!).ToArray();
        var rankings = result.RootElement.GetProperty("combination_rankings").EnumerateArray().Select(e => e.GetInt32()).ToArray();

        // The hands stand in seat order with the user's last, at place ai and not at place 3.
        Assert.Equal(ai + 1, hands.Length);
        Assert.All(hands, h => Assert.Equal(5, h.Length));
        var all = hands.SelectMany(h => h).ToArray();
        // All hands come from one pack, so no card may be dealt twice.
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.All(all, id => Assert.InRange(id, 1, 52));
        // The keys are recomputed from the cards dealt, so a record whose names and cards disagree
        // fails here.
        for (int i = 0; i < hands.Length; i++) Assert.Equal(BullHand.Evaluate(hands[i]).Key, keys[i]);
        // The ranking names every computer player and the user (3), weakest first, by the hands' values.
        Assert.Equal(Enumerable.Range(0, ai).Append(User).OrderBy(i => i), rankings.OrderBy(i => i));
        // Turns a ranking index into a place in the hands. With two computer players the user's
        // index 3 becomes place 2, while 0 and 1 stay as they are.
        BullHand HandOf(int index) => BullHand.Evaluate(hands[index == User ? ai : index]);
        // The comparison can be strict because two hands of the same kind are settled by their
        // highest cards, and no card is dealt twice.
        for (int j = 1; j < rankings.Length; j++) Assert.True(BullHand.Compare(HandOf(rankings[j - 1]), HandOf(rankings[j])) < 0);

        Assert.True(server.AdvanceRoomTo(Room, 80));
        var answer = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{Room}/bet_result"));
        var record = answer.GetProperty("room_deal_bet");
        Assert.Equal(dealer, BidData(record).GetProperty("dealer_index").GetInt32());
        // The data field is a list whose first entry is itself JSON text, so it has to be parsed a
        // second time.
        using var dealBet = JsonDocument.Parse(record.GetProperty("data")[0].GetString()!);
        var aiPayouts = dealBet.RootElement.GetProperty("ai_players_gold_payout").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        Assert.Equal(ai, aiPayouts.Length);
        var user = record.GetProperty("display_gold_payout").GetDouble();
        Assert.NotEqual(0, user);
        // The computer players' gains and losses balance the user's, compared to two decimals
        // because the amounts are read as doubles.
        Assert.Equal(0, aiPayouts.Sum() + user, 2);
        // Whoever ranks above the banker wins, whoever ranks below loses.
        int Place(int index) => Array.IndexOf(rankings, index);
        // The banker is left out because that payout is a net over several players, and its sign
        // doesn't follow from a single comparison.
        for (int i = 0; i < ai; i++)
            if (i != dealer) Assert.Equal(Place(i) > Place(dealer), aiPayouts[i] > 0);
        Assert.Equal(Place(User) > Place(dealer), user > 0);
        // The balance holds the net payout and any reward for a level reached with this bet, so
        // leaving the reward out would make the check fail on a level-up.
        Assert.Equal(100_000 + user + record.GetProperty("level_up_gold_reward").GetInt32(),
            answer.GetProperty("user").GetProperty("user_game").GetProperty("gold").GetDouble(), 2);
    }

    [Fact]
    public async Task ARecordWithoutABidStillNamesTheBankerAtThePayout()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1301", "late", 100_000).Token };
        // Goes to phase 78 without posting a bid, so the bet below has to create a record that has
        // no banker chosen by a request.
        Assert.True(server.AdvanceRoomTo(Room, 78));
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Room}/bet?category_id=0", new { bet_ratio = 1 }));
        var record = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{Room}/bet_result")).GetProperty("room_deal_bet");
        var dealer = BidData(record).GetProperty("dealer_index").GetInt32();
        // Any index from the first computer player to the user (3) will do, because the deal is
        // random; what counts is that bid_data is filled and can be parsed.
        Assert.True(dealer is >= 0 and <= 3);
    }

    private static async Task<JsonElement> RoomAsync(ServerTestClient client)
    {
        // Each call asks the server again, since a room read before a phase change doesn't show
        // the later record. First throws when the room isn't listed, which fails the test at this
        // point.
        var rooms = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/13/rooms?game_sessions=1"));
        return rooms.EnumerateArray().First(r => r.GetProperty("id").GetInt64() == Room);
    }

    /// <summary>
    /// The newest deal stands last in the list.
    /// </summary>
    private static JsonElement Latest(JsonElement room) => room.GetProperty("room_deals").EnumerateArray().Last();

    /// <summary>
    /// The bid data is JSON text inside a JSON field and is parsed on its own. Clone gives an
    /// element that doesn't depend on the parsed document's lifetime.
    /// </summary>
    private static JsonElement BidData(JsonElement record) =>
        JsonDocument.Parse(record.GetProperty("bid_data").GetString()!).RootElement.Clone();
}
