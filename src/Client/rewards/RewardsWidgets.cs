using System.Numerics;

namespace Client.Rewards;

/// <summary>
/// The few widget builders the rewards screens use, in one place: a popup with its board and close button, boxes,
/// labels, captions, pictures, buttons and tabs, placed by their top-left corner in reference pixels (y down).
/// The screens name what they place; how it looks is decided here.
/// </summary>
public static class RewardsWidgets
{
    public static readonly Color Ink = PanelArt.Ink;
    public static readonly Color GoldText = PanelArt.GoldText;
    public static readonly Color Muted = new(196, 212, 196);
    public static readonly Color Well = new(0, 0, 0, 70);

    /// <summary>
    /// The caption under a header button: the slot is narrow and the texts differ in length by language, so it may
    /// break into two lines and shrink well below the usual minimum before it leaves its slot.
    /// </summary>
    public static readonly LabelStyle HeaderCaption = new(24, Ink, TextStyle.Outline, MinSize: 11, Wrap: true);

    /// <summary>A menu's full-screen object with a dark cover and a centred board; both are returned.</summary>
    public static (SceneObject Host, SceneObject Board) Popup(SceneObject menus, string name, Vector2 size)
    {
        var host = SceneObject.CreateUI(name, menus);
        host.Transform.Stretch();
        Widgets.Cover(host, "Cover", PanelArt.Cover);
        var board = Widgets.Board(host, "Board", size).Object;
        return (host, board);
    }

    /// <summary>
    /// A menu of the rewards: its popup, the menu component on the popup's object with the shared channels named like
    /// its fields, its id, and the click of a menu opening and closing.
    /// </summary>
    public static (T Menu, SceneObject Host, SceneObject Board) Menu<T>(SceneObject menus, string name, Vector2 size, string idName)
        where T : Client.Framework.UI.Menu, new()
    {
        var (host, board) = Popup(menus, name, size);
        var menu = host.AddComponent<T>();
        SharedAssets.WireChannels(menu);
        menu.id = MenuManagerSetup.MenuId(idName);
        menu.openMenuAudioSO = SoundAssets.ButtonClickSound;
        menu.closeMenuAudioSO = SoundAssets.ButtonClickSound;
        return (menu, host, board);
    }

    /// <summary>A popup inside a menu (a result, a reward): a lighter cover over the menu and a centred board.</summary>
    public static (SceneObject Host, SceneObject Board) InnerPopup(SceneObject menuHost, string name, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, menuHost);
        o.Transform.Stretch();
        Widgets.Cover(o, "Cover", new Color(0, 0, 0, 140));
        return (o, Widgets.Board(o, "Board", size).Object);
    }

    /// <summary>A box at a rect with a sliced plate picture under its content.</summary>
    public static SceneObject PlateBox(SceneObject parent, string name, Vector2 topLeft, Vector2 size, Sprite? plate, bool taps = true)
    {
        var o = Box(parent, name, topLeft, size);
        var img = o.AddComponent<Image>();
        img.Sprite = plate;
        img.Type = ImageType.Sliced;
        img.RaycastTarget = taps;
        return o;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size) => Widgets.Node(parent, name, Place.TopLeft(topLeft), size);

    public static SceneObject Centered(SceneObject parent, string name, Vector2 centre, Vector2 size) =>
        Widgets.Node(parent, name, Place.On(Vector2.Zero, centre), size);

    public static Text Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, TextAlign align = TextAlign.Center,
        Color? colour = null, TextStyle style = TextStyle.Normal) =>
        Widgets.Label(parent, name, Place.TopLeft(topLeft), size, new LabelStyle(fontSize, colour ?? Ink, style, 20, align));

    /// <summary>A label that always shows the current language's text of <paramref name="key"/>.</summary>
    public static Text Caption(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, string key,
        TextAlign align = TextAlign.Center, Color? colour = null, TextStyle style = TextStyle.Normal)
        => Caption(parent, name, topLeft, size, new LabelStyle(fontSize, colour ?? Ink, style, 20, align), key);

    /// <summary>A label in a given style that always shows the current language's text of <paramref name="key"/>.</summary>
    public static Text Caption(SceneObject parent, string name, Vector2 topLeft, Vector2 size, LabelStyle style, string key)
    {
        var text = Widgets.Label(parent, name, Place.TopLeft(topLeft), size, style);
        text.Object.AddComponent<LocalizedText>().Set(text, key);
        return text;
    }

    /// <summary>The board's title, across its top.</summary>
    public static Text Title(SceneObject board, Vector2 boardSize, string? key = null)
    {
        var size = new Vector2(boardSize.X - 240, 80);
        return key == null
            ? Label(board, "Title", new Vector2(120, 30), size, 60, TextAlign.Center, GoldText, TextStyle.Glow)
            : Caption(board, "Title", new Vector2(120, 30), size, 60, key, TextAlign.Center, GoldText, TextStyle.Glow);
    }

    public static Image Picture(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string? sprite) =>
        Widgets.AddPicture(Box(parent, name, topLeft, size), sprite);

    public static Image Picture(SceneObject parent, string name, Vector2 topLeft, Vector2 size, Sprite? sprite)
    {
        var img = Widgets.AddPicture(Box(parent, name, topLeft, size), (string?)null);
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A dark rounded well behind a group of widgets.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var img = Widgets.AddPicture(Box(parent, name, topLeft, size), (string?)null);
        img.Sprite = SpriteCatalog.Get(Art.RewardsArt.RowDark);
        img.Type = ImageType.Sliced;
        return img;
    }

    public static Button Button(SceneObject parent, string name, Vector2 topLeft, Vector2 size, out Text title, float fontSize = 40) =>
        Widgets.GoldButton(parent, name, Place.TopLeft(topLeft), size, out title, fontSize);

    /// <summary>A gold button with a fixed caption key.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string key, float fontSize = 40)
    {
        var button = Button(parent, name, topLeft, size, out var title, fontSize);
        title.Object.AddComponent<LocalizedText>().Set(title, key);
        return button;
    }

    /// <summary>A gold button that dims while disabled.</summary>
    public static InteractableButton DimmingButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size, out Text title, float fontSize = 40)
    {
        var button = Button(parent, name, topLeft, size, out title, fontSize);
        return button.Object.AddComponent<InteractableButton>();
    }

    /// <summary>The round close button at the board's top-right corner: asks the menu manager to close the menu (the menu may refuse).</summary>
    public static Button CloseButton(SceneObject board, Vector2 boardSize, Menu menu)
    {
        var button = Button(board, "Close", new Vector2(boardSize.X - 110, 26), new Vector2(84, 84), out var x, 48);
        x.Value = "\u2715";
        var close = SharedAssets.StringEvent(Channels.CloseMenu);
        button.OnClick.Bind(menu, m => close.Raise(m.ID ?? ""));
        return button;
    }

    /// <summary>A tab of a group: a plate whose caption and panels follow its state; the caller binds its press.</summary>
    public static TabButton Tab(SceneObject parent, TabGroup group, string name, Vector2 topLeft, Vector2 size, out Text caption)
    {
        var o = Box(parent, name, topLeft, size);
        var img = o.AddComponent<Image>();
        img.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        var tab = o.AddComponent<TabButton>();
        tab.tabGroup = group;
        tab.activeSprite = PanelArt.Button;
        tab.inactiveSprite = SpriteCatalog.Get(Art.RewardsArt.RowDark);
        tab.activeTextMaterial = new TextMaterial(PanelArt.ButtonInk, TextStyle.Bold);
        tab.inactiveTextMaterial = new TextMaterial(Ink, TextStyle.Normal);
        caption = Widgets.FillLabel(o, "Caption", new LabelStyle(36, Ink, TextStyle.Bold, 22, TextAlign.Center, Wrap: true), 12, 6, 12, 10);
        caption.BestFit = true;
        caption.BestFitMinSize = 18;
        tab.buttonText = caption;
        return tab;
    }

    /// <summary>A scrolled list at a rect: rows added to the returned content stack from the top, one under the other.</summary>
    public static SceneObject List(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float spacing = 8)
    {
        var view = Box(parent, name, topLeft, size);
        var hit = view.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 1);
        var content = SceneObject.CreateUI("Rows", view);
        content.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(size.X, 0));
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.ChildControlWidth = true;
        layout.FitToContent = true;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        return content;
    }
}
