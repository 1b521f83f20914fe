/*
 * Measures two costs of the client and prints each against a target: the time from making a host
 * to preloadCompleteEvent, and the time to read a large room list. Startup keeps one in-process
 * server for all its runs and calls RunOnce for each, first cold, then warm. RoomList builds its
 * own text and times two JSON readers in turn on it. Both take medians through Percentile, so a
 * few slow runs do not decide the verdict. The targets are only printed; a miss changes no exit
 * code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using LocalGameServer = LocalServer.LocalGameServer;
using LocalServerOptions = LocalServer.LocalServerOptions;

namespace Bench;

/// <summary>
/// Start-up of the headless client against the local server, up to <c>preloadCompleteEvent</c>, and
/// reading a large room list.
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Turns a plain action into the listener object that the event channel asks for.
    /// </summary>
    private sealed class OnRaise : IGameEventListener
    {
        private readonly Action _a;
        public OnRaise(Action a) => _a = a;
        public void OnEventRaised() => _a();
    }

    /// <summary>
    /// A returning player (stored valid token): version, token refresh and every catalogue, then the
    /// end of start-up. The first run in the process is cold (nothing compiled yet); later runs are warm.
    /// Frames run at 60 per second, as in the window, or back to back.
    /// </summary>
    public static void Startup()
    {
        // The server shares this process, so its work competes with the client's for the
        // processor; rooms and bot announcements are off to keep it quiet, and its output is
        // discarded.
        var server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            RunRooms = false,
            BotAnnouncements = false,
            SmsOutput = _ => { },
            Log = _ => { },
        }).GetAwaiter().GetResult();
        try
        {
            var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            // Has to stay the first RunOnce of the process: any earlier run would compile the code
            // and make this figure a warm one.
            var cold = RunOnce(server, paced: true, out var coldFrames);
            var sinceProcessStartDone = DateTime.Now - Process.GetCurrentProcess().StartTime;
            var paced = new List<double>();
            var unpaced = new List<double>();
            int pacedFrames = 0, unpacedFrames = 0;
            // Each run overwrites the frame count, so the number printed belongs to the last of
            // the 15 runs, while the times cover all of them.
            for (int i = 0; i < 15; i++) paced.Add(RunOnce(server, paced: true, out pacedFrames));
            for (int i = 0; i < 15; i++) unpaced.Add(RunOnce(server, paced: false, out unpacedFrames));

            Console.WriteLine("startup: process start to server ready " + Ms(sinceProcessStart.TotalMilliseconds)
                + ", to first preloadCompleteEvent " + Ms(sinceProcessStartDone.TotalMilliseconds));
            Console.WriteLine("startup: cold client start to preloadCompleteEvent " + Ms(cold) + " (" + coldFrames + " frames at 60 fps)");
            Console.WriteLine("startup: warm, 60 fps: median " + Ms(Median(paced)) + ", max " + Ms(paced.Max()) + " (" + pacedFrames + " frames)");
            Console.WriteLine("startup: warm, frames back to back: median " + Ms(Median(unpaced)) + ", max " + Ms(unpaced.Max())
                + " (" + unpacedFrames + " frames)");
            // The cold run and the paced warm median must both be under a second; the back-to-back
            // runs are shown but do not count.
            Console.WriteLine("startup: target < 1000 ms: " + (cold < 1000 && Median(paced) < 1000 ? "met" : "MISSED"));
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Returns the milliseconds from just before the host is made until the event is raised, and
    /// the frames that took. Throws TimeoutException when start-up takes more than ten seconds.
    /// </summary>
    private static double RunOnce(LocalGameServer server, bool paced, out int frames)
    {
        // The account is made before the stopwatch starts, so signing up is not part of the
        // measured time.
        var issued = server.CreateAccount("+65" + Random.Shared.NextInt64(80000000, 99999999).ToString(CultureInfo.InvariantCulture), "bench");
        var folder = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));
        // The log sink is shared by the whole process; it is silenced for the run and put back in
        // the finally block, also after a timeout.
        var oldSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            var sw = Stopwatch.StartNew();
            // Making the host is part of the measured start-up. It comes before the services below
            // because a new host resets the client's statics.
            using var host = new HeadlessHost(DateTime.UtcNow);
            Services.Credentials = new MemoryCredentials();
            Services.Preferences = new Preferences(folder);
            Services.Notifications = new RecordingNotificationService();
            ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, server.BaseUrl);
            SharedAssets.UserModel.SetAccessToken(new TokenModel { token = issued.Token, expire = issued.Expire });

            bool done = false;
            // Registered before the first scene loads, so the event cannot be raised unheard.
            SharedAssets.Event("preloadCompleteEvent").RegisterListener(new OnRaise(() => done = true));
            SceneManager.Register(new GameSelectionPlaceholderBuilder());
            host.LoadScene(new SplashSceneBuilder());
            frames = 0;
            // The length of one frame in stopwatch ticks: with a frequency of 10,000,000 a second
            // it is 166,666.
            var frameTicks = Stopwatch.Frequency / 60;
            long next = sw.ElapsedTicks;
            while (!done)
            {
                // Checked once per frame, so it ends a start-up that never completes but cannot
                // interrupt a single step that hangs.
                if (sw.Elapsed.TotalSeconds > 10) throw new TimeoutException("start-up did not complete");
                host.Step();
                frames++;
                // Leaves before the pacing wait, which would otherwise add up to a frame to the
                // result.
                if (done) break;
                if (paced)
                {
                    // The target moves by a fixed amount, so after a slow frame the following ones
                    // run without waiting until they have caught up. The loop below polls the
                    // stopwatch instead of sleeping for a set time, whose length the system only
                    // approximates.
                    next += frameTicks;
                    while (sw.ElapsedTicks < next) Thread.Sleep(0);
                }
                else
                {
                    // Offers the processor to other threads, among them those of the server in
                    // this process, whose answers the client is waiting for.
                    Thread.Yield();
                }
            }
            return sw.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Log.Sink = oldSink;
            // Also covers a folder that was never created, as DirectoryNotFoundException is an
            // IOException.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A room list of 50 rooms with 100 deals each, read into records and filled into the room collection,
    /// by our reader and by System.Text.Json under the same record rules, turn about on the same text.
    /// </summary>
    public static void RoomList()
    {
        var text = BuildRoomList(50, 100);
        // The order matters: the last line divides times[1] by times[0], so our reader has to stay
        // first.
        var readers = new (string Name, Func<string, RoomModel[]> Read)[]
        {
            ("our reader", t => Engine.Json.Json.FromJsonArray<RoomModel>(t)),
            ("System.Text.Json", t => (RoomModel[])SystemTextJsonRecords.Read(t, typeof(RoomModel[]))),
        };
        // both must read the same records, or the figures compare nothing
        var written = readers.Select(r => Engine.Json.Json.ToJson(r.Read(text))).ToArray();
        // Both results were written out by the same writer, so a difference in the text comes from
        // the reading.
        if (written.Distinct().Count() != 1) throw new InvalidOperationException("the readers read different records");

        // the serializer takes longer to reach its fastest code: warm both well
        var collection = new RoomCollection { roomPhaseCollection = new RoomPhaseCollection() };
        // Warms the filling of the collection along with the reading, since both are timed below.
        foreach (var reader in readers)
            for (int i = 0; i < 100; i++) collection.InitCollection(reader.Read(text));

        var times = readers.Select(_ => new List<double>()).ToArray();
        var bytes = readers.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < 200; i++)
        {
            // The readers alternate within each round, so a slow spell of the machine falls on
            // both and not on one alone.
            for (int k = 0; k < readers.Length; k++)
            {
                // in the client a room list arrives now and then, not back to back: each read starts on a collected heap
                GC.Collect();
                GC.WaitForPendingFinalizers();
                // Counts this thread's allocations only, which keeps out what other threads
                // allocate meanwhile.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var sw = Stopwatch.StartNew();
                // Every read fills the same collection, so both readers are timed on replacing
                // earlier contents, not on a first fill.
                collection.InitCollection(readers[k].Read(text));
                times[k].Add(sw.Elapsed.TotalMilliseconds);
                bytes[k].Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        int deals = collection.Array.Sum(r => r.room_deals.Count);
        Console.WriteLine("roomlist: 50 rooms x 100 deals (" + (text.Length / 1024) + " KiB, " + deals + " deals), read and filled in:");
        for (int k = 0; k < readers.Length; k++)
        {
            Console.WriteLine("roomlist:   " + readers[k].Name.PadRight(18) + "median " + Ms(Median(times[k])) + ", p99 " + Ms(Percentile(times[k], 0.99))
                + ", min " + Ms(times[k].Min()) + ", allocated " + MiB(Median(bytes[k])) + "; target < 5 ms: " + (Median(times[k]) < 5 ? "met" : "MISSED"));
        }
        // Above 1 means our reader is faster: medians of 6 ms for System.Text.Json and 2 ms for
        // ours print 3.00.
        Console.WriteLine("roomlist: our reader is " + (Median(times[1]) / Median(times[0])).ToString("0.00", CultureInfo.InvariantCulture)
            + " times as fast as System.Text.Json (medians; it stays while this is at least 2)");
    }

    /// <summary>
    /// Builds the same text for the same arguments, with nothing random in it, so runs can be
    /// compared with each other.
    /// </summary>
    private static string BuildRoomList(int rooms, int deals)
    {
        var sb = new StringBuilder();
        sb.Append('[');
        for (int r = 0; r < rooms; r++)
        {
            if (r > 0) sb.Append(',');
            int id = r + 1;
            sb.Append("{\"id\":").Append(id).Append(",\"name\":\"room_").Append(id).Append("\",\"alt_name\":\"Room ").Append(id)
              .Append("\",\"min_gold\":1000,\"game_id\":1,\"remaining_cards\":312,\"type\":\"type_").Append(r % 4)
              .Append("\",\"have_category\":false,\"room_phase_id\":4,\"room_phase_end_time\":\"2026-01-05T12:00:15Z\",")
              .Append("\"room_chips\":[{\"id\":1,\"value\":10,\"image_url\":\"Chips/10\"},{\"id\":2,\"value\":50,\"image_url\":\"Chips/50\"},")
              .Append("{\"id\":3,\"value\":100,\"image_url\":\"Chips/100\"},{\"id\":4,\"value\":500,\"image_url\":\"Chips/500\"},")
              .Append("{\"id\":5,\"value\":1000,\"image_url\":\"Chips/1000\"}],")
              .Append("\"bet_areas\":[{\"id\":1,\"name\":\"tian\",\"key\":\"tian_gold\",\"min_bet\":10,\"max_bet\":5000},")
              .Append("{\"id\":2,\"name\":\"di\",\"key\":\"di_gold\",\"min_bet\":10,\"max_bet\":5000},")
              .Append("{\"id\":3,\"name\":\"xuan\",\"key\":\"xuan_gold\",\"min_bet\":10,\"max_bet\":5000},")
              .Append("{\"id\":4,\"name\":\"huang\",\"key\":\"huang_gold\",\"min_bet\":10,\"max_bet\":5000}],\"room_deals\":[");
            for (int d = 0; d < deals; d++)
            {
                if (d > 0) sb.Append(',');
                // Room 2, deal 3 gets 200003. The ids stay unique across rooms as long as a room
                // has no more than 100000 deals.
                long dealId = (long)id * 100000 + d;
                // The round runs from 1 to 60 and starts again: d = 59 gives 60, d = 60 gives 1.
                // The values of data and result_data are JSON text inside a JSON string, so their
                // quotes are escaped twice, once for C# and once for the outer JSON, and a reader
                // has to unescape them.
                sb.Append("{\"id\":").Append(dealId).Append(",\"room_id\":").Append(id).Append(",\"round\":").Append(d % 60 + 1)
                  .Append(",\"round_id\":\"R").Append(dealId).Append("\",\"data\":\"{\\\"cards\\\":[[1,14,27,40,5],[2,15,28,41,6],[3,16,29,42,7],[4,17,30,43,8],[9,22,35,48,10]]}\"")
                  .Append(",\"result_data\":\"{\\\"winners\\\":[1,0,1,0],\\\"combinations\\\":[\\\"niu_7\\\",\\\"niu_2\\\",\\\"niuniu\\\",\\\"meiniu\\\",\\\"niu_5\\\"]}\"")
                  .Append(",\"created_at\":\"2026-01-05T11:59:00Z\",\"can_reveal_result\":true}");
            }
            sb.Append("]}");
        }
        sb.Append(']');
        return sb.ToString();
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Sorts a copy and picks one measured value, without averaging neighbours. Of 15 values the
    /// median is index 7, the middle one; of 200 it is index 100 and p99 is index 198. The upper
    /// limit keeps p = 1 inside the array, and an empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var s = values.OrderBy(x => x).ToArray();
        return s.Length == 0 ? 0 : s[Math.Min(s.Length - 1, (int)(s.Length * p))];
    }

    private static string MiB(double bytes) => (bytes / (1024 * 1024)).ToString("0.00", CultureInfo.InvariantCulture) + " MiB";

    private static string Ms(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture) + " ms";
}
