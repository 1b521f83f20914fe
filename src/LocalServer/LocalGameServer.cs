using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace LocalServer;

/// <summary>
/// The local game server: REST and room socket on 127.0.0.1. Accounts, gold and bet records are kept in its database
/// (<see cref="LocalServerOptions.DatabasePath"/>), the live rooms in memory.
/// Start one with <see cref="StartAsync"/>; the test hooks below reach into its state directly.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(20);

    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private Task? timer;
    private int stopped;

    private LocalGameServer(WebApplication app, ServerState state)
    {
        this.app = app;
        State = state;
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>"ws://127.0.0.1:PORT/ws".</summary>
    public string WebSocketUrl { get; private set; } = "";

    public int Port { get; private set; }

    /// <summary>The server's whole state. Lock <see cref="ServerState.Gate"/> while reading or changing it.</summary>
    public ServerState State { get; }

    public static async Task<LocalGameServer> StartAsync(LocalServerOptions? options = null)
    {
        options ??= new LocalServerOptions();
        var state = new ServerState(options);
        try
        {
            return await StartAsync(options, state);
        }
        catch
        {
            // The database stays locked while it is open: a server that did not come up lets go of it.
            state.Dispose();
            throw;
        }
    }

    private static async Task<LocalGameServer> StartAsync(LocalServerOptions options, ServerState state)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = "Production",
        });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var app = builder.Build();
        var server = new LocalGameServer(app, state);
        server.Configure();

        lock (state.Gate) state.Rooms.Start(ServerClock.Now);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.Port = new Uri(address).Port;
        server.BaseUrl = $"http://127.0.0.1:{server.Port}";
        server.WebSocketUrl = $"ws://127.0.0.1:{server.Port}/ws";
        if (options.RunRooms) server.timer = Task.Run(() => server.RunTimerAsync(server.stopping.Token));
        return server;
    }

    private void Configure()
    {
        // Paths such as "/api/v1//me/gold" arrive with doubled slashes; fold them before routing.
        app.Use((http, next) =>
        {
            var path = http.Request.Path.Value;
            if (path is not null && path.Contains("//", StringComparison.Ordinal))
            {
                while (path.Contains("//", StringComparison.Ordinal)) path = path.Replace("//", "/", StringComparison.Ordinal);
                http.Request.Path = path;
            }
            return next(http);
        });
        if (State.Options.DropAnswer is { } drop)
        {
            app.Use(async (http, next) =>
            {
                if (!drop(http.Request.Method + " " + http.Request.Path.Value))
                {
                    await next(http);
                    return;
                }
                // The work is done; what it writes goes nowhere and the connection ends without an answer.
                var body = http.Response.Body;
                http.Response.Body = new MemoryStream();
                try { await next(http); }
                finally { http.Response.Body = body; }
                http.Abort();
            });
        }
        // Refusals made by the routing itself still carry a NetworkError body: an unknown path (404) and a known path
        // with another verb (405, with the verbs it takes in "Allow").
        app.UseStatusCodePages(context =>
        {
            var http = context.HttpContext;
            var message = http.Response.StatusCode switch
            {
                StatusCodes.Status404NotFound => ServerMessages.NotFound,
                StatusCodes.Status405MethodNotAllowed => ServerMessages.MethodNotAllowed,
                _ => ServerMessages.InvalidRequest,
            };
            http.Response.ContentType = "application/json; charset=utf-8";
            return http.Response.WriteAsync(Api.Error(http.Response.StatusCode, message));
        });
        // Pings with a time-out for the answer: a client that stops reading is dropped instead of kept for ever.
        app.UseWebSockets(new WebSocketOptions
        {
            KeepAliveInterval = State.Options.SocketKeepAliveInterval, KeepAliveTimeout = State.Options.SocketKeepAliveTimeout,
        });
        app.UseRouting();

        Routes.Map(app, State);
        app.Map("/ws", async http =>
        {
            if (!http.WebSockets.IsWebSocketRequest)
            {
                await Api.Write(http, StatusCodes.Status400BadRequest, Api.Error(400, ServerMessages.InvalidRequest));
                return;
            }
            using var socket = await http.WebSockets.AcceptWebSocketAsync();
            await State.Hub.RunAsync(socket, stopping.Token);
        });
        if (State.Options.EnableDebugEndpoints)
        {
            // Test helper: hands out the last PIN of a phone, only to callers on this machine.
            app.MapGet("/debug/pin", async http =>
            {
                var remote = http.Connection.RemoteIpAddress;
                if (remote is null || !IPAddress.IsLoopback(remote))
                {
                    await Api.Write(http, StatusCodes.Status404NotFound, Api.Error(404, ServerMessages.NotFound));
                    return;
                }
                var pin = GetLastPin(http.Request.Query["phone"].ToString());
                if (pin is null) await Api.Write(http, StatusCodes.Status404NotFound, Api.Error(404, ServerMessages.NotFound));
                else await Api.Write(http, StatusCodes.Status200OK, ServerJson.Serialize(new { pin }));
            });
        }
        // No catch-all endpoint: one would match every verb of a known path and turn its 405 into a 404.
    }

    private async Task RunTimerAsync(CancellationToken ct)
    {
        using var ticker = new PeriodicTimer(TickInterval);
        try
        {
            while (await ticker.WaitForNextTickAsync(ct))
            {
                try
                {
                    lock (State.Gate)
                    {
                        // The bets a tick settles are written together, before the next request is served.
                        using var work = State.Store.Work();
                        try
                        {
                            State.Rooms.Tick(ServerClock.Now);
                        }
                        finally
                        {
                            // What a failing tick changed before it failed stays changed in memory: write it too.
                            work.Complete();
                        }
                    }
                }
                catch (Exception e)
                {
                    State.Log($"room timer: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Stops the server: every room socket is sent a close frame ("going away") and given a moment to answer it, so
    /// clients see a clean close rather than a reset; then the rooms stop and the host shuts down.
    /// </summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1) return;
        stopping.Cancel();
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(3);
        while (State.Hub.ConnectionCount > 0 && DateTime.UtcNow < until) await Task.Delay(20);
        if (timer is not null) await timer;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await app.StopAsync(timeout.Token);
        }
        catch (OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
        State.Requests.Dispose();
        lock (State.Gate) State.Dispose();
        stopping.Dispose();
    }

    // ------------------------------------------------------------------ test hooks

    /// <summary>The PIN most recently sent to <paramref name="phone"/> (the stand-in for the SMS), or null.</summary>
    public string? GetLastPin(string phone)
    {
        lock (State.Gate) return State.Accounts.LastPin(phone);
    }

    /// <summary>Creates an account without the PIN round trip and returns a token for it.</summary>
    public TokenModel CreateAccount(string phone, string name = "tester", double? gold = null)
    {
        lock (State.Gate)
        {
            return Committed(() =>
            {
                var account = State.Accounts.CreateAccount(phone, name);
                if (gold is double g) State.Accounts.MoveGold(account, g - account.User.UserGame.Gold, GoldReason.Adjustment);
                return State.Accounts.IssueToken(account.User.Id);
            });
        }
    }

    /// <summary>A copy of the player record of a phone's account, or null.</summary>
    public UserModel? GetUser(string phone)
    {
        lock (State.Gate)
        {
            var user = State.Accounts.FindByPhone(phone)?.User;
            return user is null ? null : ServerJson.Deserialize<UserModel>(ServerJson.Serialize(user));
        }
    }

    /// <summary>Sets the gold of a phone's account.</summary>
    public void SetGold(string phone, double gold)
    {
        lock (State.Gate)
        {
            var account = State.Accounts.FindByPhone(phone) ?? throw new ArgumentException("no such account", nameof(phone));
            Committed(() => State.Accounts.MoveGold(account, gold - account.User.UserGame.Gold, GoldReason.Adjustment));
        }
    }

    /// <summary>Sets the gold a phone's account has won this leaderboard week.</summary>
    public void SetWeekGold(string phone, double gold)
    {
        lock (State.Gate)
        {
            var account = State.Accounts.FindByPhone(phone) ?? throw new ArgumentException("no such account", nameof(phone));
            Committed(() =>
            {
                LeaderboardWeeks.Roll(State);
                account.User.UserGame.ThisWeekRankGold = gold;
                State.Accounts.Save(account);
            });
        }
    }

    /// <summary>Ends the leaderboard week now, as if the next one had begun: last week's ranks, tiers and rewards are fixed.</summary>
    public void EndLeaderboardWeek()
    {
        lock (State.Gate)
        {
            Committed(() =>
            {
                LeaderboardWeeks.Roll(State);
                State.LeaderboardWeekStart = LeaderboardWeeks.WeekStart(ServerClock.Now).AddDays(-7);
                LeaderboardWeeks.Roll(State);
            });
        }
    }

    /// <summary>Makes every token of a phone's account expire now.</summary>
    public void ExpireTokens(string phone)
    {
        lock (State.Gate)
        {
            var account = State.Accounts.FindByPhone(phone) ?? throw new ArgumentException("no such account", nameof(phone));
            Committed(() => State.Accounts.ExpireTokens(account.User.Id));
        }
    }

    /// <summary>Changes the version the version endpoint reports.</summary>
    public void SetRequiredVersion(string version)
    {
        lock (State.Gate) State.Options.RequiredVersion = version;
    }

    /// <summary>The current phase id of a room (0 for a room without phases or an unknown id).</summary>
    public int GetRoomPhase(long roomId)
    {
        lock (State.Gate) return State.Rooms.Get(roomId)?.Model.RoomPhaseId ?? 0;
    }

    /// <summary>Moves a room on phase by phase until it is in <paramref name="phaseId"/> (at most one round); returns whether it got there.</summary>
    public bool AdvanceRoomTo(long roomId, int phaseId)
    {
        lock (State.Gate)
        {
            var room = State.Rooms.Get(roomId);
            if (room is null || room.Chain.Count == 0) return false;
            return Committed(() =>
            {
                for (var i = 0; i <= room.Chain.Count && room.Model.RoomPhaseId != phaseId; i++) State.Rooms.Advance(room, ServerClock.Now);
                return room.Model.RoomPhaseId == phaseId;
            });
        }
    }

    /// <summary>Runs a hook's change in one store work and returns once it is on disk (called with the state lock held).</summary>
    private T Committed<T>(Func<T> change)
    {
        T result;
        using (var work = State.Store.Work())
        {
            result = change();
            work.Complete();
            work.Dispose();
            work.Durable.GetAwaiter().GetResult();
        }
        return result;
    }

    private void Committed(Action change) => Committed(() =>
    {
        change();
        return true;
    });
}
