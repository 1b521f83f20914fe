namespace Client.Scenes;

/// <summary>
/// Where a game adds its table to the shared game scene. Register one per scene name in
/// <see cref="TableInstallers"/>; the builder calls it after the lobby and the level-up menu stand.
/// </summary>
public interface ITableInstaller
{
    /// <summary>
    /// Builds the table under <see cref="GameSceneContext.TableRoot"/>, adds the game's menus to
    /// <see cref="GameSceneContext.Menus"/> (under <see cref="GameSceneContext.MenusRoot"/>) and puts the game's
    /// manager (a <see cref="GameSceneManager"/>) into <see cref="GameSceneContext.SceneManager"/>.
    /// </summary>
    void InstallTable(GameSceneContext context);

    /// <summary>The game's own lobby menu under <see cref="GameSceneContext.MenusRoot"/>, or null for the shared one.</summary>
    LobbyMenu? BuildLobby(GameSceneContext context) => null;

    /// <summary>The game's own help menu with the given id under <see cref="GameSceneContext.MenusRoot"/>, or null for the shared one.</summary>
    HelpMenu? BuildHelp(GameSceneContext context, StringVariable id) => null;
}
