using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite of a world object (cards, chips, figures): drawn centred on the object's sprite pivot at
/// Transform.Position, turned by its rotation and sized by <see cref="Size"/> (or the sprite's pixel size)
/// times its scale. A negative scale mirrors it.
/// </summary>
public class SpriteRenderer : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Drawn size in local units; zero means the sprite's pixel size.</summary>
    public Vector2 Size { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    private Vector2 LocalSize => Size != Vector2.Zero ? Size : Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);
    private Vector2 SpritePivot => Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);

    internal override void Emit(DrawList list, in UINode node, Color color, in RectF clip)
    {
        var size = LocalSize;
        float w = size.X * MathF.Abs(node.Scale.X), h = size.Y * MathF.Abs(node.Scale.Y);
        if (w <= 0 || h <= 0) return;
        var pivot = SpritePivot;
        var pos = node.Position;
        var rect = new RectF(pos.X - pivot.X * w, pos.Y - pivot.Y * h, w, h);
        if (!Visible(rect, node.Rotation, pivot, clip)) return;
        ref var c = ref Add(list, Sprite is null ? DrawKind.Rect : DrawKind.Sprite, rect, node, pivot);
        c.Sprite = Sprite;
        c.Color = color;
        c.Fill = 1f;
        c.FlipX = FlipX ^ (node.Scale.X < 0);
        c.FlipY = FlipY ^ (node.Scale.Y < 0);
    }

    internal override bool Raycast(Vector2 local, in UINode node)
    {
        var size = LocalSize;
        var pivot = SpritePivot;
        return Contains(new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y), local);
    }
}
