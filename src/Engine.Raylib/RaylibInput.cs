using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Reads raylib's input state of this frame into the engine's <see cref="InputFeed"/>.</summary>
public static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeyTable();

    /// <summary>The engine keys and the raylib keys they are read from.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> KeyTable => s_keys;

    public static void Poll(InputFeed feed, Viewport viewport)
    {
        // Pointer: the mouse, in reference coordinates.
        feed.PointerPosition = viewport.ToReference(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) feed.PointerDown = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) feed.PointerUp = true;
        // Wheel: positive is away from the user (scroll up).
        feed.Scroll += Raylib.GetMouseWheelMove();

        foreach (var (key, rl) in s_keys)
        {
            bool down = Raylib.IsKeyPressed(rl);
            // Held erasing keys repeat, as in any text box; the back keys never do.
            if (!down && (key == Key.Backspace || key == Key.Delete)) down = Raylib.IsKeyPressedRepeat(rl);
            if (down && !feed.KeysDown.Contains(key)) feed.KeysDown.Add(key);
            if (Raylib.IsKeyReleased(rl) && !feed.KeysUp.Contains(key)) feed.KeysUp.Add(key);
        }

        // Typed text (already composed by the system's input method).
        Span<char> buf = stackalloc char[2];
        for (int guard = 0; guard < 64; guard++)
        {
            int cp = Raylib.GetCharPressed();
            if (cp == 0) break;
            if (cp < 32 || cp == 0x7F || !Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(buf);
            feed.Text.Append(buf[..n]);
        }

        // Paste into text entry.
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            string? clip = null;
            try { clip = Raylib.GetClipboardText_(); } catch (Exception) { clip = null; }
            if (!string.IsNullOrEmpty(clip))
                foreach (var r in clip.EnumerateRunes())
                    if (r.Value >= 32 && r.Value != 0x7F) feed.Text.Append(r.ToString());
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Enter, KeyboardKey.Enter),
            (Key.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
