namespace BaiJiaLe;

/// <summary>A room tile of the baccarat lobby.</summary>
public sealed class LobbyItem : AreaLobbyItem { }
