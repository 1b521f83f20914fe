namespace Client.Scenes;

/// <summary>
/// The splash scene: start-up runs here (version, token, catalogues); when it completes the scene
/// changes to the game selection (or the scene set to follow the login). A refused or missing
/// token raises <c>invalidTokenEvent</c>, which the login menu answers.
/// </summary>
public sealed class SplashSceneBuilder : ISceneBuilder
{
    public string SceneName => BootSceneParts.SplashSceneName;

    public void Build(Scene scene)
    {
        BootSceneParts.Background(scene);
        var systems = SceneObject.CreateUI("Systems", scene.Canvas);

        // The splash scene sets the scene configuration before the preloader starts.
        var splash = systems.AddComponent<SplashScene>();
        splash.userModelSO = SharedAssets.UserModel;
        splash.splashSceneConfig = BootSceneParts.SplashConfig;
        splash.gameSelectionSceneConfig = BootSceneParts.GameSelectionConfig;
        SharedAssets.WireChannels(splash);

        var cover = BootSceneParts.RequestCover(scene);
        NetworkManagerSetup.AddTo(systems, cover);
        var loader = BootSceneParts.SceneLoader(scene, systems);
        PreloaderSetup.AddTo(systems);

        // Here the loading bar goes at the scene's own start signal; start-up's end changes the scene.
        ComponentWiring.Answer(loader, Channels.InitSplashScene, l => l.Init());

        var start = systems.AddComponent<SceneStart>();
        start.onStart.Bind(splash, s => s.Init());

        // The retry, network-lost and error panels, over everything else.
        ScenePanels.AddTo(scene);
    }
}
