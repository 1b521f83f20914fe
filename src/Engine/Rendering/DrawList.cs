/*
 * Gathers draw commands in one array that Clear keeps, so later frames reuse its storage. Add
 * appends a reset slot and returns it by reference for the caller to fill in.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A reusable list of primitives; built by the engine each frame, consumed by a host.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Finish with the reference before the next Add: growing moves the items, and later writes
    /// would reach the old array.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        // Clear leaves old commands in place, so wipe the slot's stale fields.
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.Pivot = new Vector2(0.5f, 0.5f);
        return ref c;
    }

    public void FillRect(RectF r, Color color)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Rect = r; c.Color = color;
    }

    public void PushClip(RectF r)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Rect = r;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}
