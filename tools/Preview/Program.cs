namespace Preview;

/// <summary>
/// The preview tool: the client's pieces shown on their own, apart from the program. Options: those of
/// <see cref="WindowProgram"/>, with <c>--scene NAME</c> one of
///   demo (the default)            the engine's widget demo
///   kit-preview                   the table kit's test table
///   splash                        the client's start-up scene, with the game selection it leads to
///   lobby                         the program's start with the handed-in sign-in, on to the game selection
///   baijiale|yzlh|brnn|wrzjh|slwh|brtb[:ROOM[:LANGUAGE[:PHASE[:SECONDS[:ROUNDS[:summary]]]]]]
///                                 an area table against the configured server, with the run aid that enters a room,
///                                 bets, and holds a phase (a room phase number) for a screenshot
///   GAME[:PHASE[:LANGUAGE[:S]]]   a seated table (GAME: qznn, kpqznn, sangong, tbnn, zjh, qzpj, sss, esyd) against the configured server, with the run
///                                 aid that plays and holds a phase
/// </summary>
public static class Program
{
    public static int Main(string[] args) =>
        WindowProgram.Run(args, "Preview", "Preview [--screenshot PATH] [--frames N] [--size WxH] [--smoke] [--scene NAME]",
            acceptsScene: true, cmd => Show(cmd.Scene ?? "demo"));

    private static void Show(string scene)
    {
        // The table pictures (cards, tiles, dice, chips, labels) must be in the catalogue before anything loads them.
        KitArt.RegisterAll();
        if (scene == KitPreviewSceneBuilder.Name) { SceneManager.LoadSceneNow(new KitPreviewSceneBuilder()); return; }
        if (AreaTableDemo.Handles(scene))
        {
            AreaTableDemo.Start(scene);
            return;
        }
        if (scene == "lobby")
        {
            // The program's own start with a sign-in handed in: the splash scene goes on to the game selection.
            PreviewSignIn.FromEnvironment();
            ClientBoot.Start();
            return;
        }
        if (scene == "splash")
        {
            SceneManager.Register(new GameSelectionPlaceholderBuilder());
            SceneManager.LoadSceneNow(new SplashSceneBuilder());
            return;
        }
        if (SeatedTableDemo.Handles(scene))
        {
            SeatedTableDemo.Start(scene);
            return;
        }
        if (scene != "demo") Console.Error.WriteLine("Preview: unknown scene " + scene + "; showing the widget demo");
        SceneManager.LoadSceneNow(new DemoScene());
    }
}
