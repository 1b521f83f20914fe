using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer event system, run once a frame right after input is read (<see cref="EngineLoop.AfterInput"/>).
/// A press hit-tests the tree topmost first (the reverse of drawing order: the active scene before the persistent
/// one, last roots and children first, children before their parent's own graphics) over active, enabled raycast
/// targets that are drawn with some alpha and lie inside their masks; canvas groups that do not block raycasts (or
/// have alpha 0) are skipped with their subtrees. The first hit takes the press even without a handler, so a
/// full-screen graphic takes every tap. Each event goes to the nearest enabled component on the hit object or its
/// ancestors that handles it. A click needs the press and the release on the same click handler and no drag
/// in between; a drag starts when the pointer moves <see cref="DragThreshold"/> away from the press.
/// For <see cref="OpeningHoldSeconds"/> after a scene or a screen opens (<see cref="HoldPresses"/>) no press is
/// taken, and one begun before it ends without a click: the rest of a double tap meant for what was there before
/// must not act on what appears under the pointer.
/// </summary>
public static class UIEvents
{
    private static readonly Action s_process = Process;

    private static Component? s_down, s_up, s_click, s_drag;
    private static Selectable? s_pressed;
    private static bool s_pressing, s_dragging;
    private static Vector2 s_pressPos, s_lastPos;
    private static InputField? s_focused;
    private static double s_holdUntil;

    /// <summary>Real seconds after an opening during which presses are not taken (a quick second tap is shorter).</summary>
    public const float OpeningHoldSeconds = 0.3f;

    private static readonly Action<Scene> s_onSceneLoaded = _ => HoldPresses();

    static UIEvents()
    {
        EngineLoop.ResetHooks += OnReset;
        WatchScenes();
    }

    // An engine reset clears the scene manager's subscribers: the hold is subscribed again after each.
    private static void WatchScenes()
    {
        SceneManager.SceneLoaded -= s_onSceneLoaded;
        SceneManager.SceneLoaded += s_onSceneLoaded;
    }

    /// <summary>Something new opened: presses are not taken for a moment, and the one under way is dropped.</summary>
    public static void HoldPresses()
    {
        s_holdUntil = Time.RealtimeSinceStartup + OpeningHoldSeconds;
        ClearPress();
    }

    /// <summary>True while presses are held after an opening.</summary>
    public static bool HoldsPresses => Time.RealtimeSinceStartup < s_holdUntil;

    /// <summary>Reference pixels the pointer must move while pressed before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The input field taking the keyboard, if any.</summary>
    public static InputField? FocusedInput => s_focused is { IsDestroyed: false } f ? f : null;

    /// <summary>True while a drag is running.</summary>
    public static bool IsDragging => s_dragging;

    /// <summary>Hooks the event system into the engine loop (and again after every engine reset).</summary>
    public static void Install()
    {
        EngineLoop.AfterInput = s_process;
    }

    /// <summary>Installs the event system unless something else is hooked in already.</summary>
    public static void EnsureInstalled()
    {
        if (EngineLoop.AfterInput is null) EngineLoop.AfterInput = s_process;
    }

    private static void OnReset()
    {
        ClearPress();
        s_holdUntil = 0;
        WatchScenes();
        s_focused = null;
        EngineLoop.AfterInput = s_process;
    }

    private static void ClearPress()
    {
        if (s_pressed is not null) s_pressed.IsPressed = false;
        s_down = s_up = s_click = s_drag = null;
        s_pressed = null;
        s_pressing = s_dragging = false;
    }

    internal static void Focus(InputField? field) => s_focused = field;

    /// <summary>One frame of pointer and keyboard routing.</summary>
    public static void Process()
    {
        var pos = Input.PointerPosition;
        if (Input.PointerDown && !HoldsPresses) PointerDown(pos);
        if (s_pressing) PointerMove(pos);
        if (Input.PointerUp) PointerUp(pos);
        float wheel = Input.ScrollDelta;
        if (wheel != 0f) Wheel(pos, wheel);

        var f = s_focused;
        if (f is not null)
        {
            if (f.IsDestroyed || !f.IsActiveAndEnabled) s_focused = null;
            else f.ProcessKeyboard();
        }
    }

    private static void PointerDown(Vector2 pos)
    {
        ClearPress();
        var hit = HitTest(pos);
        var o = hit?.Object;
        s_down = Find<IPointerDownHandler>(o);
        s_up = Find<IPointerUpHandler>(o);
        s_click = Find<IPointerClickHandler>(o);
        s_drag = Find<IDragHandler>(o);
        s_pressing = true;
        s_pressPos = s_lastPos = pos;

        // A press anywhere but on the focused field ends its edit.
        if (s_focused is not null && s_click != s_focused) s_focused.DeactivateInputField();

        if (s_click is Selectable sel && sel.IsInteractable()) { s_pressed = sel; sel.IsPressed = true; }
        if (Alive(s_down)) ((IPointerDownHandler)s_down!).OnPointerDown(pos);
    }

    private static void PointerMove(Vector2 pos)
    {
        if (!s_dragging)
        {
            if (!Alive(s_drag) || Vector2.Distance(pos, s_pressPos) < DragThreshold) { s_lastPos = pos; return; }
            s_dragging = true;
            if (s_pressed is not null) { s_pressed.IsPressed = false; s_pressed = null; }
            var h = (IDragHandler)s_drag!;
            h.OnBeginDrag(s_pressPos);
            s_lastPos = s_pressPos;
        }
        var d = pos - s_lastPos;
        s_lastPos = pos;
        if (d != Vector2.Zero && Alive(s_drag)) ((IDragHandler)s_drag!).OnDrag(pos, d);
    }

    private static void PointerUp(Vector2 pos)
    {
        if (!s_pressing) return;
        PointerMove(pos);
        if (s_dragging && Alive(s_drag)) ((IDragHandler)s_drag!).OnEndDrag(pos);
        if (Alive(s_up)) ((IPointerUpHandler)s_up!).OnPointerUp(pos);
        if (!s_dragging && Alive(s_click))
        {
            var hit = HitTest(pos);
            if (Find<IPointerClickHandler>(hit?.Object) == s_click) ((IPointerClickHandler)s_click!).OnPointerClick(pos);
        }
        ClearPress();
    }

    private static void Wheel(Vector2 pos, float delta)
    {
        var hit = HitTest(pos);
        var h = Find<IWheelHandler>(hit?.Object);
        if (h is not null) ((IWheelHandler)h).OnWheel(delta, pos);
    }

    private static bool Alive(Component? c) => c is not null && !c.IsDestroyed && c.IsActiveAndEnabled;

    /// <summary>The nearest enabled component handling <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static Component? Find<T>(SceneObject? o) where T : class
    {
        for (; o is not null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return comps[i];
        }
        return null;
    }

    // ---- hit testing ----

    private static readonly RectF NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>The topmost raycast target under a point, or null.</summary>
    public static Graphic? HitTest(Vector2 point)
    {
        var active = SceneManager.ActiveScene;
        var persistent = SceneManager.PersistentScene;
        if (active is not null && active != persistent)
        {
            var hit = HitRoots(active, point);
            if (hit is not null) return hit;
        }
        return HitRoots(persistent, point);
    }

    private static Graphic? HitRoots(Scene scene, Vector2 point)
    {
        var roots = scene.RootList;
        var root = UINode.Root;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = HitObject(roots[i], root, 1f, NoClip, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitObject(SceneObject o, in UINode parent, float alpha, in RectF clip, Vector2 point)
    {
        if (!o.ActiveCached) return null;
        UINode.Of(o.Transform, parent, out var node);
        var comps = o.ComponentList;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.Destroyed) continue;
            if (c is CanvasGroup g)
            {
                if (!g.BlocksRaycasts) return null;
                alpha *= g.Alpha;
            }
            else if (c is Mask) masked = true;
        }
        if (alpha <= 0f) return null;

        var kids = o.ChildList;
        if (kids.Count > 0)
        {
            var childClip = clip;
            bool reachable = true;
            if (masked)
            {
                childClip = clip.Intersect(UINode.Bounds(node.WorldRect, node.Rotation, node.Pivot));
                reachable = childClip.Contains(point) && node.ToLocal(point, out var lp) && Graphic.Contains(node.LocalRect, lp);
            }
            if (reachable)
                for (int i = kids.Count - 1; i >= 0; i--)
                {
                    var hit = HitObject(kids[i], node, alpha, childClip, point);
                    if (hit is not null) return hit;
                }
        }

        if (!clip.Contains(point)) return null;
        Vector2 local = default;
        bool haveLocal = false;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.Destroyed || !gr.RaycastTarget) continue;
            if (MathF.Round(gr.Color.A * alpha) <= 0f) continue;
            if (!haveLocal)
            {
                if (!node.ToLocal(point, out local)) return null;
                haveLocal = true;
            }
            if (gr.Raycast(local, node)) return gr;
        }
        return null;
    }
}
