using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The world placement of one object, computed top-down during a tree walk so that each node costs O(1)
/// (Transform's own world properties walk up the parents on every call). Matches Transform's rules exactly.
/// </summary>
internal struct UINode
{
    /// <summary>Local space (origin at the pivot) to world space.</summary>
    public Matrix3x2 World;
    /// <summary>Rect size in local units (zero for non-rect objects).</summary>
    public Vector2 Size;
    public Vector2 Pivot;
    /// <summary>World rotation in degrees.</summary>
    public float Rotation;
    public Vector2 Scale;
    public bool IsRect;

    public static UINode Root => new() { World = Matrix3x2.Identity, Scale = Vector2.One, Pivot = new Vector2(0.5f, 0.5f) };

    public readonly Vector2 Position => new(World.M31, World.M32);

    /// <summary>The rect relative to the pivot, in local units.</summary>
    public readonly RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The axis-aligned world rect before rotation (what Transform.WorldRect gives).</summary>
    public readonly RectF WorldRect
    {
        get
        {
            float w = Size.X * MathF.Abs(Scale.X), h = Size.Y * MathF.Abs(Scale.Y);
            return new RectF(World.M31 - Pivot.X * w, World.M32 - Pivot.Y * h, w, h);
        }
    }

    public static void Of(Transform t, in UINode parent, out UINode n)
    {
        Vector2 localPos;
        if (t.IsRect)
        {
            Vector2 ps = parent.IsRect ? parent.Size : Vector2.Zero;
            Vector2 pmin = parent.IsRect ? -parent.Pivot * ps : Vector2.Zero;
            var amin = t.AnchorMin;
            var box = (t.AnchorMax - amin) * ps;
            var pivot = t.Pivot;
            n.Size = box + t.SizeDelta;
            n.Pivot = pivot;
            n.IsRect = true;
            localPos = pmin + amin * ps + box * pivot + t.AnchoredPosition;
        }
        else
        {
            n.Size = Vector2.Zero;
            n.Pivot = new Vector2(0.5f, 0.5f);
            n.IsRect = false;
            localPos = t.LocalPosition;
        }
        var s = t.LocalScale;
        float rot = t.LocalRotation;
        Matrix3x2 local;
        if (rot == 0f) local = new Matrix3x2(s.X, 0, 0, s.Y, localPos.X, localPos.Y);
        else
        {
            float r = rot * (MathF.PI / 180f);
            float c = MathF.Cos(r), sn = MathF.Sin(r);
            local = new Matrix3x2(s.X * c, s.X * sn, -s.Y * sn, s.Y * c, localPos.X, localPos.Y);
        }
        n.World = local * parent.World;
        n.Rotation = parent.Rotation + rot;
        n.Scale = parent.Scale * s;
    }

    /// <summary>Computes the node of any object by walking down from its root.</summary>
    public static void Compute(SceneObject o, out UINode n)
    {
        if (o.Parent is null)
        {
            var root = Root;
            Of(o.Transform, root, out n);
            return;
        }
        Compute(o.Parent, out var p);
        Of(o.Transform, p, out n);
    }

    /// <summary>Maps a world point into the node's local space; false when the node is degenerate.</summary>
    public readonly bool ToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(World, out var inv)) { local = default; return false; }
        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>World-space bounds of a rect drawn at <paramref name="r"/> rotated by the node's rotation about its pivot.</summary>
    public static RectF Bounds(in RectF r, float rotation, Vector2 pivot)
    {
        if (rotation == 0f) return r;
        float px = r.X + pivot.X * r.Width, py = r.Y + pivot.Y * r.Height;
        float rad = rotation * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        // Half extents of the rotated box around the pivot, taken from the farthest corners.
        float l = pivot.X * r.Width, rr = (1 - pivot.X) * r.Width, t = pivot.Y * r.Height, b = (1 - pivot.Y) * r.Height;
        float ex = MathF.Max(l, rr) * c + MathF.Max(t, b) * s;
        float ey = MathF.Max(l, rr) * s + MathF.Max(t, b) * c;
        return new RectF(px - ex, py - ey, ex * 2, ey * 2);
    }
}
