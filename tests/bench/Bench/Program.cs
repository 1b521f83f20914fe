// Runs the named benchmarks ("dotnet run -c Release -- startup roomlist"); no name runs them all.
// "soak" is the long-play run and is never part of "all": "dotnet run -c Release -- soak --minutes 60 [--window]";
// nor is "window", the frame work of every scene in the real window (needs a display): "-- window [--compare]".
namespace Bench;

public static class Program
{
    private static readonly string[] All = { "engine", "startup", "roomlist", "tablekit", "wheel", "betload" };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return Soak.SoakBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args[1..]);
        var names = args.Length == 0 ? All : args;
        foreach (var name in names)
        {
            switch (name)
            {
                case "engine": EngineFrameBench.Run(); break;
                case "startup": StartupBench.Startup(); break;
                case "roomlist": StartupBench.RoomList(); break;
                case "tablekit": TableKitBench.Run(); break;
                case "wheel": WheelBench.Run(); break;
                case "betload": BetLoadBench.Run(); break;
                default:
                    Console.Error.WriteLine("unknown bench: " + name + " (known: " + string.Join(", ", All) + ")");
                    return 2;
            }
        }
        return 0;
    }
}
