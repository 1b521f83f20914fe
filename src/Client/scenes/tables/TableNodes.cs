using System.Numerics;

namespace Client.Scenes.Tables;

/// <summary>
/// The small builders the table scenes place their objects with. Positions are in the table's reference
/// pixels (top-left origin) for children of a full-screen node, and offsets from the parent's centre below that.
/// </summary>
internal static class TableNodes
{
    /// <summary>A node centred at <paramref name="centre"/> with the given size.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        var pt = parent.Transform;
        bool topLevel = pt.IsRect && pt.AnchorMin == Vector2.Zero && pt.AnchorMax == Vector2.One
            && pt.OffsetMin == Vector2.Zero && pt.OffsetMax == Vector2.Zero;
        if (topLevel) o.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        else o.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, size);
        return o;
    }

    /// <summary>A node over the whole parent; nodes under it are placed in table pixels.</summary>
    public static SceneObject FullScreen(SceneObject parent, string name)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.Stretch();
        return o;
    }

    /// <summary>A picture that takes no taps, at a place or stretched over the parent.</summary>
    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, bool stretch = false)
    {
        var o = stretch ? FullScreen(parent, name) : Node(parent, name, at, size);
        var img = o.AddComponent<Image>();
        img.Sprite = ImageLoader.LoadSprite(sprite);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A 9-sliced picture that takes no taps.</summary>
    public static Image Sliced(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var img = Picture(parent, name, sprite, at, size);
        img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A centred, best-fit text that takes no taps.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color colour, TextStyle style)
    {
        var o = Node(parent, name, at, size);
        var t = o.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = colour;
        t.Style = style;
        t.Alignment = TextAlign.Center;
        t.BestFit = true;
        t.BestFitMinSize = 12f;
        t.RaycastTarget = false;
        return t;
    }
}
