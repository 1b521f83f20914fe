namespace Desktop;

/// <summary>
/// The desktop client. Options: see <see cref="WindowProgram"/> (all but <c>--scene</c>; the previews and run aids
/// are in the preview tool, tools/Preview).
/// </summary>
public static class Program
{
    public static int Main(string[] args) =>
        WindowProgram.Run(args, "GoldTables", "GoldTables [--screenshot PATH] [--frames N] [--size WxH] [--smoke]",
            acceptsScene: false, _ => Boot());

    /// <summary>The one place where the program starts its scenes: the splash scene with the login, then the game selection and the games.</summary>
    private static void Boot()
    {
        ServerStartWait.Run();
        // The table pictures (cards, tiles, dice, chips, labels) must be in the catalogue before anything loads them.
        KitArt.RegisterAll();
        ClientBoot.Start();
    }
}
