namespace Engine.UI;

/// <summary>
/// Turns the scene tree into draw commands: the persistent scene, then the active scene; roots in order, each
/// object's enabled graphics (in component order) before its children (in sibling order); inactive objects and
/// their subtrees are left out. Canvas group alphas multiply into the colours (a subtree at alpha 0 is skipped);
/// a <see cref="Mask"/> wraps its children in PushClip/PopClip with the clip already intersected with the
/// enclosing one, and commands wholly outside the clip are not emitted. Nothing is allocated per frame once the
/// list has grown to size.
/// </summary>
public static class UIRenderer
{
    private static readonly RectF NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Clears the list and fills it with this frame's commands.</summary>
    public static void BuildDrawList(DrawList list)
    {
        list.Clear();
        var persistent = SceneManager.PersistentScene;
        DrawScene(list, persistent);
        var active = SceneManager.ActiveScene;
        if (active is not null && active != persistent) DrawScene(list, active);
    }

    private static void DrawScene(DrawList list, Scene scene)
    {
        var roots = scene.RootList;
        var root = UINode.Root;
        for (int i = 0; i < roots.Count; i++) DrawObject(list, roots[i], root, 1f, true, NoClip);
    }

    private static void DrawObject(DrawList list, SceneObject o, in UINode parent, float alpha, bool interactable, in RectF clip)
    {
        if (!o.ActiveCached) return;
        UINode.Of(o.Transform, parent, out var node);
        var comps = o.ComponentList;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.Destroyed) continue;
            if (c is CanvasGroup g)
            {
                alpha *= g.Alpha;
                if (!g.Interactable) interactable = false;
            }
            else if (c is Mask m) mask ??= m;
        }
        if (alpha <= 0f) return;

        if (mask is null || mask.ShowMaskGraphic)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || !gr.Enabled || gr.Destroyed) continue;
                var color = gr.Color;
                var tint = gr.TintSource;
                if (tint is not null && !tint.Destroyed) color = color.Multiply(tint.TintFor(interactable));
                if (alpha < 1f) color = color with { A = (byte)(color.A * alpha + 0.5f) };
                if (color.A == 0) continue;
                gr.Emit(list, node, color, clip);
            }
        }

        var kids = o.ChildList;
        if (kids.Count == 0) return;
        if (mask is null)
        {
            for (int i = 0; i < kids.Count; i++) DrawObject(list, kids[i], node, alpha, interactable, clip);
            return;
        }
        var childClip = clip.Intersect(UINode.Bounds(node.WorldRect, node.Rotation, node.Pivot));
        if (childClip.Width <= 0 || childClip.Height <= 0) return;
        list.PushClip(childClip);
        for (int i = 0; i < kids.Count; i++) DrawObject(list, kids[i], node, alpha, interactable, childClip);
        list.PopClip();
    }
}
