namespace Engine.RaylibHost;

/// <summary>A rectangle of whole window pixels (scissor boxes).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>Rounds each edge to the nearest pixel (so abutting boxes share their edge).</summary>
    public static PixelRect FromEdges(RectF r)
    {
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.XMax), y1 = (int)MathF.Round(r.YMax);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Whether a rectangle in window pixels lies inside this box, so that cutting to the box changes nothing of it.</summary>
    public bool Holds(RectF r) => r.X >= X && r.Y >= Y && r.XMax <= X + Width && r.YMax <= Y + Height;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
