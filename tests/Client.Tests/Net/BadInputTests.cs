/*
 * Gives a NetFixture status-200 answers whose bodies cannot be used and checks that no recorded
 * channel is raised and the stored models stay as they were. The theories take rows of a request
 * word and a body; the body is queued first, a switch turns the word into a NetworkManager call,
 * and Settle runs the frames that apply the answer before the asserts. One set of rows does not
 * parse into the expected shape, while the other is well-formed but lacks user_game. The compared
 * models sit in the static SharedAssets, so starting values are put there before the request.
 */
namespace Client.Tests.Net;

/// <summary>Answers that cannot be read fail their own request: nothing is stored, nothing crashes, the next request works.</summary>
public class BadInputTests
{
    public static TheoryData<string, string> Hostile() => new()
    {
        { "player", "{\"id\":1,\"user_game\":{\"gold\":12" },                       // truncated
        { "player", "{\"id\":\"one\"}" },                                          // wrongly typed
        { "player", "{\"id\":1,\"user_game\":{\"level\":99999999999999999999}}" }, // out of range
        { "player", "{\"id\":1,\"user_game\":\"garbage\"}" },
        { "player", "null" },
        { "player", "" },
        { "player", new string('[', 5000) + new string(']', 5000) },               // nested far too deep
        { "player", "{\"id\":1}{\"id\":2}" },                                      // trailing content
        { "rooms", "{\"id\":1}" },                                                  // an object where a list belongs
        { "rooms", "[{\"id\":1,\"room_deals\":[{\"id\":1,\"round\":1e400}]}]" },
        { "rooms", "[{\"id\":1,\"room_deals\":{\"a\":[[[[]]]]}}]" },
        { "rooms", "[{\"id\":1,\"bet_areas\":[{\"key\":{\"$where\":1}}]}]" },
        { "rooms", "[1,2,3]" },
        { "cards", "[{\"id\":1,\"points\":1.5}]" },
        { "cards", "[{\"id\":9223372036854775808}]" },
        { "cards", "[{\"id\":1,\"name\":\"\\ud800" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void UnreadableAnswerFailsOnlyThatRequest(string request, string body)
    {
        using var f = new NetFixture();
        f.GiveToken();
        var previousRooms = new[] { new RoomModel { id = 77 } };
        SharedAssets.Rooms.InitCollection(previousRooms);
        // Loading and then resetting leaves isInit false while Array still points at
        // previousRooms. A rooms answer that got stored would therefore show up as a raised flag
        // or as another array.
        SharedAssets.Rooms.ResetState();
        // The fixture already records the error, retry, invalid-token and refresh channels. With
        // the success channels added, an empty Raised means that no outcome at all was announced,
        // not even an error message.
        f.Watch("networkGetMeSuccessEvent");
        f.Watch("networkGetRoomsSuccessEvent");
        f.Watch("networkGetCardsSuccessEvent");

        f.Answer(200, body);
        switch (request)
        {
            case "player": f.Net.GetMe(); break;
            case "rooms": f.Net.GetRooms(1, 10); break;
            case "cards": f.Net.GetCards(); break;
        }
        f.Settle();

        Assert.Empty(f.Raised);
        Assert.False(f.User.isInit);
        Assert.False(SharedAssets.Rooms.isInit);
        Assert.Same(previousRooms, SharedAssets.Rooms.Array);
        Assert.False(SharedAssets.Cards.isInit);

        // the client goes on: the next answer is applied as usual
        f.Answer(200, "{\"id\":5,\"user_game\":{\"name\":\"Ok\"}}");
        f.Net.GetMe();
        f.Settle();
        // Raised is not cleared in between, so a single entry also shows that the failed request
        // raised nothing late.
        Assert.Equal(new[] { "networkGetMeSuccessEvent" }, f.Raised);
        Assert.Equal(5, f.User.Model!.id);
    }

    /// <summary>
    /// Rows come in pairs, user_game absent and user_game null, because both must end the same way.
    /// The rest of each body is usable, such as the payout of 40, so storing it before checking the
    /// game record would be noticed.
    /// </summary>
    public static TheoryData<string, string> WithoutGameRecord() => new()
    {
        { "profile", "{\"id\":1}" },
        { "profile", "{\"id\":1,\"user_game\":null}" },
        { "daily login", "{\"daily_reward_id\":3}" },
        { "daily login", "{\"user_game\":null,\"daily_reward_id\":3}" },
        { "purchase", "{\"id\":1}" },
        { "purchase", "{\"id\":1,\"user_game\":null}" },
        { "bet result", "{\"user\":{\"id\":1},\"room_deal_bet\":{\"id\":9,\"gold_payout\":40}}" },
        { "bet result", "{\"user\":{\"id\":1,\"user_game\":null},\"room_deal_bet\":{\"id\":9,\"gold_payout\":40}}" },
    };

    [Theory]
    [MemberData(nameof(WithoutGameRecord))]
    public void AnAnswerWithoutTheGameRecordFailsAndChangesNothing(string request, string body)
    {
        using var f = new NetFixture();
        f.GiveToken();
        var game = new UserGameModel { gold = 500, gem = 7, xp = 30, level = 3, name = "Keep" };
        f.User.Model = new UserModel { id = 1, user_game = game };
        var bet = new RoomDealBetModel { id = 4 };
        SharedAssets.RoomDealBetModel.Model = bet;
        f.Watch("refreshPlayerInformationEvent");
        f.Watch("networkPurchaseSuccessEvent");

        f.Answer(200, body);
        switch (request)
        {
            case "profile": f.Net.UpdateUserProfile("New", 0, 0, 0); break;
            case "daily login": f.Net.DailyLogin(); break;
            case "purchase": f.Net.Purchase("{\"Store\":\"s\",\"TransactionID\":\"t\",\"Payload\":\"p\"}"); break;
            case "bet result": f.Net.GetBetResult(101); break;
        }
        f.Settle();

        Assert.Empty(f.Raised);
        Assert.Same(game, f.User.Model!.user_game);
        // Assert.Same catches a replaced object, and these values catch one changed in place: gold
        // moved from 500 by the payout, or "Keep" overwritten with "New".
        Assert.Equal((500.0, 7, 30, 3, "Keep"), (game.gold, game.gem, game.xp, game.level, game.name));
        Assert.Same(bet, SharedAssets.RoomDealBetModel.Model);
    }
}
