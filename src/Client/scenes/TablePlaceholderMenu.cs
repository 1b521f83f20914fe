/*
 * Stands in for a game's table with one board holding a title, a message and a back button. Build
 * creates the nodes inactive and ties the room-entered channel to the open-menu event, raised with
 * this menu's own id. Opening fills the texts from the user's current room. The back button closes
 * the menu, and closing raises the open event again with the lobby's id, which is how the player
 * gets back.
 */
using System.Numerics;

namespace Client.Scenes;

/// <summary>
/// The stand-in of a table that is not built yet: opened when a room is entered, it names the game and the
/// room and leads back to the lobby (its button and the back key).
/// </summary>
public class TablePlaceholderMenu : Menu
{
    public SceneConfigSO? sceneConfigSO;
    public UserModelSO userModelSO = null!;
    public StringVariable? lobbyMenuId;
    public Text? titleText;
    public Text? messageText;
    public Text? backButtonText;

    public static TablePlaceholderMenu Build(SceneObject menus, SceneConfigSO config, StringVariable lobbyMenuId)
    {
        var host = SceneObject.CreateUI("TablePlaceholder", menus);
        host.Transform.Stretch();
        Widgets.Cover(host, "Cover", new Color(0, 0, 0, 120));
        var board = Widgets.Board(host, "Board", new Vector2(1000, 520)).Object;
        var menu = host.AddComponent<TablePlaceholderMenu>();
        menu.id = MenuManagerSetup.MenuId("tablePlaceholderMenuId");
        menu.sceneConfigSO = config;
        menu.userModelSO = SharedAssets.UserModel;
        menu.lobbyMenuId = lobbyMenuId;
        menu.titleText = Widgets.Label(board, "Title", Place.TopLeft(new Vector2(60, 50)), new Vector2(880, 84), new LabelStyle(56, PanelArt.GoldText, TextStyle.Shadow, 20, TextAlign.Center));
        menu.messageText = Widgets.Label(board, "Message", Place.TopLeft(new Vector2(80, 160)), new Vector2(840, 160), new LabelStyle(38, PanelArt.Ink, TextStyle.Normal, 20, TextAlign.Center));
        menu.messageText.Wrap = true;
        var back = Widgets.GoldButton(board, "Back", Place.TopLeft(new Vector2(300, 370)), new Vector2(400, 100), out var backText);
        menu.backButtonText = backText;
        back.OnClick.Bind(menu, m => m.CloseMenu());
        var open = SharedAssets.StringEvent(Channels.OpenMenu);
        // The id is read when the room is entered, not while building; a null id is raised as an
        // empty string.
        ComponentWiring.Answer(menu, Channels.RoomEntered, m => open.Raise(m.ID ?? ""));
        host.SetActive(false);
        return menu;
    }

    public override void OpenMenu()
    {
        // The texts are set at each opening because the room can differ from the last time.
        base.OpenMenu();
        UpdateLocalization();
    }

    /// <summary>Leaves the room: back to the lobby.</summary>
    public override void CloseMenu()
    {
        base.CloseMenu();
        // With no lobby id the menu just closes and nothing is opened in its place.
        if (lobbyMenuId != null) openMenuEvent?.Raise(lobbyMenuId.Value);
    }

    public override void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = (sceneConfigSO?.gameName ?? "").Translate();
        var room = userModelSO?.RoomModel;
        // Looked up only when the room has a category; a null category, or one without a name,
        // falls back to the room's own name in the message.
        var category = room != null && room.have_category ? SharedAssets.RoomCategories.Get(userModelSO!.currentCategoryRoomId) : null;
        if (messageText != null)
            messageText.Value = room == null ? "Table Not Ready".Translate()
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}\n{1}", (category?.name ?? room.name).Translate(),
                    "Table Not Ready".Translate());
        if (backButtonText != null) backButtonText.Value = "Back".Translate();
    }
}
