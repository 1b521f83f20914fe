using System.Numerics;

namespace Client.Framework.UI;

/// <summary>Small builders of the shared widgets in the panels' look.</summary>
public static class PanelWidgets
{
    /// <summary>A full-screen dark cover that takes every tap.</summary>
    public static Image Cover(SceneObject parent, string name = "Cover", Color? color = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.Stretch();
        var img = o.AddComponent<Image>();
        img.Color = color ?? PanelArt.Cover;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A board of the given size centred in its parent.</summary>
    public static Image Board(SceneObject parent, string name, Vector2 size, Vector2? offset = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset ?? Vector2.Zero, size);
        var img = o.AddComponent<Image>();
        img.Sprite = PanelArt.Panel;
        img.Type = ImageType.Sliced;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A text stretched over its parent with the given margins.</summary>
    public static Text Label(SceneObject parent, string name, float fontSize, TextAlign align, Color color,
        float left = 0, float top = 0, float right = 0, float bottom = 0, TextStyle style = TextStyle.Normal)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.Stretch(left, top, right, bottom);
        return AddLabel(o, fontSize, align, color, style);
    }

    /// <summary>A text placed at a rect anchored in its parent.</summary>
    public static Text LabelAt(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAlign align, Color color, TextStyle style = TextStyle.Normal)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.SetRect(anchor, new Vector2(0.5f, 0.5f), position, size);
        return AddLabel(o, fontSize, align, color, style);
    }

    /// <summary>A wrapping, best-fit text on an object that has its rect already.</summary>
    private static Text AddLabel(SceneObject o, float fontSize, TextAlign align, Color color, TextStyle style)
    {
        var t = o.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color;
        t.Style = style;
        t.Wrap = true;
        t.BestFit = true;
        t.BestFitMinSize = MathF.Min(fontSize, 22f);
        return t;
    }

    /// <summary>A gold button with a centred title; returns the button, its title in <paramref name="title"/>.</summary>
    public static Button GoldButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Text title)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.SetRect(anchor, new Vector2(0.5f, 0.5f), position, size);
        var img = o.AddComponent<Image>();
        img.Sprite = PanelArt.Button;
        img.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        title = Label(o, "Title", 40, TextAlign.Center, PanelArt.ButtonInk, 16, 4, 16, 10, TextStyle.Bold);
        return button;
    }

    /// <summary>A gold line across its parent at a height.</summary>
    public static Image Divider(SceneObject parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.SetRect(anchor, new Vector2(0.5f, 0.5f), position, new Vector2(width, 4));
        var img = o.AddComponent<Image>();
        img.Sprite = PanelArt.Divider;
        img.RaycastTarget = false;
        return img;
    }
}
