using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A blocker over the whole screen: drawn over the full reference screen (whatever its rect) and taking every
/// tap that reaches it, so nothing beneath can be touched.
/// </summary>
public class FullScreenCover : Image
{
    public FullScreenCover() { Color = new Color(0, 0, 0, 160); }

    internal override void Emit(DrawList list, in UINode node, Color color, in RectF clip)
    {
        var screen = new RectF(0, 0, Scene.ReferenceWidth, Scene.ReferenceHeight);
        if (!clip.Overlaps(screen)) return;
        ref var c = ref list.Add(Sprite is null ? DrawKind.Rect : DrawKind.Sprite);
        c.Rect = screen;
        c.Color = color;
        c.Sprite = Sprite;
        c.Sliced = Sprite is not null && Type == ImageType.Sliced;
        if (c.Sliced) c.Thickness = 1f;
    }

    internal override bool Raycast(Vector2 local, in UINode node) => true;
}
