using System.Numerics;

namespace Engine.Core;

/// <summary>
/// What the host saw this frame. Hosts feed it through <see cref="InputFeed"/> before the frame runs;
/// components read it.
/// </summary>
public static class Input
{
    private static readonly bool[] s_down = new bool[(int)Key.F12 + 1];
    private static readonly bool[] s_held = new bool[(int)Key.F12 + 1];

    public static Vector2 PointerPosition { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp { get; private set; }
    public static bool PointerHeld { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public static string TextEntered { get; private set; } = "";
    public static float ScrollDelta { get; private set; }

    public static bool GetKeyDown(Key k) => k != Key.None && s_down[(int)k];
    public static bool GetKey(Key k) => k != Key.None && s_held[(int)k];

    internal static void BeginFrame(InputFeed feed)
    {
        Array.Clear(s_down);
        foreach (var k in feed.KeysDown) { s_down[(int)k] = true; s_held[(int)k] = true; }
        foreach (var k in feed.KeysUp) s_held[(int)k] = false;
        if (feed.PointerPosition is { } p) PointerPosition = p;
        PointerDown = feed.PointerDown;
        PointerUp = feed.PointerUp;
        if (feed.PointerDown) PointerHeld = true;
        if (feed.PointerUp) PointerHeld = false;
        TextEntered = feed.Text.Length == 0 ? "" : feed.Text.ToString();
        ScrollDelta = feed.Scroll;
        feed.Clear();
    }

    internal static void Reset()
    {
        Array.Clear(s_down); Array.Clear(s_held);
        PointerPosition = default; PointerDown = PointerUp = PointerHeld = false;
        TextEntered = ""; ScrollDelta = 0;
    }
}
