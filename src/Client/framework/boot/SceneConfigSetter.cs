namespace Client.Framework.Boot;

/// <summary>Makes its scene's configuration the current one when the scene is loaded, before any start.</summary>
public class SceneConfigSetter : Component
{
    public UserModelSO userModelSO = null!;
    public SceneConfigSO sceneConfig = null!;

    protected override void Awake() => userModelSO.currentSceneConfigSO = sceneConfig;
}
