/*
 * Checks sign-up, PIN login, token and version behaviour over HTTP. Each test starts its own
 * server and disposes it at the end, so accounts, PINs and tokens do not carry over between tests.
 * ServerTestClient sends the requests and its Ok and Refused helpers judge the answers, while the
 * server object is asked directly for what a caller cannot see, such as the last PIN. The order of
 * calls matters: register or ask for a PIN, log in with it, put the returned token on the client,
 * then call the routes that need one.
 */
using System.Net;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

public class AccountEndpointTests
{
    /// <summary>
    /// Serves register, pin and login alike; calls that just ask for a PIN leave pin and name
    /// empty. The property names become the JSON fields, so renaming one changes the request.
    /// </summary>
    private static object Body(string phone, string pin = "", string name = "") =>
        new { platform = "mobile", platform_user_id = phone, pin, package_name = "com.test.app", name };

    [Fact]
    public async Task SignUpWithPinThenLoginWithFreshPin()
    {
        // Receives the server's message output, because SmsOutput points at the list's Add. One
        // register must leave exactly one entry here.
        var sms = new List<string>();
        await using var server = await TestServers.StartAsync(configure: o => o.SmsOutput = sms.Add);
        using var client = new ServerTestClient(server);
        const string phone = "+6591234567";

        ServerTestClient.Ok(await client.PostAsync("/api/register", Body(phone), auth: false));
        var pin = server.GetLastPin(phone);
        Assert.NotNull(pin);
        Assert.Matches("^[0-9]{6}$", pin);
        Assert.Equal($"PIN for {phone}: {pin}", Assert.Single(sms));

        // Seven characters cannot equal a six-digit PIN, so this is a certain miss. The login
        // after it shows that one miss does not use the PIN up.
        ServerTestClient.Refused(await client.PostAsync("/api/login", Body(phone, "000000x", "ann"), auth: false), 400, ServerMessages.InvalidPin);
        // Blanks around the PIN are tolerated, so the padded value must log in.
        var token = ServerTestClient.Ok(await client.PostAsync("/api/login", Body(phone, " " + pin + " ", "ann"), auth: false));
        client.Token = token.GetProperty("token").GetString();
        Assert.False(string.IsNullOrEmpty(client.Token));
        var expire = ServerClock.Parse(token.GetProperty("expire").GetString()!);
        Assert.NotNull(expire);
        // Leaves a day on either side of a seven-day lifetime. DateTime comparison ignores Kind,
        // so the parsed value must already be in UTC.
        Assert.InRange(expire!.Value, DateTime.UtcNow.AddDays(6), DateTime.UtcNow.AddDays(8));

        var me = ServerTestClient.Ok(await client.GetAsync("/api/v1/me"));
        Assert.NotEqual(0, me.GetProperty("id").GetInt64());
        Assert.Equal("ann", me.GetProperty("user_game").GetProperty("name").GetString());

        // A used PIN is gone; a second sign-up of the number is refused; the login PIN logs into the same account.
        ServerTestClient.Refused(await client.PostAsync("/api/login", Body(phone, pin!, "ann"), auth: false), 400, ServerMessages.InvalidPin);
        ServerTestClient.Refused(await client.PostAsync("/api/register", Body(phone), auth: false), 400, ServerMessages.UserAlreadyExists);
        ServerTestClient.Ok(await client.PostAsync("/api/pin", Body(phone), auth: false));
        // The account exists by now, so the name sent here does not replace the stored one: the
        // profile below still says ann, not player123.
        var second = ServerTestClient.Ok(await client.PostAsync("/api/login", Body(phone, server.GetLastPin(phone)!, "player123"), auth: false));
        client.Token = second.GetProperty("token").GetString();
        var again = ServerTestClient.Ok(await client.GetAsync("/api/v1/me"));
        Assert.Equal(me.GetProperty("id").GetInt64(), again.GetProperty("id").GetInt64());
        Assert.Equal("ann", again.GetProperty("user_game").GetProperty("name").GetString());
    }

    [Fact]
    public async Task PinRequestsAreRefusedForUnknownNumbersAndBadBodies()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server);
        ServerTestClient.Refused(await client.PostAsync("/api/pin", Body("+1555000"), auth: false), 400, ServerMessages.UserNotFound);
        ServerTestClient.Refused(await client.PostAsync("/api/register", Body(""), auth: false), 400, ServerMessages.InvalidPhoneNumber);
        ServerTestClient.Refused(await client.PostAsync("/api/register", "{not json", auth: false), 400, ServerMessages.InvalidRequest);
        // A login without a PIN request never gets a token.
        ServerTestClient.Refused(await client.PostAsync("/api/login", Body("+1555000", "123456"), auth: false), 400, ServerMessages.InvalidPin);
    }

    [Fact]
    public async Task PinIsDroppedAfterTooManyWrongTries()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server);
        ServerTestClient.Ok(await client.PostAsync("/api/register", Body("+4470001"), auth: false));
        var pin = server.GetLastPin("+4470001")!;
        // Guarantees a wrong value: 222222 if the PIN happens to be 111111, otherwise 111111.
        var wrong = pin == "111111" ? "222222" : "111111";
        for (var i = 0; i < 5; i++)
            ServerTestClient.Refused(await client.PostAsync("/api/login", Body("+4470001", wrong), auth: false), 400, ServerMessages.InvalidPin);
        // Five misses have dropped the PIN, so the right one is answered like a wrong one. The
        // status is 400 and not 429, so the default limits on failed tries must allow more than
        // five.
        ServerTestClient.Refused(await client.PostAsync("/api/login", Body("+4470001", pin), auth: false), 400, ServerMessages.InvalidPin);
    }

    /// <summary>
    /// Null means that no header is sent; it sits in an array because each entry is a whole
    /// argument list.
    /// </summary>
    public static IEnumerable<object?[]> BadAuthorizations() => new[]
    {
        new object?[] { null },
        new object?[] { "" },
        new object?[] { "Bearer " },
        new object?[] { "Bearer not-a-token" },
        new object?[] { "Basic abc" },
    };

    [Theory]
    [MemberData(nameof(BadAuthorizations))]
    public async Task BadTokenAnswers401WithNetworkError(string? authorization)
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        foreach (var path in new[] { "/api/v1/me", "/api/v1/cards", "/api/v1/games/13/rooms?sessions=1", "/api/auth/refresh_token" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            // Skips the client's own header parsing, so that malformed values are not rejected
            // before they are sent.
            if (authorization is not null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
            using var response = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            var body = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
            Assert.Equal(401, body.GetProperty("err_code").GetInt32());
            Assert.Equal(ServerMessages.InvalidToken, body.GetProperty("message").GetString());
        }
    }

    [Fact]
    public async Task ExpiredTokenIsRefusedAndRefreshIssuesANewOne()
    {
        await using var server = await TestServers.StartAsync(configure: o => o.TokenLifetime = TimeSpan.FromHours(1));
        using var client = new ServerTestClient(server);
        // Creates the account on the server directly, which gives a token without the PIN
        // exchange.
        client.Token = server.CreateAccount("+8610001").Token;

        var refreshed = ServerTestClient.Ok(await client.GetAsync("/api/auth/refresh_token"));
        var newToken = refreshed.GetProperty("token").GetString();
        Assert.NotEqual(client.Token, newToken);
        // The refreshed token gets a full hour of its own from TokenLifetime, checked with a
        // minute of slack each way.
        Assert.InRange(ServerClock.Parse(refreshed.GetProperty("expire").GetString()!)!.Value, DateTime.UtcNow.AddMinutes(59), DateTime.UtcNow.AddMinutes(61));
        client.Token = newToken;
        ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game"));

        server.ExpireTokens("+8610001");
        ServerTestClient.Refused(await client.GetAsync("/api/v1/me"), 401, ServerMessages.TokenExpired);
        // An expired token cannot be traded for a new one, and this route answers with a different
        // message from the profile route.
        ServerTestClient.Refused(await client.GetAsync("/api/auth/refresh_token"), 401, ServerMessages.InvalidToken);
    }

    [Fact]
    public async Task VersionEndpointNeedsNoTokenAndFollowsTheSetting()
    {
        await using var server = await TestServers.StartAsync(configure: o => o.RequiredVersion = "1.4.2");
        using var client = new ServerTestClient(server);
        Assert.Equal("1.4.2", ServerTestClient.Ok(await client.GetAsync("/api/v1/games/com.example.tables/version/android", auth: false)).GetProperty("version").GetString());
        // Changes the setting while the server runs; the next request must see it without a
        // restart.
        server.SetRequiredVersion("2.0");
        Assert.Equal("2.0", ServerTestClient.Ok(await client.GetAsync("/api/v1/games/com.example.tables/version/android", auth: false)).GetProperty("version").GetString());
        // Sent without a token, so an unknown path has to answer 404 rather than 401.
        ServerTestClient.Refused(await client.GetAsync("/api/v1/no/such/path", auth: false), 404, ServerMessages.NotFound);
        // A known path with another verb is told apart from an unknown one.
        ServerTestClient.Refused(await client.GetAsync("/api/login", auth: false), 405, ServerMessages.MethodNotAllowed);
    }
}
