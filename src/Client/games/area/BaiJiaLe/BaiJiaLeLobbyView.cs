using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace BaiJiaLe;

/// <summary>
/// The baccarat lobby: the player header and back button of every game's lobby, the game's title, the normal and
/// squeeze tabs (the open one on the gold plate) and four room tiles under each tab.
/// </summary>
public static class BaiJiaLeLobbyView
{
    public static readonly int[] NormalRooms = { 401, 402, 403, 404 };
    public static readonly int[] SqueezeRooms = { 405, 406, 407, 408 };
    private static readonly int[] TileChips = { 10, 100, 500, 1000 };

    private static readonly LabelStyle Title = new(64, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle TabTitle = new(30, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle RoomName = new(40, KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly LabelStyle Stakes = new(30, KitPalette.Ivory);
    private static readonly LabelStyle Entry = new(26, KitPalette.Ivory.WithAlpha(0.75f));

    public static BaiJiaLe_LobbyMenu Build(SceneObject parent, StringVariable lobbyId)
    {
        // The shared game scene builds the lobby before the table: its tiles and tabs must not look up the table's
        // pictures before they are drawn, or the miss stays in the image cache and they show blank for good.
        AreaTableArt.RegisterAll();
        var user = SharedAssets.UserModel;
        var root = Fill(parent, "BaiJiaLeLobby");
        AddPicture(root, (Sprite?)null, taps: true).Color = new Color(14, 8, 24, 245);
        var lobby = root.AddComponent<BaiJiaLe_LobbyMenu>();
        lobby.id = lobbyId;
        lobby.userModelSO = user;
        lobby.roomCollection = SharedAssets.Rooms;
        lobby.roomCategoryCollection = SharedAssets.RoomCategories;
        lobby.gameSelectionConfigSO = BootSceneParts.GameSelectionConfig;
        lobby.lobbyBGM = SoundAssets.BackgroundMusic;
        lobby.roomBGM = SoundAssets.BackgroundMusic;
        lobby.activeTabTextMaterial = new TextMaterial(Color.White, TextStyle.Shadow);
        lobby.inactiveTabTextMaterial = new TextMaterial(new Color(170, 160, 190), TextStyle.Normal);
        SharedAssets.WireChannels(lobby);

        // The player header and the back button, as on every game's lobby; the table's own header lies under the lobby.
        var header = LobbyWidgets.Header(root, left: 120);
        lobby.playerProfile = header;
        var back = PictureButton(root, "Back", Place.TopLeft(24, 27), new Vector2(96, 96), LobbyArt.Back);
        back.OnClick.Bind(lobby, l => l.CloseMenu());

        var title = Label(root, "Title", Place.At(960, 215), new Vector2(900, 84), Title);
        root.AddComponent<LocalizedText>().Set(title, "BaiJiaLe");
        var normalTab = Button(root, "NormalTab", Place.At(760, 325), new Vector2(340, 84), AreaTableArt.Button, TabTitle, new Vector2(20, 12),
            out var normalText);
        var mipaiTab = Button(root, "MiPaiTab", Place.At(1160, 325), new Vector2(340, 84), AreaTableArt.Button, TabTitle, new Vector2(20, 12),
            out var mipaiText);
        lobby.normalTabText = normalText;
        lobby.mipaiTabText = mipaiText;
        var toggle = normalTab.Object.AddComponent<Toggle>();
        lobby.normalTabButton = toggle;
        toggle.OnValueChanged.Bind(lobby, (l, on) => l.OnLobbyTabButtonClicked(on));
        // The open tab lies on the gold plate, the other on the dark one.
        var normalPlate = normalTab.Object.GetComponent<Image>()!;
        var mipaiPlate = mipaiTab.Object.GetComponent<Image>()!;
        ShowTab(normalPlate, mipaiPlate, true);
        toggle.OnValueChanged.Bind(normalPlate, (n, on) => ShowTab(n, mipaiPlate, on));
        normalTab.OnClick.Bind(toggle, t => t.IsOn = true);
        mipaiTab.OnClick.Bind(toggle, t => t.IsOn = false);

        var areasObj = Fill(root, "SelectionAreas");
        var selection = areasObj.AddComponent<LobbySelectionAreas>();
        selection.normalLobbySelectionArea = TileGroup(areasObj, "Normal", NormalRooms, lobby, user);
        selection.mipaiLobbySelectionArea = TileGroup(areasObj, "MiPai", SqueezeRooms, lobby, user);
        lobby.lobbySelectionAreas = selection;
        // The header's experience bubble hangs over the tiles.
        header.Object.SetAsLastSibling();
        back.Object.SetAsLastSibling();
        root.SetActive(false);
        return lobby;
    }

    private static void ShowTab(Image normal, Image mipai, bool normalOpen)
    {
        normal.Sprite = ImageLoader.LoadSprite(normalOpen ? AreaTableArt.TabOn : AreaTableArt.TabOff);
        mipai.Sprite = ImageLoader.LoadSprite(normalOpen ? AreaTableArt.TabOff : AreaTableArt.TabOn);
    }

    private static SceneObject TileGroup(SceneObject parent, string name, int[] rooms, BaiJiaLe_LobbyMenu lobby, UserModelSO user)
    {
        var group = Fill(parent, name);
        for (int i = 0; i < rooms.Length; i++)
        {
            int roomId = rooms[i];
            var tile = PictureButton(group, "Room" + roomId, Place.At(420 + i * 360, 620), new Vector2(320, 380), AreaTableArt.Tile, sliced: true);
            var tileObj = tile.Object;
            var item = tileObj.AddComponent<LobbyItem>();
            item.roomId = roomId;
            item.roomCollection = SharedAssets.Rooms;
            item.roomCategoryCollection = SharedAssets.RoomCategories;
            item.userModelSO = user;
            item.roomNameText = Label(tileObj, "Name", Place.Centre(0, -120), new Vector2(300, 60), RoomName);
            Picture(tileObj, "Chip", KitArt.ChipPath(TileChips[i]), Place.Centre(0, 0), new Vector2(140, 140));
            item.betLimitText = Label(tileObj, "BetLimit", Place.Centre(0, 108), new Vector2(300, 44), Stakes);
            item.minEntryText = Label(tileObj, "MinEntry", Place.Centre(0, 150), new Vector2(300, 40), Entry);
            lobby.lobbyItems.Add(item);
            tile.OnClick.Bind(lobby, l => l.EnterRoom(roomId));
        }
        return group;
    }
}
