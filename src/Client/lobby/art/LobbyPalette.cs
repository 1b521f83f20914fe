namespace Client.Lobby.Art;

/// <summary>The colours of the lobby screens, in the look of the table panels: deep felt, gold edges, ivory text.</summary>
public static class LobbyPalette
{
    public static readonly Color Ink = PanelArt.Ink;
    public static readonly Color MutedInk = new(196, 212, 196);
    public static readonly Color Gold = PanelArt.Gold;
    public static readonly Color GoldLight = new(255, 224, 130);
    public static readonly Color GoldDark = PanelArt.GoldDark;
    public static readonly Color ButtonInk = PanelArt.ButtonInk;
    public static readonly Color FeltTop = new(20, 84, 52);
    public static readonly Color FeltBottom = new(4, 34, 22);
    public static readonly Color Night = new(10, 22, 18, 235);
    public static readonly Color InputFace = new(250, 246, 234);
    public static readonly Color InputInk = new(34, 30, 24);
    public static readonly Color Placeholder = new(140, 132, 118);
    public static readonly Color Ruby = new(178, 30, 46);
    public static readonly Color Jade = new(40, 150, 104);

    /// <summary>Tile colours of the four room difficulties, then of the event rooms.</summary>
    public static readonly Color[] RoomTiles =
    {
        new(36, 110, 150), new(40, 128, 82), new(134, 78, 160), new(170, 58, 52), new(196, 128, 28),
    };
}
