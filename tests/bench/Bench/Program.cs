// Runs the named benchmarks ("dotnet run -c Release -- startup roomlist"); no name runs them all.
namespace Bench;

public static class Program
{
    private static readonly string[] All = { "engine", "startup", "roomlist", "tablekit" };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? All : args;
        foreach (var name in names)
        {
            switch (name)
            {
                case "engine": EngineFrameBench.Run(); break;
                case "startup": StartupBench.Startup(); break;
                case "roomlist": StartupBench.RoomList(); break;
                case "tablekit": TableKitBench.Run(); break;
                default:
                    Console.Error.WriteLine("unknown bench: " + name + " (known: " + string.Join(", ", All) + ")");
                    return 2;
            }
        }
        return 0;
    }
}
