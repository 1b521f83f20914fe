namespace Engine.Core;

/// <summary>An integer rectangle (sprite sheet regions).</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);
