using System.Collections;
using System.Numerics;

namespace Client.Framework.Boot;

/// <summary>
/// Loads a scene when the scene-change channel asks for one, behind a full-screen blocker with a
/// loading bar whose width follows the load's progress.
/// </summary>
public class SceneLoaderManager : Component
{
    public UserModelSO userModelSO = null!;

    /// <summary>A full-screen object that blocks input and shows the loading bar.</summary>
    public SceneObject? loadBlocker;

    /// <summary>The bar's picture; its horizontal scale is the progress.</summary>
    public SceneObject? loadingBarImg;

    /// <summary>The scene being loaded; null when none.</summary>
    public string? toLoadScene;

    protected override void Awake()
    {
        loadBlocker?.SetActive(true);
    }

    /// <summary>Hides the blocker unless a scene load has been asked for in this scene.</summary>
    public void Init()
    {
        if (toLoadScene == null) loadBlocker?.SetActive(false);
    }

    /// <summary>Listener of the scene-change channel.</summary>
    [Listens(Channels.SceneChange)]
    public void OnSceneChange(SceneConfigSO config)
    {
        if (config == null) return;
        toLoadScene = config.gameSceneName;
        loadBlocker?.SetActive(true);
        StartRoutine(LoadScene());
    }

    protected override void Update()
    {
        if (loadBlocker == null || loadingBarImg == null || !loadBlocker.ActiveInHierarchy) return;
        loadingBarImg.Transform.LocalScale = new Vector2(userModelSO.sceneLoadProgress, 1f);
    }

    private IEnumerator LoadScene()
    {
        var load = SceneManager.LoadSceneAsync(toLoadScene ?? "");
        while (true)
        {
            if (load.IsDone)
            {
                loadBlocker?.SetActive(false);
                yield break;
            }
            userModelSO.sceneLoadProgress = load.Progress;
            yield return null;
        }
    }
}
