namespace Client.Scenes;

/// <summary>
/// A stand-in for the game selection: it runs its own start-up pass behind the loading bar, which
/// goes when start-up completes. A refused token leads back to the splash scene.
/// </summary>
public sealed class GameSelectionPlaceholderBuilder : ISceneBuilder
{
    public string SceneName => BootSceneParts.GameSelectionSceneName;

    public void Build(Scene scene)
    {
        BootSceneParts.Background(scene);
        var systems = SceneObject.CreateUI("Systems", scene.Canvas);

        var config = systems.AddComponent<SceneConfigSetter>();
        config.userModelSO = SharedAssets.UserModel;
        config.sceneConfig = BootSceneParts.GameSelectionConfig;

        var cover = BootSceneParts.RequestCover(scene);
        NetworkManagerSetup.AddTo(systems, cover);
        var loader = BootSceneParts.SceneLoader(scene, systems);
        PreloaderSetup.AddTo(systems);

        GameSelectionSceneBuilder.LoaderAnswers(loader);
        ComponentWiring.Bind(systems, scene.Canvas);
    }
}
