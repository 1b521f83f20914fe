using System.Numerics;

namespace Client.Games.Seated.Common;

/// <summary>
/// The wait-round menu of the seated tables: a board over the table that says the player waits for the next
/// match, with a spinner and a way back to the lobby. It answers the phase changes and lets the player in when
/// the room starts a match.
/// </summary>
public static class SeatedWaitRoundView
{
    public static WaitRoundMenu Build(SceneObject menusRoot, StringVariable menuId, StringVariable lobbyMenuId)
    {
        var host = SceneObject.CreateUI("WaitRoundMenu", menusRoot);
        host.Transform.Stretch();
        var menu = host.AddComponent<WaitRoundMenu>();
        menu.id = menuId;
        menu.userModelSO = SharedAssets.UserModel;
        menu.roomCollection = SharedAssets.Rooms;
        menu.roomPhaseCollection = SharedAssets.RoomPhases;
        menu.lobbyMenuId = lobbyMenuId;
        menu.onRoomEnteredEvent = SharedAssets.Event(Channels.RoomEntered);
        menu.openMenuAudioSO = SoundAssets.ButtonClickSound;
        SharedAssets.WireChannels(menu);

        var bg = SceneObject.CreateUI("Bg", host);
        bg.Transform.Stretch();
        Widgets.Cover(bg, "Cover", new Color(0, 0, 0, 130));
        var board = Widgets.Board(bg, "Board", new Vector2(860, 420)).Object;
        menu.bg = bg;
        menu.titleText = Widgets.Label(board, "Title", Place.On(new Vector2(0.5f, 0f), new Vector2(0, 80)), new Vector2(760, 76), new LabelStyle(54, PanelArt.GoldText, TextStyle.Shadow, 22, TextAlign.Center, Wrap: true));
        Widgets.Divider(board, "Divider", Place.On(new Vector2(0.5f, 0f), new Vector2(0, 136)), 640);
        menu.messageText = Widgets.Label(board, "Message", Place.On(new Vector2(0.5f, 0f), new Vector2(0, 220)), new Vector2(740, 110), new LabelStyle(40, PanelArt.Ink, TextStyle.Normal, 22, TextAlign.Center, Wrap: true));
        menu.messageText.Wrap = true;

        var spin = SceneObject.CreateUI("Spinner", board);
        spin.Transform.SetRect(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(84, 84));
        var ring = spin.AddComponent<Image>();
        ring.Sprite = PanelArt.SpinnerRing;
        ring.RaycastTarget = false;
        spin.AddComponent<Spinner>();

        // Back to the lobby: a first close ends the wait, a second one opens the lobby.
        var back = Widgets.Node(host, "Back", Place.TopLeft(new Vector2(24, 27)), new Vector2(96, 96));
        Widgets.AddPicture(back, LobbyArt.Back, taps: true);
        back.AddComponent<Button>().OnClick.Bind(menu, LeaveToLobby);

        host.SetActive(false);
        return menu;
    }

    /// <summary>Closes the menu until it is closed (it stays open once when it was waiting for a room type).</summary>
    public static void LeaveToLobby(WaitRoundMenu menu)
    {
        for (int i = 0; i < 2 && menu.Object.ActiveSelf; i++) menu.CloseMenu();
    }
}
