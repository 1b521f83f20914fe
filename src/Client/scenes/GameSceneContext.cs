namespace Client.Scenes;

/// <summary>What a table installer finds in the game scene being built.</summary>
public sealed class GameSceneContext
{
    public required Scene Scene { get; init; }
    public required GameSceneInfo Info { get; init; }
    public required SceneConfigSO Config { get; init; }
    /// <summary>The object of the scene-wide components (network, preloader, managers).</summary>
    public required SceneObject Systems { get; init; }
    /// <summary>The table's views go here; it lies under the menus.</summary>
    public required SceneObject TableRoot { get; init; }
    /// <summary>The menus' objects go here.</summary>
    public required SceneObject MenusRoot { get; init; }
    /// <summary>The scene's menus, handed to the menu manager once the table is installed.</summary>
    public List<Menu> Menus { get; } = new();
    public required StringVariable LobbyMenuId { get; init; }
    public required StringVariable LevelUpMenuId { get; init; }
    public required StringVariable WaitRoundMenuId { get; init; }
    public LobbyMenu? Lobby { get; set; }
    /// <summary>The game's scene manager; the builder adds a plain one when the installer sets none.</summary>
    public GameSceneManager? SceneManager { get; set; }
    /// <summary>The scene's menu manager, once the menus stand.</summary>
    public MenuManager? MenuManager { get; set; }
    /// <summary>What the scene's wiring pass bound: each channel's declared handlers in the order they answer.</summary>
    public IReadOnlyDictionary<string, List<ComponentWiring.Binding>> Bindings { get; set; } =
        new Dictionary<string, List<ComponentWiring.Binding>>();
}
