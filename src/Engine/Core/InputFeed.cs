/*
 * Buffers host input until Input.BeginFrame copies it and calls Clear, so one frame sees each
 * press.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Input collected by a host between frames.</summary>
public sealed class InputFeed
{
    public readonly List<Key> KeysDown = new();
    public readonly List<Key> KeysUp = new();
    public readonly System.Text.StringBuilder Text = new();
    /// <summary>
    /// Null means no new position was reported, and Input then keeps its last one.
    /// </summary>
    public Vector2? PointerPosition;
    public bool PointerDown;
    public bool PointerUp;
    public float Scroll;

    public void Clear()
    {
        KeysDown.Clear(); KeysUp.Clear(); Text.Clear();
        PointerPosition = null; PointerDown = PointerUp = false; Scroll = 0;
    }
}
