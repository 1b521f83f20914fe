using System.Numerics;
using static Client.Scenes.Tables.TableNodes;
using BaiJiaLe;

namespace Client.Scenes.Tables;

/// <summary>
/// The baccarat game scene: start-up against the server (catalogues and the game's rooms), the room socket, the table,
/// the lobby and the failure panels.
/// </summary>
public sealed class BaiJiaLeSceneBuilder : ISceneBuilder
{
    public string SceneName => BaiJiaLeTable.SceneName;

    /// <summary>The table of the last scene built, for tests.</summary>
    public BaiJiaLeTable.Parts? Parts { get; private set; }

    public void Build(Scene scene)
    {
        var systems = SceneObject.CreateUI("Systems", scene.Canvas);
        var config = systems.AddComponent<SceneConfigSetter>();
        config.userModelSO = SharedAssets.UserModel;
        config.sceneConfig = BaiJiaLeTable.Config;
        AudioManagerSetup.AddTo(systems);
        var cover = BootSceneParts.RequestCover(scene);
        NetworkManagerSetup.AddTo(systems, cover);
        PreloaderSetup.AddTo(systems);
        var socket = SocketManagerSetup.AddTo(systems);
        SceneWiring.Listen(systems, SharedAssets.Event("preloadCompleteEvent"), socket, s => s.Init());
        Parts = BaiJiaLeTable.AddTo(scene.Canvas, systems);
        cover.SetAsLastSibling();
        var loader = BootSceneParts.SceneLoader(scene, systems);
        SceneWiring.Listen(systems, SharedAssets.Event("preloadCompleteEvent"), loader, l => l.Init());
        ScenePanels.AddTo(scene);
    }
}
