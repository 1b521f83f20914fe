/*
 * Builds the profile menu and the picture menu in code, as trees of nodes at fixed coordinates
 * wired to the shared assets. Profile and Pictures are the entry points: each gets its board from
 * MenuFrame.Menu, stores the widgets in the menu's public fields and binds clicks to its methods,
 * while the private helpers build the repeated pieces. The two menus meet only by id, so the
 * pictureMenuId given to Profile has to be the id given to Pictures. Picture and frame tiles are
 * built once as hidden templates, and their clicks travel over a named int channel that the owning
 * tab and the tiles both answer.
 */
using System.Numerics;

namespace Client.Lobby;

/// <summary>The views of the profile menu and of the picture menu with their tabs and tiles.</summary>
public static class ProfileMenuViews
{
    /// <summary>
    /// ActiveTab dresses both the two large tabs and the category tabs, so a change here shows in
    /// both; InactiveTab serves the category tabs alone, as Tab makes its own inactive material.
    /// </summary>
    public static readonly TextMaterial ActiveTab = new(PanelArt.ButtonInk, TextStyle.Bold);
    public static readonly TextMaterial InactiveTab = new(PanelArt.Ink, TextStyle.Normal);

    // ---------------------------------------------------------------- profile

    public static PlayerProfileMenu Profile(SceneObject parent, StringVariable id, StringVariable pictureMenuId)
    {
        var size = new Vector2(1320, 780);
        var menu = MenuFrame.Menu<PlayerProfileMenu>(parent, "PlayerProfileMenu", size, id, out var f);
        menu.titleText = f.Title;
        menu.userModelSO = SharedAssets.UserModel;
        menu.epithetCollection = SharedAssets.Epithets;
        menu.profilePicCollection = SharedAssets.ProfilePics;
        menu.profileFrameCollection = SharedAssets.ProfileFrames;

        // The picture in its frame; a tap opens the picture menu.
        var avatar = Widgets.Node(f.Board, "Avatar", Place.TopLeft(new Vector2(90, 170)), new Vector2(300, 300));
        // Picture and frame start without a sprite because FillProfile sets both each time the
        // menu opens. The 250 picture is centred in the 300 frame, leaving a 25 wide border, and
        // the frame is added second so that it lies over the picture.
        menu.profilePicture = Widgets.AddPicture(Widgets.Node(avatar, "Picture", Place.On(new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(250, 250)), (string?)null);
        menu.userPictureFrame = Widgets.AddPicture(Widgets.Node(avatar, "Frame", Place.On(new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(300, 300)), (string?)null);
        // Alpha 1 of 255 is all but invisible; the image gives the button a surface to tap over
        // the whole 300 by 300 avatar.
        avatar.AddComponent<Image>().Color = new Color(0, 0, 0, 1);
        var picButton = avatar.AddComponent<ProfilePicButton>();
        picButton.ProfilePicMenuID = pictureMenuId;
        SharedAssets.WireChannels(picButton);
        avatar.AddComponent<Button>().OnClick.Bind(picButton, b => b.OnClick());
        MenuFrame.Localized(Widgets.Label(f.Board, "ChangePicture", Place.TopLeft(new Vector2(70, 480)), new Vector2(340, 50), new LabelStyle(32, LobbyPalette.GoldLight, TextStyle.Normal, 20, TextAlign.Center)), "Change Picture");

        // Two columns shared by the rows: labels run from 460 to 690, fields from 700 to 1220. The
        // widths below are cut from fieldW so that their right edges also end at 1220.
        const float labelX = 460, fieldX = 700, fieldW = 520;
        Text Label(string name, float y) => Widgets.Label(f.Board, name, Place.TopLeft(new Vector2(labelX, y)), new Vector2(230, 90), new LabelStyle(40, PanelArt.GoldText, TextStyle.Bold, 20, TextAlign.Left));

        menu.nameTitleText = Label("NameLabel", 160);
        menu.nameInputField = LobbyWidgets.Input(f.Board, "Name", new Vector2(fieldX, 160), new Vector2(fieldW - 110, 90), ContentType.Standard, 24,
            out menu.namePlaceholder!);
        // The typed text is ignored here because the menu reads the field itself to switch Save on
        // or off. Fills from code use SetTextWithoutNotify and do not come through this, which is
        // why EnableEditName runs the same check when editing starts.
        menu.nameInputField.OnValueChanged.Bind(menu, (m, _) => m.OnNameInputChangeValue());
        menu.editNameButton = Widgets.GoldButton(f.Board, "Edit", Place.TopLeft(new Vector2(fieldX + fieldW - 96, 164)), new Vector2(96, 84), out var pen, 44);
        pen.Value = "\u270E";
        menu.editNameButton.OnClick.Bind(menu, m => m.OnEditNameButtonClick());
        // Save and Cancel fill the field column exactly (250 + 20 + 250 = 520) in the gap between
        // the name row, which ends at 250, and the title row at 360. EnableEditName shows them
        // only while the name is being edited.
        menu.saveNameButton = Widgets.GoldButton(f.Board, "Save", Place.TopLeft(new Vector2(fieldX, 264)), new Vector2(250, 80), out menu.saveNameButtonText!, 34);
        menu.saveNameButton.OnClick.Bind(menu, m => m.OnSaveNameButtonClick());
        menu.cancelSaveNameButton = Widgets.GoldButton(f.Board, "CancelName", Place.TopLeft(new Vector2(fieldX + 270, 264)), new Vector2(250, 80), out menu.cancelSaveNameButtonText!, 34);
        menu.cancelSaveNameButton.OnClick.Bind(menu, m => m.OnCancelEditNameButtonClick());

        menu.epithetTitleText = Label("EpithetLabel", 360);
        menu.epithetDropdown = LobbyWidgets.DropdownBox(f.Board, "Epithet", new Vector2(fieldX, 360), new Vector2(fieldW, 90));
        // A pick goes to the server at once, with no save step. FillProfile sets the option
        // without notifying, so opening the menu does not send the worn title again.
        menu.epithetDropdown.OnValueChanged.Bind(menu, (m, index) => m.OnEpithetSelected(index));
        var user = SharedAssets.UserModel;
        var titles = SharedAssets.Epithets;
        // The row index is used against this catalogue here and against the menu's shownTitles in
        // IsTitleOwned. Both come from SharedAssets.Epithets, so option i has to stay title i in
        // both.
        menu.epithetDropdown.ItemCreated = (index, row) => EpithetItem.Decorate(row, index, user, titles, SpriteCatalog.Get(LobbyArt.Lock));
        // Passed as a method, so ownership is read from the player whenever the dropdown asks, not
        // fixed when the menu is built. Without a player no option may be picked.
        menu.epithetDropdown.OptionInteractable = menu.IsTitleOwned;

        menu.levelTitleText = Label("LevelLabel", 480);
        menu.userLevelText = Widgets.Label(f.Board, "Level", Place.TopLeft(new Vector2(fieldX, 480)), new Vector2(120, 90), new LabelStyle(44, PanelArt.Ink, TextStyle.Bold, 20, TextAlign.Left));
        menu.userXpBar = MenuFrame.Slider(f.Board, "Xp", new Vector2(fieldX + 110, 506), new Vector2(fieldW - 110, 38));
        // The slider serves as a plain progress bar: it takes no input and hides its handle, and
        // FillProfile sets its value. The handle must exist, or the next line throws.
        menu.userXpBar.Interactable = false;
        menu.userXpBar.Handle!.Object.SetActive(false);
        // A child of the bar, 42 high on a bar of 38 and raised by 2, so it overhangs evenly and
        // stays centred.
        menu.userXpText = Widgets.Label(menu.userXpBar.Object, "XpText", Place.TopLeft(new Vector2(0, -2)), new Vector2(fieldW - 110, 42), new LabelStyle(26, PanelArt.Ink, TextStyle.Outline, 20, TextAlign.Center));

        menu.userGoldText = Amount(f.Board, "Gold", LobbyArt.Coin, new Vector2(labelX, 610));
        // 400 further right: the pills are 360 wide, which leaves a gap of 40 and ends the second
        // at 1220, level with the fields.
        menu.userGemText = Amount(f.Board, "Gems", LobbyArt.Gem, new Vector2(labelX + 400, 610));
        return menu;
    }

    /// <summary>
    /// Returns only the value text, which the menu fills later; the pill and icon never change.
    /// </summary>
    private static Text Amount(SceneObject parent, string name, string icon, Vector2 topLeft)
    {
        var pill = Widgets.Node(parent, name, Place.TopLeft(topLeft), new Vector2(360, 80));
        Widgets.AddPicture(pill, LobbyArt.Pill, sliced: true);
        // The 96 icon is larger than the 80 high pill and sticks out by 8 above and below and 12
        // on the left. It ends at 84, just before the value at 90.
        Widgets.AddPicture(Widgets.Node(pill, "Icon", Place.TopLeft(new Vector2(-12, -8)), new Vector2(96, 96)), icon);
        return Widgets.Label(pill, "Value", Place.TopLeft(new Vector2(90, 8)), new Vector2(244, 64), new LabelStyle(40, LobbyPalette.GoldLight, TextStyle.Bold, 20, TextAlign.Right));
    }

    // ---------------------------------------------------------------- pictures and frames

    public static ProfilePicMenu Pictures(SceneObject parent, StringVariable id)
    {
        // Tabs, panels and the confirm button are placed from this size, so a new width keeps them
        // centred, but the tiles per row change with it.
        var size = new Vector2(1500, 900);
        var menu = MenuFrame.Menu<ProfilePicMenu>(parent, "ProfilePicMenu", size, id, out var f);
        f.Title.Object.SetActive(false);
        menu.userModelSO = SharedAssets.UserModel;

        // The two tabs take the title's place.
        var group = f.Board.AddComponent<TabGroup>();
        // Both panels cover the same rectangle, so only one may show at a time; each is handed to
        // its tab below. They end at 730, 20 above the confirm button.
        var picturesPanel = Widgets.Node(f.Board, "PicturesPanel", Place.TopLeft(new Vector2(60, 130)), new Vector2(size.X - 120, 600));
        var framesPanel = Widgets.Node(f.Board, "FramesPanel", Place.TopLeft(new Vector2(60, 130)), new Vector2(size.X - 120, 600));
        // Each tab is 320 wide: at 1500 they span 420 to 740 and 760 to 1080, even about the
        // middle at 750.
        menu.pictureTabButton = Tab(f.Board, group, "PicturesTab", new Vector2(size.X / 2f - 330, 28), picturesPanel, out menu.pictureTabText!);
        Tab(f.Board, group, "FramesTab", new Vector2(size.X / 2f + 10, 28), framesPanel, out menu.frameTabText!);

        var pictures = picturesPanel.AddComponent<ProfilePicPicturesTab>();
        pictures.profilePicCategoryCollection = SharedAssets.ProfilePicCategories;
        pictures.profilePicCollection = SharedAssets.ProfilePics;
        pictures.dynamicPoolSO = SharedAssets.DynamicPool;
        pictures.userModelSO = SharedAssets.UserModel;
        var categories = Widgets.Node(picturesPanel, "Categories", Place.TopLeft(Vector2.Zero), new Vector2(size.X - 120, 80));
        var row = categories.AddComponent<HorizontalLayout>();
        row.Spacing = 16;
        pictures.profilePicCategoryTabHolder = categories;
        pictures.categoryTabTemplate = CategoryTab(categories, pictures);
        // The category row takes 80 and a gap of 20, so this grid starts at 100 and fills the rest
        // of the 600 high panel.
        var pictureGrid = Grid(picturesPanel, new Vector2(0, 100), new Vector2(size.X - 120, 500));
        pictures.profilePicItemHolder = pictureGrid;
        pictures.profilePicItemTemplate = Tile<ProfilePicItem>(pictureGrid, Channels.ProfilePicItemClicked);
        pictures.profilePicItemTemplate.profilePicCollection = SharedAssets.ProfilePics;
        // The tab listens on the channel its tiles raise, so a tile needs no link to the tab. The
        // name here must match the one given to Tile above, or clicks never arrive.
        ComponentWiring.Answer<ProfilePicPicturesTab, int>(pictures, Channels.ProfilePicItemClicked, (t, pic) => t.OnProfilePicItemSelected(pic), whileShown: true);
        menu.profilePicPicturesTab = pictures;

        var frames = framesPanel.AddComponent<ProfilePicFramesTab>();
        frames.profileFrameCollection = SharedAssets.ProfileFrames;
        frames.dynamicPoolSO = SharedAssets.DynamicPool;
        frames.userModelSO = SharedAssets.UserModel;
        var frameGrid = Grid(framesPanel, new Vector2(0, 20), new Vector2(size.X - 120, 580));
        frames.profileFrameItemHolder = frameGrid;
        frames.profileFrameItemTemplate = Tile<ProfileFrameItem>(frameGrid, Channels.ProfileFrameItemClicked);
        // Tile sets only the fields of the shared base class, so the catalogue is added here;
        // without it ProfileFrameItem.Init finds no sprite.
        frames.profileFrameItemTemplate.profileFrameCollection = SharedAssets.ProfileFrames;
        ComponentWiring.Answer<ProfilePicFramesTab, int>(frames, Channels.ProfileFrameItemClicked, (t, frame) => t.OnProfileFrameItemSelected(frame), whileShown: true);
        menu.profilePicFramesTab = frames;

        var confirm = Widgets.GoldButton(f.Board, "Confirm", Place.TopLeft(new Vector2((size.X - 420) / 2f, size.Y - 150)), new Vector2(420, 110), out menu.confirmButtonText!);
        confirm.OnClick.Bind(menu, m => m.OnConfirmButtonClick());
        return menu;
    }

    private static TabButton Tab(SceneObject parent, TabGroup group, string name, Vector2 topLeft, SceneObject panel, out Text text)
    {
        var o = Widgets.Node(parent, name, Place.TopLeft(topLeft), new Vector2(320, 90));
        var img = o.AddComponent<Image>();
        img.Type = ImageType.Sliced;
        img.Sprite = PanelArt.Button;
        var tab = o.AddComponent<TabButton>();
        tab.tabGroup = group;
        tab.activeSprite = PanelArt.Button;
        tab.inactiveSprite = SpriteCatalog.Get(LobbyArt.Input);
        tab.activeTextMaterial = ActiveTab;
        // Keeps the ink of the active tab and drops only the bold, unlike InactiveTab, which also
        // changes the ink.
        tab.inactiveTextMaterial = new TextMaterial(PanelArt.ButtonInk, TextStyle.Normal);
        tab.tabPanels.Add(panel);
        text = Widgets.Label(o, "Title", Place.TopLeft(new Vector2(16, 8)), new Vector2(288, 74), new LabelStyle(40, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));
        // The label goes to two owners: the tab, which restyles it, and through the out parameter
        // the menu, which keeps it as its tab text.
        tab.buttonText = text;
        o.AddComponent<Button>().OnClick.Bind(tab, t => t.OnTabClick());
        return tab;
    }

    private static ProfilePicCategoryTabButton CategoryTab(SceneObject holder, ProfilePicPicturesTab pictures)
    {
        var o = Widgets.Node(holder, "CategoryTab", Place.TopLeft(Vector2.Zero), new Vector2(240, 80));
        Widgets.AddPicture(o, LobbyArt.Pill, sliced: true, taps: true);
        var selected = SceneObject.CreateUI("Selected", o);
        selected.Transform.Stretch();
        // PanelArt.Button is a sprite, not a name to look up, so the picture is added empty and
        // given its sprite afterwards. It is created before the label so that the label stays
        // readable on top.
        Widgets.AddPicture(selected, (string?)null, sliced: true).Sprite = PanelArt.Button;
        var tab = o.AddComponent<ProfilePicCategoryTabButton>();
        tab.profilePicPicturesTab = pictures;
        tab.selectedBg = selected;
        tab.activeFontMaterial = ActiveTab;
        tab.inactiveFontMaterial = InactiveTab;
        tab.text = Widgets.Label(o, "Name", Place.TopLeft(new Vector2(12, 8)), new Vector2(216, 64), new LabelStyle(36, PanelArt.Ink, TextStyle.Normal, 20, TextAlign.Center));
        o.AddComponent<Button>().OnClick.Bind(tab, t => t.OnClick());
        return tab;
    }

    private static SceneObject Grid(SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var grid = Widgets.Node(parent, "Grid", Place.TopLeft(topLeft), size);
        var layout = grid.AddComponent<GridLayout>();
        // Cells match the 200 by 200 tiles. Six fit across the 1380 wide panel (6 x 200 + 5 x 34 =
        // 1370).
        layout.CellSize = new Vector2(200, 200);
        layout.Spacing = new Vector2(34, 34);
        layout.ChildAlignment = TextAlign.Top;
        return grid;
    }

    /// <summary>A tile template: the picture, the current-choice mark, the lock cover; hidden until the pool copies it.</summary>
    private static T Tile<T>(SceneObject grid, string clicked) where T : OwnedPictureItem, new()
    {
        var o = Widgets.Node(grid, "Tile", Place.TopLeft(Vector2.Zero), new Vector2(200, 200));
        var back = Widgets.AddPicture(o, LobbyArt.Input, sliced: true, taps: true);
        back.Color = new Color(255, 255, 255, 60);
        var image = Widgets.AddPicture(Widgets.Node(o, "Picture", Place.On(new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(170, 170)), (string?)null);
        var mark = SceneObject.CreateUI("Selected", o);
        // Negative insets push the mark 8 past each edge, so it shows as a ring around the tile;
        // with a spacing of 34 it stays clear of the neighbours.
        mark.Transform.Stretch(-8, -8, -8, -8);
        var ring = mark.AddComponent<Image>();
        ring.Sprite = PanelArt.Panel;
        ring.Type = ImageType.Sliced;
        ring.Color = new Color(255, 220, 120, 150);
        ring.RaycastTarget = false;
        // The mark was created after the picture, so it is moved to the back; otherwise it would
        // cover the picture it marks.
        mark.SetAsFirstSibling();
        // Created last so that the dimming cover and lock lie over the picture; SetInteractable
        // shows it when the tile is not owned.
        var locked = SceneObject.CreateUI("Locked", o);
        locked.Transform.Stretch();
        locked.AddComponent<Image>().Color = new Color(0, 0, 0, 150);
        Widgets.AddPicture(Widgets.Node(locked, "Lock", Place.On(new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(80, 80)), LobbyArt.Lock);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        var item = o.AddComponent<T>();
        // Raises the same named channel that is answered below; the two must stay equal for the
        // mark to move.
        item.itemClickedGameEvent = SharedAssets.IntEvent(clicked);
        item.userModelSO = SharedAssets.UserModel;
        item.selectedFrame = mark;
        item.thisImage = image;
        item.lockIconBg = locked;
        item.button = button;
        button.OnClick.Bind(item, i => i.OnClicked());
        // Every tile follows the clicked channel, so the mark moves to the tile just clicked.
        ComponentWiring.Answer<T, int>(item, clicked, (i, id) => i.OnItemSelected(id), whileShown: true);
        // Hidden only once everything is wired; the Show method of OwnedPictureItem switches a
        // tile on after filling it.
        o.SetActive(false);
        return item;
    }
}
