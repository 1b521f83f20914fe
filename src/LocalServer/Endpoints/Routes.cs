/*
 * Binds HTTP verbs and paths to short lambdas that unpack the request and hand it to the services
 * held by the server state. Map runs the private methods below once per application, and after
 * that only the registered lambdas run. A lambda runs synchronously on the request runner's thread
 * with the state lock held, so it may touch the state directly but holds up the requests queued
 * behind it. What it returns becomes the JSON body, and an ApiException it throws becomes the
 * error answer. Only paths wrapped in Api.Authorized have an account: reading c.Account under
 * Api.Public throws Unauthorized.
 */
namespace LocalServer.Endpoints;

/// <summary>The REST interface: every path, verb and answer the client uses.</summary>
public static class Routes
{
    /// <summary>
    /// The state's Catalogue and ErShiYiDian must be set before this call, because two of the
    /// groups read them once here and keep the references. The order of the groups does not matter,
    /// as routing picks an endpoint by its template and verb.
    /// </summary>
    public static void Map(WebApplication app, ServerState state)
    {
        MapAccount(app, state);
        MapCatalogues(app, state);
        MapRooms(app, state);
        MapErShiYiDian(app, state);
        MapProfile(app, state);
    }

    private static void MapAccount(WebApplication app, ServerState s)
    {
        // The path must carry appId and platform to match, but neither is read: all apps and
        // platforms get the same version, taken from the options at each request.
        app.MapGet("/api/v1/games/{appId}/version/{platform}", Api.Public(s, _ => new VersionModel { Version = s.Options.RequiredVersion }));
        // An absent body arrives as a LoginParams with its defaults, not as null, so Register has
        // to cope with empty fields; a body that is not a JSON object is refused before Register
        // is called.
        app.MapPost("/api/register", Api.Public(s, c => { s.Accounts.Register(c.Read<LoginParams>(), c.ClientAddress); return new OkAnswer(); }));
        app.MapPost("/api/pin", Api.Public(s, c => { s.Accounts.GeneratePin(c.Read<LoginParams>(), c.ClientAddress); return new OkAnswer(); }));
        app.MapPost("/api/login", Api.Public(s, c => s.Accounts.Login(c.Read<LoginParams>(), c.ClientAddress)));
        // Registered as public because Refresh takes the Authorization header itself, without
        // Authenticate having run on it first. A missing header reaches it as an empty string.
        app.MapGet("/api/auth/refresh_token", Api.Public(s, c => s.Accounts.Refresh(c.Http.Request.Headers.Authorization.ToString())));
        // The week is moved on before the player record is read: its last-week rank and result flag come from it.
        app.MapGet("/api/v1/me", Api.Authorized(s, c => { LeaderboardWeeks.Roll(s); return c.Account.User; }));
        app.MapGet("/api/v1/me/game", Api.Authorized(s, c => { LeaderboardWeeks.Roll(s); return c.Account.User.UserGame; }));
    }

    private static void MapCatalogues(WebApplication app, ServerState s)
    {
        // Read once at mapping time and captured by the lambdas, so a Catalogue assigned to the
        // state later would not show in these answers. They are the same for all players, yet
        // still need a valid token.
        var catalogue = s.Catalogue;
        app.MapGet("/api/v1/daily_login_rewards", Api.Authorized(s, _ => catalogue.DailyLoginRewards));
        app.MapGet("/api/v1/cards", Api.Authorized(s, _ => catalogue.Cards));
        app.MapGet("/api/v1/card_combinations", Api.Authorized(s, _ => catalogue.CardCombinations));
        app.MapGet("/api/v1/room_categories", Api.Authorized(s, _ => catalogue.RoomCategories));
        app.MapGet("/api/v1/room_phases", Api.Authorized(s, _ => catalogue.RoomPhases));
        app.MapGet("/api/v1/epithets", Api.Authorized(s, _ => catalogue.Epithets));
        app.MapGet("/api/v1/profile_frames", Api.Authorized(s, _ => catalogue.ProfileFrames));
        app.MapGet("/api/v1/profile_pics", Api.Authorized(s, _ => catalogue.ProfilePics));
        app.MapGet("/api/v1/profile_pic_categories", Api.Authorized(s, _ => catalogue.ProfilePicCategories));
        app.MapGet("/api/v1/leaderboard/info", Api.Authorized(s, _ => ProfileService.LeaderboardInfo(s)));
    }

    private static void MapRooms(WebApplication app, ServerState s)
    {
        app.MapGet("/api/v1/games/{gameId}/rooms", Api.Authorized(s, c =>
        {
            // An absent or non-numeric value gives 1; zero and negative numbers parse and go on to
            // Snapshot as they are.
            var sessions = c.Query("sessions", 1);
            return s.Rooms.OfGame((int)c.Route("gameId")).Select(r => s.Rooms.Snapshot(r, sessions, wholeShoe: true)).ToList();
        }));
        // Two cases answer not found, told apart by message: no room has this id, or the room
        // exists but has no latest deal yet.
        app.MapGet("/api/v1/rooms/{roomId}/latest_room_deal", Api.Authorized(s, c =>
        {
            var room = s.Rooms.Get(c.Route("roomId")) ?? throw ApiException.NotFound(ServerMessages.RoomNotFound);
            return room.LatestDeal?.Model ?? throw ApiException.NotFound(ServerMessages.RoomDealNotFound);
        }));
        // The body goes on unbound, so PlaceBet receives null when there is none, where Read would
        // have made a default record. Without category_id in the query it gets 0; a roomId such as
        // "abc" is answered not found before the call.
        app.MapPost("/api/v1/rooms/{roomId}/bet", Api.Authorized(s, c =>
            s.Bets.PlaceBet(c.Account, c.Route("roomId"), c.Query("category_id", 0), c.Body)));
        app.MapPost("/api/v1/rooms/{roomId}/bid_dealer", Api.Authorized(s, c => s.Bets.BidDealer(c.Account, c.Route("roomId"), c.Body)));
        app.MapGet("/api/v1/me/rooms/{roomId}/bet_result", Api.Authorized(s, c => s.Bets.BetResult(c.Account, c.Route("roomId"))));
        app.MapPost("/api/v1/rooms/{roomId}/instant_bet", Api.Authorized(s, c => s.Bets.InstantBet(c.Account, c.Route("roomId"), c.Body)));
        app.MapGet("/api/v1/me/games/{gameId}/bets", Api.Authorized(s, c => s.Bets.GameBets(c.Account, (int)c.Route("gameId"))));
    }

    private static void MapErShiYiDian(WebApplication app, ServerState s)
    {
        var e = s.ErShiYiDian;
        // The id here is a room deal's, while the room_deal_bets paths below take the id of a
        // player's own record.
        app.MapPost("/api/v1/room_deals/{id}/room_deal_bet", Api.Authorized(s, c => e.Create(c.Account, c.Route("id"))));
        app.MapPost("/api/v1/room_deal_bets/{id}/phase/next", Api.Authorized(s, c => e.NextPhase(c.Account, c.Route("id"))));
        app.MapPut("/api/v1/room_deal_bets/{id}/phase", Api.Authorized(s, c => e.UpdatePhase(c.Account, c.Route("id"), c.Body)));
        app.MapPost("/api/v1/room_deal_bets/{id}/bet", Api.Authorized(s, c => e.PlaceBet(c.Account, c.Route("id"), c.Body)));
        app.MapPost("/api/v1/room_deal_bets/{id}/pick_card", Api.Authorized(s, c => e.PickCard(c.Account, c.Route("id"), c.Body)));
        app.MapPost("/api/v1/room_deal_bets/{id}/split_deck", Api.Authorized(s, c => e.Split(c.Account, c.Route("id"), c.Body)));
        app.MapPost("/api/v1/room_deal_bets/{id}/buy_insurance", Api.Authorized(s, c => e.BuyInsurance(c.Account, c.Route("id"), c.Body)));
        app.MapPost("/api/v1/room_deal_bets/{id}/pick_card_bet_double", Api.Authorized(s, c => e.Double(c.Account, c.Route("id"), c.Body)));
        // The deal's data shows only the dealer's first card, so the client cannot work this out
        // and has to ask.
        app.MapGet("/api/v1/room_deal_bets/{id}/dealer_has_blackjack", Api.Authorized(s, c => e.DealerHasBlackjack(c.Account, c.Route("id"))));
        app.MapPost("/api/v1/room_deal_bets/{id}/calculate_result", Api.Authorized(s, c => e.CalculateResult(c.Account, c.Route("id"))));
    }

    private static void MapProfile(WebApplication app, ServerState s)
    {
        app.MapPut("/api/v1/me/profile", Api.Authorized(s, c => ProfileService.UpdateProfile(s, c.Account, c.Read<UserProfileParams>())));
        // The client writes these two paths with a doubled slash after /api/v1; the path normaliser folds it.
        app.MapPut("/api/v1/me/profile/unlock_epithet", Api.Authorized(s, c => ProfileService.UnlockEpithet(s, c.Account, c.Read<UnlockEpithetParams>())));
        app.MapPost("/api/v1/me/gold", Api.Authorized(s, c => ProfileService.ConvertGem(s, c.Account, c.Read<ConvertGemParams>())));
        app.MapPut("/api/v1/me/daily_login", Api.Authorized(s, c => ProfileService.DailyLogin(s, c.Account)));
        app.MapGet("/api/v1/me/leaderboard", Api.Authorized(s, c => ProfileService.MyLeaderboard(s, c.Account)));
        // The flag is set before Save so that the stored account carries it, and the write is on
        // disk before the OkAnswer goes out. Repeating the call only sets the flag to true again.
        app.MapPut("/api/v1/me/leaderboard/notified", Api.Authorized(s, c =>
        {
            c.Account.User.UserGame.IsNotifiedLeaderboardResult = true;
            s.Accounts.Save(c.Account);
            return new OkAnswer();
        }));
        app.MapGet("/api/v1/users/rank/gold", Api.Authorized(s, _ => ProfileService.TopPlayers(s)));
        app.MapPost("/api/v1/me/purchase", Api.Authorized(s, c => ProfileService.Purchase(s, c.Account, c.Read<PurchaseParams>())));
        app.MapPost("/api/v1/me/feedback", Api.Authorized(s, c => ProfileService.Feedback(s, c.Account, c.Read<UserFeedbackModel>())));
        app.MapPut("/api/v1/me/volume", Api.Authorized(s, c => ProfileService.Volume(s, c.Account, c.Read<VolumeParams>())));
    }
}
