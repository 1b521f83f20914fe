using System.Numerics;

namespace Client.Framework.Boot;

/// <summary>Pieces the start-up scenes share: their configurations, the loading blocker with its bar and the request cover.</summary>
public static class BootSceneParts
{
    public const string SplashSceneName = "Splash";
    public const string GameSelectionSceneName = "GameSelection";

    public static SceneConfigSO SplashConfig => Config("splashSceneConfig", SplashSceneName, "Splash");
    public static SceneConfigSO GameSelectionConfig => Config("gameSelectionSceneConfig", GameSelectionSceneName, "Game Selection");

    private static SceneConfigSO Config(string asset, string sceneName, string nameKey)
    {
        var c = SharedAssets.Get<SceneConfigSO>(asset);
        if (string.IsNullOrEmpty(c.gameSceneName))
        {
            c.gameSceneName = sceneName;
            c.gameName = nameKey;
            c.gameID = 0;
        }
        return c;
    }

    public static readonly Color BackgroundColor = Color.FromHex("#1B1026");

    /// <summary>A full-screen background.</summary>
    public static SceneObject Background(Scene scene)
    {
        var bg = SceneObject.CreateUI("Background", scene.Canvas);
        bg.Transform.Stretch();
        var img = bg.AddComponent<Image>();
        img.Color = BackgroundColor;
        img.RaycastTarget = false;
        return bg;
    }

    /// <summary>
    /// The scene loader with its blocker: a dark cover over everything and a bar whose width follows
    /// the load's progress. Returns the loader; the blocker is the last child of the canvas.
    /// </summary>
    public static SceneLoaderManager SceneLoader(Scene scene, SceneObject host)
    {
        var blocker = SceneObject.CreateUI("LoadBlocker", scene.Canvas);
        blocker.Transform.Stretch();
        var cover = blocker.AddComponent<FullScreenCover>();
        cover.Color = new Color(0, 0, 0, 200);

        var frame = SceneObject.CreateUI("LoadingBar", blocker);
        frame.Transform.SetRect(new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 28));
        frame.AddComponent<Image>().Color = new Color(60, 44, 80, 255);

        var fill = SceneObject.CreateUI("Fill", frame);
        fill.Transform.SetRect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(952, 20));
        fill.Transform.LocalScale = new Vector2(0f, 1f);
        fill.AddComponent<Image>().Color = Color.FromHex("#F2C14E");

        var loader = host.AddComponent<SceneLoaderManager>();
        loader.userModelSO = SharedAssets.UserModel;
        loader.loadBlocker = blocker;
        loader.loadingBarImg = fill;
        return loader;
    }

    /// <summary>The cover shown while a covering request is in flight; starts hidden.</summary>
    public static SceneObject RequestCover(Scene scene)
    {
        var cover = SceneObject.CreateUI("RequestBlocker", scene.Canvas);
        cover.Transform.Stretch();
        cover.AddComponent<FullScreenCover>().Color = new Color(0, 0, 0, 96);
        cover.SetActive(false);
        return cover;
    }
}
