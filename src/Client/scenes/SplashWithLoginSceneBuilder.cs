namespace Client.Scenes;

/// <summary>The splash scene with the login menu, which opens when start-up finds no valid token.</summary>
public sealed class SplashWithLoginSceneBuilder : ISceneBuilder
{
    private readonly SplashSceneBuilder _splash = new();

    public string SceneName => _splash.SceneName;

    public void Build(Scene scene)
    {
        _splash.Build(scene);
        LoginSceneParts.AddTo(scene);
    }
}
