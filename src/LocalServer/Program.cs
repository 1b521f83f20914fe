/*
 * Runs the local game server as a console program. Main turns the arguments into a
 * LocalServerOptions, starts the server with it, then waits until an interrupt or terminate signal
 * arrives and stops the server in order. The exit code is 0 after such a stop, 1 when start-up
 * fails and 2 for bad arguments.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace LocalServer;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // Defaults come first, so each option only overwrites its own setting, and a repeated
        // option's last value counts.
        var options = new LocalServerOptions { Port = 5080, DatabasePath = DataFolder.DefaultDatabasePath() };
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The value is checked in the guard, so a missing or unreadable one matches no
                // case and falls to default: "--port abc" prints the usage and ends with 2. The
                // invariant culture keeps parsing independent of the machine's locale.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var port):
                    options.Port = port;
                    // Steps over the value just used; otherwise the next turn would take it for an
                    // option and reject it.
                    i++;
                    break;
                case "--speed" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var speed):
                    options.PhaseSpeedFactor = speed;
                    i++;
                    break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options.Seed = seed;
                    i++;
                    break;
                case "--required-version" when i + 1 < args.Length:
                    options.RequiredVersion = args[++i];
                    break;
                case "--db" when i + 1 < args.Length && args[i + 1].Length > 0:
                    options.DatabasePath = args[++i];
                    break;
                case "--debug-endpoints":
                    options.EnableDebugEndpoints = true;
                    break;
                case "--wheel-special-rounds":
                    // For looking at the wheel's rare rounds: every round with its second run, in the special mode.
                    options.DealGenerators[GameDefinitions.SenLinWuHui] = new SenLinWuHuiGenerator { SongDengChance = 1, DoubleModeChance = 1 };
                    break;
                // Twenty-one deals whose shoe starts with these card ids (set up a dealer's ace or a pair to look at).
                case "--twenty-one-shoe-top" when i + 1 < args.Length && TryCards(args[i + 1], out var top):
                    // The lambda keeps the parsed ids, so each shoe made through NewShoe gets the
                    // same top cards.
                    options.DealGenerators[GameDefinitions.ErShiYiDian] = new ErShiYiDianGenerator { NewShoe = rng => new TwentyOneShoe(rng, top) };
                    i++;
                    break;
                // A preview aid: the four-area rooms deal only rounds the dealer takes in full, or pays in full.
                case "--four-area-rounds" when i + 1 < args.Length && args[i + 1] is "take-all" or "pay-all":
                    // The guard lets only two words through, so whatever is not "take-all" here is
                    // "pay-all".
                    var round = args[++i] == "take-all" ? FourAreaRound.DealerTakesAll : FourAreaRound.DealerPaysAll;
                    options.DealGenerators[GameDefinitions.BaiRenNiuNiu] = new FourAreaGenerator(bull: true, round);
                    options.DealGenerators[GameDefinitions.WanRenZhaJinHua] = new FourAreaGenerator(bull: false, round);
                    break;
                default:
                    Console.Error.WriteLine("usage: LocalServer [--port N] [--speed F] [--seed N] [--required-version V] [--db PATH|:memory:] [--debug-endpoints] [--wheel-special-rounds] [--twenty-one-shoe-top ID,ID,...] [--four-area-rounds take-all|pay-all]");
                    return 2;
            }
        }

        // Declared outside the try so that the catches cover start-up only, not the time the
        // server runs.
        LocalGameServer server;
        try
        {
            server = await LocalGameServer.StartAsync(options);
        }
        catch (StoreOpenException e)
        {
            Console.Error.WriteLine("Local game server could not start: " + e.Message);
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Local game server could not start on port {options.Port}: {e.Message}");
            return 1;
        }
        // Disposes the server whenever Main leaves from here on, also when an exception is thrown.
        await using var _ = server;
        Console.WriteLine($"Local game server listening on {server.BaseUrl} (socket {server.WebSocketUrl}), database {options.DatabasePath}");
        var done = new TaskCompletionSource();
        void Stop(PosixSignalContext context)
        {
            // Cancels the signal's default action, which would end the process before StopAsync
            // could run.
            context.Cancel = true;
            // TrySetResult, because a second signal may arrive during shutdown and SetResult would
            // then throw.
            done.TrySetResult();
        }
        // The registrations must live until Main returns; disposing them removes the handlers.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await done.Task;
        await server.StopAsync();
        return 0;
    }

    /// <summary>Card ids of the deck "card" (1 to 52), comma-separated.</summary>
    private static bool TryCards(string text, out int[] cards)
    {
        // Blanks and empty entries are dropped: "1, ,5" gives 1 and 5, while "1,53" fails on the
        // range check below.
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        cards = new int[parts.Length];
        for (var k = 0; k < parts.Length; k++)
            if (!int.TryParse(parts[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out cards[k]) || cards[k] < 1 || cards[k] > 52) return false;
        // A text with no ids, such as ",", counts as a failure, so the option ends in the usage
        // message.
        return parts.Length > 0;
    }
}
