using System.Numerics;

namespace Client.Framework.UI;

/// <summary>
/// The widget kit: nodes, pictures, labels, plates, buttons and panels, each placed with one <see cref="Place"/> and a
/// size, labels drawn in one <see cref="LabelStyle"/>. Pictures and labels take no taps unless they say so; a
/// button's picture takes them. Every screen builds its objects with these, so that a screen's code names what it
/// places, not how.
/// </summary>
public static class Widgets
{
    /// <summary>An empty node at a place.</summary>
    public static SceneObject Node(SceneObject parent, string name, Place place, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        place.Apply(o.Transform, size);
        return o;
    }

    /// <summary>A node over the whole parent, less the margins.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.Stretch(left, top, right, bottom);
        return o;
    }

    /// <summary>A picture (9-sliced when <paramref name="sliced"/>) at a place.</summary>
    public static Image Picture(SceneObject parent, string name, string? sprite, Place place, Vector2 size, bool sliced = false,
        bool taps = false) =>
        AddPicture(Node(parent, name, place, size), sprite, sliced, taps);

    /// <summary>A picture over the whole parent.</summary>
    public static Image FillPicture(SceneObject parent, string name, string? sprite, bool sliced = false, bool taps = false) =>
        AddPicture(Fill(parent, name), sprite, sliced, taps);

    /// <summary>Draws a picture on an object that has its rect already.</summary>
    public static Image AddPicture(SceneObject o, string? sprite, bool sliced = false, bool taps = false) =>
        // Built-in art by its path: a picture drawn later is found then (no miss is remembered).
        AddPicture(o, sprite == null ? null : Resources.LoadSprite(sprite), sliced, taps);

    /// <inheritdoc cref="AddPicture(SceneObject, string?, bool, bool)"/>
    public static Image AddPicture(SceneObject o, Sprite? sprite, bool sliced = false, bool taps = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.RaycastTarget = taps;
        return img;
    }

    /// <summary>A flat colour over the whole parent; a cover that takes every tap when <paramref name="taps"/>.</summary>
    public static Image Cover(SceneObject parent, string name, Color colour, bool taps = true)
    {
        var img = Fill(parent, name).AddComponent<Image>();
        img.Color = colour;
        img.RaycastTarget = taps;
        return img;
    }

    /// <summary>A label at a place.</summary>
    public static Text Label(SceneObject parent, string name, Place place, Vector2 size, LabelStyle style) =>
        AddLabel(Node(parent, name, place, size), style);

    /// <summary>A label over the whole parent, less the margins.</summary>
    public static Text FillLabel(SceneObject parent, string name, LabelStyle style, float left = 0, float top = 0, float right = 0,
        float bottom = 0) =>
        AddLabel(Fill(parent, name, left, top, right, bottom), style);

    /// <summary>Writes with a style on an object that has its rect already; the text shrinks to fit down to the style's minimum.</summary>
    public static Text AddLabel(SceneObject o, LabelStyle style)
    {
        var t = o.AddComponent<Text>();
        t.FontSize = style.FontSize;
        t.Color = style.Colour;
        t.Style = style.Text;
        t.Alignment = style.Align;
        t.Wrap = style.Wrap;
        t.BestFit = true;
        t.BestFitMinSize = MathF.Min(style.FontSize, style.MinSize);
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A plate: a 9-sliced picture over a node at a place, with a label in it <paramref name="inset"/> pixels smaller
    /// than the plate on each axis. The node is returned in <paramref name="node"/> (to hide both at once).
    /// </summary>
    public static Text Plate(SceneObject parent, string name, Place place, Vector2 size, string plate, LabelStyle style, Vector2 inset,
        out SceneObject node, Vector2? textOffset = null)
    {
        node = Node(parent, name, place, size);
        FillPicture(node, "Plate", plate, sliced: true);
        return Label(node, "Text", Place.Centre(textOffset ?? Vector2.Zero), size - inset, style);
    }

    /// <summary>A plate and its text on one object, the plate drawn first: showing or hiding the text does both.</summary>
    public static Text PlateText(SceneObject parent, string name, Place place, Vector2 size, string plate, LabelStyle style)
    {
        var o = Node(parent, name, place, size);
        AddPicture(o, plate, sliced: true);
        return AddLabel(o, style);
    }

    /// <summary>
    /// A button: a 9-sliced picture that takes the taps at a place, with its title <paramref name="inset"/> pixels
    /// smaller (moved by <paramref name="textOffset"/>).
    /// </summary>
    public static Button Button(SceneObject parent, string name, Place place, Vector2 size, string sprite, LabelStyle style, Vector2 inset,
        out Text title, Vector2? textOffset = null) =>
        Button(parent, name, place, size, Resources.LoadSprite(sprite), style, inset, out title, textOffset);

    /// <inheritdoc cref="Button(SceneObject, string, Place, Vector2, string, LabelStyle, Vector2, out Text, Vector2?)"/>
    public static Button Button(SceneObject parent, string name, Place place, Vector2 size, Sprite? sprite, LabelStyle style, Vector2 inset,
        out Text title, Vector2? textOffset = null)
    {
        var o = Node(parent, name, place, size);
        var img = AddPicture(o, sprite, sliced: true, taps: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        title = Label(o, "Text", Place.Centre(textOffset ?? Vector2.Zero), size - inset, style);
        return button;
    }

    /// <summary>A tappable picture (a back arrow, a tile): the picture takes the taps and runs the button.</summary>
    public static Button PictureButton(SceneObject parent, string name, Place place, Vector2 size, string? sprite, bool sliced = false)
    {
        var o = Node(parent, name, place, size);
        var img = AddPicture(o, sprite, sliced, taps: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>The gold button of the menus and panels: its title in dark ink, inside the button's rim.</summary>
    public static Button GoldButton(SceneObject parent, string name, Place place, Vector2 size, out Text title, float fontSize = 40)
    {
        var o = Node(parent, name, place, size);
        var img = AddPicture(o, PanelArt.Button, sliced: true, taps: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        title = FillLabel(o, "Title", GoldButtonTitle.Sized(fontSize), 16, 4, 16, 10);
        return button;
    }

    private static readonly LabelStyle GoldButtonTitle = new(40, PanelArt.ButtonInk, TextStyle.Bold, MinSize: 20);

    /// <summary>A gold line of the given width at a place.</summary>
    public static Image Divider(SceneObject parent, string name, Place place, float width) =>
        AddPicture(Node(parent, name, place, new Vector2(width, 4)), PanelArt.Divider);

    /// <summary>A panel board of the given size, centred in its parent and moved by <paramref name="offset"/>; it takes every tap.</summary>
    public static Image Board(SceneObject parent, string name, Vector2 size, Vector2? offset = null)
    {
        var o = Node(parent, name, Place.Centre(offset ?? Vector2.Zero), size);
        return AddPicture(o, PanelArt.Panel, sliced: true, taps: true);
    }
}
