namespace Client.Framework.Boot;

/// <summary>Leads from the splash scene to the first real scene once start-up has completed.</summary>
public class SplashScene : Component
{
    public GameEvent? initSplashScene;
    public SceneConfigGameEvent? sceneChangeEvent;
    public UserModelSO userModelSO = null!;
    public SceneConfigSO gameSelectionSceneConfig = null!;
    public SceneConfigSO splashSceneConfig = null!;

    protected override void Awake()
    {
        // Before the preloader starts: the splash scene counts as outside any game.
        userModelSO.currentSceneConfigSO = splashSceneConfig;
    }

    public void Init() => initSplashScene?.Raise();

    /// <summary>Changes to the scene set to follow the login, else to the game selection.</summary>
    [Listens(Channels.PreloadComplete)]
    public void StartGameScene() =>
        sceneChangeEvent?.Raise(userModelSO.defaultSceneAfterLogin ?? gameSelectionSceneConfig);
}
