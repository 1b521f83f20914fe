namespace TianDiXuanHuang;

/// <summary>
/// The lobby of the four-area games: the shared lobby with one tile per room (<see cref="LobbyKind.Rooms"/>), each a
/// <see cref="TianDiXuanHuangLobbyItem"/> set up, strip and all, every time the lobby opens.
/// </summary>
public sealed class TianDiXuanHuangLobbyMenu : GameLobbyMenu
{
}
