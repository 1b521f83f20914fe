/*
 * Tests the twenty-one game, in which each player has a record that walks through its own phases,
 * 96 to 103, apart from other players. Endpoint tests get a deal for the room, open a record on
 * it, and then bet, move the phase and act on hands through requests, checking refusals and the
 * balance after each stage. Table sets this up with a stacked shoe, so that hands and payouts are
 * known beforehand; the first test uses the ordinary shoe and checks only relations between
 * figures. The tests at the end call TwentyOneRules directly for points, stake multiples and the
 * dealer's drawing.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Catalogues;
using LocalServer.Games.ErShiYiDian;

public class ErShiYiDianEndpointTests
{
    private const long Room = 1601;

    // Card ids of the deck "card": (rank - 1) * 4 + suit + 1.
    private static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    /// <summary>A player with a record in a room whose deals have no computer players and start with the given cards.</summary>
    private sealed class Table : IAsyncDisposable
    {
        public required LocalGameServer Server { get; init; }
        public required ServerTestClient Client { get; init; }
        /// <summary>
        /// Settable, because the record is created by a request that needs the client, after the
        /// table object has been built.
        /// </summary>
        public long Id { get; set; }
        public double StartGold { get; init; }

        /// <summary>
        /// The stacked cards come out in order: two for the dealer, two for each staked seat from
        /// the lowest seat up, then the cards drawn by later actions in the order the requests
        /// arrive.
        /// </summary>
        public static async Task<Table> OpenAsync(params int[] stacked)
        {
            // With no computer players, the stacked cards reach only the dealer and the test's own
            // seats. The generator is replaced before the server starts, so the room's first deal
            // already uses it.
            var server = await TestServers.StartAsync(configure: o => o.DealGenerators[GameDefinitions.ErShiYiDian] =
                new ErShiYiDianGenerator { MaxBots = 0, NewShoe = rng => new TwentyOneShoe(rng, stacked) });
            var client = new ServerTestClient(server) { Token = server.CreateAccount("+700", "twentyone", 50_000).Token };
            var table = new Table { Server = server, Client = client, StartGold = 50_000 };
            var deal = ServerTestClient.Ok(await client.GetAsync($"/api/v1/rooms/{Room}/latest_room_deal?is_reveal=false"));
            // Posting to the deal creates the player's record, whose id the later requests use;
            // the deal's own id is not needed again.
            table.Id = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deals/{deal.GetProperty("id").GetInt64()}/room_deal_bet")).GetProperty("id").GetInt64();
            return table;
        }

        /// <summary>
        /// Returns status and body unchecked, so that a test can expect either success or a
        /// refusal.
        /// </summary>
        public Task<(System.Net.HttpStatusCode Status, JsonElement Body)> Post(string action, object? body = null) =>
            Client.PostAsync($"/api/v1/room_deal_bets/{Id}/{action}", body);

        public Task<(System.Net.HttpStatusCode Status, JsonElement Body)> SetPhase(int phase) =>
            Client.PutAsync($"/api/v1/room_deal_bets/{Id}/phase", new { room_phase_id = phase });

        /// <summary>
        /// Moves one phase on and insists on success; a test that expects a refusal posts
        /// phase/next itself.
        /// </summary>
        public async Task<JsonElement> Next() => ServerTestClient.Ok(await Post("phase/next"));

        /// <summary>
        /// Read from the server's user, not from a response, so it shows what was really charged or
        /// credited.
        /// </summary>
        public double Gold => Server.GetUser("+700")!.UserGame.Gold;

        /// <summary>
        /// The record's data is an array whose first element is a JSON text, so it has to be parsed
        /// a second time before its fields can be read.
        /// </summary>
        public static JsonElement Data(JsonElement record) => JsonDocument.Parse(record.GetProperty("data")[0].GetString()!).RootElement;

        public async ValueTask DisposeAsync()
        {
            Client.Dispose();
            await Server.DisposeAsync();
        }
    }

    [Fact]
    public async Task PlayerRecordRunsItsOwnPhasesFromBetToPayout()
    {
        // Cards and computer players are random here, so the checks below compare figures with
        // each other instead of with fixed hands.
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+700", "twentyone", 50_000).Token };

        var deal = ServerTestClient.Ok(await client.GetAsync($"/api/v1/rooms/{Room}/latest_room_deal?is_reveal=false"));
        using (var data = JsonDocument.Parse(deal.GetProperty("data").GetString()!))
        {
            Assert.InRange(data.RootElement.GetProperty("dealer_initial_card").GetInt32(), 1, 52);
            // The two arrays run in parallel, one entry of first cards for each computer player.
            Assert.Equal(data.RootElement.GetProperty("ai_players").GetArrayLength(), data.RootElement.GetProperty("ai_players_initial_cards").GetArrayLength());
        }
        var record = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deals/{deal.GetProperty("id").GetInt64()}/room_deal_bet"));
        var id = record.GetProperty("id").GetInt64();
        Assert.Equal(96, record.GetProperty("room_phase_id").GetInt32());
        // Opening a record on the same deal again gives back the existing one, so a repeated
        // request cannot start a second round for the player.
        Assert.Equal(id, ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deals/{deal.GetProperty("id").GetInt64()}/room_deal_bet")).GetProperty("id").GetInt64());

        // A new record begins in phase 96, which takes no stakes; betting opens in 97.
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 0, gold = 100 }), 400, ServerMessages.CannotBetInPhase);
        record = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/phase/next"));
        Assert.Equal(97, record.GetProperty("room_phase_id").GetInt32());
        Assert.Equal(Room, record.GetProperty("room_id").GetInt64());
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 0, gold = 1000 }));
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 2, gold = 500 }));
        // Seats run from 0 to 4. A seat outside that range is refused with the message for a bad
        // amount, and the balance below shows that its 500 was not taken.
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 5, gold = 500 }), 400, ServerMessages.InvalidBetAmount);
        Assert.Equal(48_500, server.GetUser("+700")!.UserGame.Gold);

        record = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/phase/next"));
        Assert.Equal(98, record.GetProperty("room_phase_id").GetInt32());
        var hands = Table.Data(record).GetProperty("player_deck_infos");
        // Hands are addressed as seat, then hand within the seat. All five seats are listed, and
        // one without a stake has an empty list, so seat 2 keeps its index.
        Assert.Equal(5, hands.GetArrayLength());
        Assert.Equal(2, hands[0][0].GetProperty("cards").GetArrayLength());
        Assert.Equal(0, hands[1].GetArrayLength());
        Assert.Equal(2, hands[2][0].GetProperty("cards").GetArrayLength());

        var result = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/calculate_result"));
        var payout = result.GetProperty("gold_payout").GetDouble();
        // gold_payout is all that comes back, stakes included; display_gold_payout is the net
        // result after taking off the 1,500 staked.
        Assert.Equal(payout - 1500, result.GetProperty("display_gold_payout").GetDouble(), 3);
        // A level-up reward reaches the balance in the same step, so it has to be added to the
        // expected gold.
        var settled = 48_500 + payout + result.GetProperty("level_up_gold_reward").GetInt32();
        Assert.Equal(settled, server.GetUser("+700")!.UserGame.Gold, 3);
        var written = Table.Data(result);
        // The seats' payouts are net as well, so their sum is the record's net result, not the
        // gross payout.
        Assert.Equal(result.GetProperty("display_gold_payout").GetDouble(),
            written.GetProperty("seat_gold_payouts").EnumerateArray().Sum(p => p.GetDouble()), 3);
        Assert.Equal(JsonDocument.Parse(deal.GetProperty("data").GetString()!).RootElement.GetProperty("ai_players").GetArrayLength(),
            written.GetProperty("player_gold_payouts").GetArrayLength());
        // Walking on to Reveal settles nothing more.
        while (result.GetProperty("room_phase_id").GetInt32() < 103) result = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/phase/next"));
        // The same balance as before proves that passing through the later phases does not pay the
        // settled record a second time.
        Assert.Equal(settled, server.GetUser("+700")!.UserGame.Gold, 3);
        ServerTestClient.Refused(await client.PostAsync("/api/v1/room_deal_bets/987654/phase/next"), 404, ServerMessages.RoomDealBetNotFound);
    }

    [Fact]
    public async Task PhaseMovesOnlyForwardOneStepAndASettledRecordTakesNoStake()
    {
        // Dealer 10 and 8 (18, stands); seat 0 gets 10 and 9 (19), seat 1 an ace and a king.
        await using var t = await Table.OpenAsync(C(10), C(8), C(10, 1), C(9), C(1), C(13));
        // From 96 only 97 is open; jumping to 98 would skip betting.
        ServerTestClient.Refused(await t.SetPhase(98), 400, ServerMessages.InvalidPhase);
        ServerTestClient.Ok(await t.SetPhase(97));
        ServerTestClient.Ok(await t.SetPhase(97)); // a repeated request answers the record as it is
        // Asking about the dealer's blackjack, or for the result, is refused while betting is
        // open.
        ServerTestClient.Refused(await t.Client.GetAsync($"/api/v1/room_deal_bets/{t.Id}/dealer_has_blackjack"), 400, ServerMessages.InvalidPhase);
        ServerTestClient.Refused(await t.Post("calculate_result"), 400, ServerMessages.InvalidPhase);
        // Zero and negative stakes are refused, so a bet can never raise the balance.
        ServerTestClient.Refused(await t.Post("bet", new { seat_index = 0, gold = 0 }), 400, ServerMessages.InvalidBetAmount);
        ServerTestClient.Refused(await t.Post("bet", new { seat_index = 0, gold = -50 }), 400, ServerMessages.InvalidBetAmount);
        ServerTestClient.Ok(await t.Post("bet", new { seat_index = 0, gold = 100 }));
        ServerTestClient.Ok(await t.Post("bet", new { seat_index = 1, gold = 200 }));
        // 50,000 less 100 and 200; none of the refused requests has cost anything.
        Assert.Equal(49_700, t.Gold);

        ServerTestClient.Ok(await t.SetPhase(98));
        // 97 and 96 lie behind the record, 100 and 103 too far ahead.
        foreach (var back in new[] { 97, 96, 100, 103 })
            ServerTestClient.Refused(await t.SetPhase(back), 400, ServerMessages.InvalidPhase);
        ServerTestClient.Refused(await t.Post("bet", new { seat_index = 0, gold = 100 }), 400, ServerMessages.CannotBetInPhase);
        Assert.False(ServerTestClient.Ok(await t.Client.GetAsync($"/api/v1/room_deal_bets/{t.Id}/dealer_has_blackjack")).GetProperty("dealer_has_blackjack").GetBoolean());
        // The one allowed jump: with no ace showing, the phases between 98 and 101 are passed
        // over.
        ServerTestClient.Ok(await t.SetPhase(101)); // no ace showing: straight to Play
        ServerTestClient.Refused(await t.Post("buy_insurance", new { seat_index = 0 }), 400, ServerMessages.InvalidAction);
        ServerTestClient.Refused(await t.Post("pick_card", new { seat_index = 1, deck_index = 0 }), 400, ServerMessages.InvalidAction); // blackjack stands
        ServerTestClient.Refused(await t.Post("split_deck", new { seat_index = 0 }), 400, ServerMessages.InvalidAction); // 10 and 9
        ServerTestClient.Ok(await t.SetPhase(102));

        // Entering 103 settles the record, so this answer already carries the payouts.
        var record = await t.Next();
        Assert.Equal(103, record.GetProperty("room_phase_id").GetInt32());
        // Seat 0 wins 100 with 19 against 18, and seat 1 wins 300, one and a half times its 200,
        // with blackjack.
        Assert.Equal(400, record.GetProperty("display_gold_payout").GetDouble(), 3);
        Assert.Equal(new[] { 100f, 300f, 0f, 0f, 0f }, Table.Data(record).GetProperty("seat_gold_payouts").EnumerateArray().Select(p => p.GetSingle()));
        // The credit of 700 is the 300 staked plus the 400 won.
        var settled = 49_700 + 700 + record.GetProperty("level_up_gold_reward").GetInt32();
        Assert.Equal(settled, t.Gold, 3);

        // Payout is the record's last phase: it neither goes on nor back to betting.
        ServerTestClient.Refused(await t.Post("phase/next"), 400, ServerMessages.InvalidPhase);
        foreach (var phase in new[] { 96, 97 })
            ServerTestClient.Refused(await t.SetPhase(phase), 400, ServerMessages.InvalidPhase);
        ServerTestClient.Refused(await t.Post("bet", new { seat_index = 0, gold = 100 }), 400, ServerMessages.CannotBetInPhase);
        // None of the refused requests after settlement has changed the gold.
        Assert.Equal(settled, t.Gold, 3);
    }

    [Fact]
    public async Task InsurancePaysTwoToOneWhenTheDealerHasBlackjack()
    {
        // Dealer ace and king; seat 0 gets two tens.
        await using var t = await Table.OpenAsync(C(1), C(13), C(10), C(10, 1));
        // One step opens betting; the one after the stake deals the cards.
        await t.Next();
        ServerTestClient.Ok(await t.Post("bet", new { seat_index = 0, gold = 100 }));
        await t.Next();
        ServerTestClient.Refused(await t.SetPhase(101), 400, ServerMessages.InvalidPhase); // an ace shows: insurance is offered
        Assert.True(ServerTestClient.Ok(await t.Client.GetAsync($"/api/v1/room_deal_bets/{t.Id}/dealer_has_blackjack")).GetProperty("dealer_has_blackjack").GetBoolean());
        // With an ace showing, the record has to go through 99, where insurance can be bought.
        Assert.Equal(99, (await t.Next()).GetProperty("room_phase_id").GetInt32());
        ServerTestClient.Refused(await t.Post("buy_insurance", new { seat_index = 1 }), 400, ServerMessages.InvalidAction); // no stake there
        ServerTestClient.Ok(await t.Post("buy_insurance", new { seat_index = 0 }));
        // A seat can be insured once only.
        ServerTestClient.Refused(await t.Post("buy_insurance", new { seat_index = 0 }), 400, ServerMessages.InvalidAction);
        // Insurance costs half the seat's stake: 50,000 less 100 and 50.
        Assert.Equal(49_850, t.Gold);
        var record = ServerTestClient.Ok(await t.Post("calculate_result"));
        // The hand loses its 100; the insurance of 50 comes back with 100 more.
        Assert.Equal(150, record.GetProperty("gold_payout").GetDouble(), 3);
        // 150 came back for 150 paid in, so the net result is zero and the player ends where they
        // began, apart from any level-up reward.
        Assert.Equal(0, record.GetProperty("display_gold_payout").GetDouble(), 3);
        Assert.True(Table.Data(record).GetProperty("player_has_insurance")[0].GetBoolean());
        Assert.Equal(50_000 + record.GetProperty("level_up_gold_reward").GetInt32(), t.Gold, 3);
    }

    [Fact]
    public async Task SplitHandsAndADoublePlayOnAndTheFifthCardEndsAHand()
    {
        // Dealer 10 and 7 (17). Seat 0: two eights, split: the first gets a three and is doubled with a ten (21),
        // the second gets a ten (18). Seat 1: two and three, then two, two, three: five cards of 12.
        await using var t = await Table.OpenAsync(C(10), C(7), C(8), C(8, 1), C(2), C(3), C(3, 1), C(10, 1), C(10, 2), C(2, 1), C(2, 2), C(3, 2));
        await t.Next();
        ServerTestClient.Ok(await t.Post("bet", new { seat_index = 0, gold = 100 }));
        ServerTestClient.Ok(await t.Post("bet", new { seat_index = 1, gold = 100 }));
        await t.Next();
        ServerTestClient.Ok(await t.SetPhase(101));
        ServerTestClient.Refused(await t.Post("split_deck", new { seat_index = 1 }), 400, ServerMessages.InvalidAction); // two and three

        // A split moves the second eight to a new hand and at once deals one card to each: the
        // three to the first, the ten to the second. The stacked order depends on this.
        var split = Table.Data(ServerTestClient.Ok(await t.Post("split_deck", new { seat_index = 0 }))).GetProperty("player_deck_infos")[0];
        Assert.Equal(new[] { C(8), C(3, 1) }, split[0].GetProperty("cards").EnumerateArray().Select(c => c.GetInt32()));
        Assert.Equal(new[] { C(8, 1), C(10, 1) }, split[1].GetProperty("cards").EnumerateArray().Select(c => c.GetInt32()));
        ServerTestClient.Refused(await t.Post("split_deck", new { seat_index = 0 }), 400, ServerMessages.InvalidAction);
        // Doubling draws exactly one card, here 8 + 3 + 10 = 21, and closes that hand; the seat's
        // other hand is not touched.
        var doubled = Table.Data(ServerTestClient.Ok(await t.Post("pick_card_bet_double", new { seat_index = 0, deck_index = 0 })));
        Assert.Equal(3, doubled.GetProperty("player_deck_infos")[0][0].GetProperty("cards").GetArrayLength());
        Assert.True(doubled.GetProperty("player_is_bet_double")[0].GetBoolean());
        ServerTestClient.Refused(await t.Post("pick_card", new { seat_index = 0, deck_index = 0 }), 400, ServerMessages.InvalidAction); // a doubled hand is done
        // Two bets of 100, another 100 for the split hand and 100 for the double make 400 taken
        // from 50,000.
        Assert.Equal(49_600, t.Gold);

        // Three draws bring seat 1 to five cards. The fourth is refused although the total is only
        // 12, so it is the number of cards that ends the hand.
        for (var i = 0; i < 3; i++) ServerTestClient.Ok(await t.Post("pick_card", new { seat_index = 1, deck_index = 0 }));
        ServerTestClient.Refused(await t.Post("pick_card", new { seat_index = 1, deck_index = 0 }), 400, ServerMessages.InvalidAction);

        ServerTestClient.Ok(await t.SetPhase(102));
        var record = await t.Next();
        var data = Table.Data(record);
        Assert.Equal("esyd_five_card", data.GetProperty("player_deck_infos")[1][0].GetProperty("card_combination").GetString());
        // Seat 0: the doubled 21 wins 200 and the 18 wins 100 on 300 staked; seat 1: the five cards win 2:1.
        Assert.Equal(new[] { 300f, 200f, 0f, 0f, 0f }, data.GetProperty("seat_gold_payouts").EnumerateArray().Select(p => p.GetSingle()));
        Assert.Equal(500, record.GetProperty("display_gold_payout").GetDouble(), 3);
        // The credit of 900 is the 400 staked plus the 500 won over both seats.
        Assert.Equal(49_600 + 900 + record.GetProperty("level_up_gold_reward").GetInt32(), t.Gold, 3);
    }

    /// <summary>
    /// Cards are given as ids. An ace counts 1, and one ace rises to 11 only if the total stays
    /// within 21: four aces make 11 + 1 + 1 + 1 = 14, and an ace with a six makes 17, but two aces
    /// with a ten stay at 12.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 41 }, 21)]       // ace and king
    [InlineData(new[] { 1, 1, 37 }, 12)]    // two aces and a ten: one counts 11
    [InlineData(new[] { 37, 41, 5 }, 22)]   // ten, king, two
    [InlineData(new[] { 1, 2, 3, 4 }, 14)]  // four aces
    [InlineData(new[] { 1, 21 }, 17)]       // soft 17
    public void HandPointsCountAcesAsElevenWhenTheyFit(int[] cards, int points) =>
        Assert.Equal(points, TwentyOneRules.Points(cards));

    /// <summary>
    /// The last value is what comes back per unit staked, the stake included: 0 is a loss, 1 a
    /// push, 2 an even win, 2.5 a blackjack at 1.5 and 3 five cards at 2. The flag tells whether
    /// the hand came from a split.
    /// </summary>
    public static TheoryData<string, int[], bool, int[], double> Returns() => new()
    {
        { "blackjack beats a longer 21", new[] { C(1), C(13) }, false, new[] { C(10), C(5), C(6) }, 2.5 },
        { "dealer's blackjack beats a longer 21", new[] { C(10), C(5), C(6) }, false, new[] { C(1), C(12) }, 0 },
        { "two blackjacks push", new[] { C(1), C(13) }, false, new[] { C(1, 1), C(12) }, 1 },
        { "a split 21 is no blackjack", new[] { C(1), C(13) }, true, new[] { C(10), C(10, 1) }, 2 },
        { "a split 21 loses to the dealer's blackjack", new[] { C(1), C(13) }, true, new[] { C(1, 1), C(12) }, 0 },
        { "five cards win 2:1 over a higher total", new[] { C(2), C(2, 1), C(3), C(3, 1), C(4) }, false, new[] { C(10), C(1), C(10, 1) }, 3 },
        { "a bust loses to a busting dealer", new[] { C(10), C(6), C(9) }, false, new[] { C(10), C(6), C(8) }, 0 },
        { "a dealer's bust pays a standing hand", new[] { C(10), C(2) }, false, new[] { C(10), C(6), C(8) }, 2 },
        { "equal totals push", new[] { C(10), C(8) }, false, new[] { C(9), C(9, 1) }, 1 },
        { "the lower total loses", new[] { C(10), C(7) }, false, new[] { C(9), C(9, 1) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void HandsReturnTheirStakeMultipleAgainstTheDealer(string _, int[] hand, bool fromSplit, int[] dealer, double expected)
    {
        // Fixed ratios stand in for the catalogue's, so the expected multiples depend on the rules
        // alone. A name outside these three would throw in the lookup.
        var ratios = new Dictionary<string, double> { [TwentyOneRules.PointsWin] = 1, [TwentyOneRules.FiveCard] = 2, [TwentyOneRules.Blackjack] = 1.5 };
        Assert.Equal(expected, TwentyOneRules.Return(hand, fromSplit, dealer, name => ratios[name]), 6);
    }

    /// <summary>
    /// Ten and six make 16, so one card is drawn and the hand stands on 18. Two and three draw
    /// three twos and stop at 11 with five cards, well short of 17, because of the card limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 37, 21 }, 3)]      // ten and six draws a two
    [InlineData(new[] { 1, 21 }, 2)]       // soft 17 stands
    [InlineData(new[] { 5, 9 }, 5)]        // two and three: draws to the card cap at most
    public void DealerDrawsToSeventeen(int[] start, int cardsAfter)
    {
        // PlayDealer adds the drawn cards to the list it is given, so the hand is a copy that can
        // grow and be counted afterwards.
        var hand = start.ToList();
        // Ids 5 to 8 are the four twos, and no case draws past them. Passing Dequeue as the draw
        // function hands them out in this order.
        var shoe = new Queue<int>(new[] { 5, 6, 7, 8, 9, 10 });
        TwentyOneRules.PlayDealer(hand, shoe.Dequeue);
        Assert.Equal(cardsAfter, hand.Count);
    }
}
