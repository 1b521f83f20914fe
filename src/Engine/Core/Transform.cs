using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation about Z and scale of a scene object, relative to its parent, plus the optional UI
/// rectangle. Reference pixels, origin top-left, y downwards.
///
/// A rect transform places its pivot inside the parent's rectangle: the anchor box is
/// AnchorMin..AnchorMax of the parent rect, the size is the anchor box's size plus <see cref="SizeDelta"/>,
/// and the pivot lies at the anchor box's pivot fraction plus <see cref="AnchoredPosition"/>.
/// Edge offsets: <see cref="OffsetMin"/> is (left, top) and <see cref="OffsetMax"/> is (right, bottom),
/// both measured from the anchor box's corresponding corners.
/// </summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta, _anchoredPosition;

    internal Transform(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;

    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>True when the object is laid out as a UI rectangle.</summary>
    public bool IsRect { get; set; }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; IsRect = true; } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; IsRect = true; } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; IsRect = true; } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; IsRect = true; } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; IsRect = true; } }

    /// <summary>Left and top edges relative to the anchor box.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _pivot * _sizeDelta;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _pivot * _sizeDelta;
            IsRect = true;
        }
    }

    /// <summary>Right and bottom edges relative to the anchor box.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (Vector2.One - _pivot) * _sizeDelta;
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _pivot * _sizeDelta;
            IsRect = true;
        }
    }

    /// <summary>Sets a fixed-size rect anchored at one point of the parent.</summary>
    public void SetRect(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        IsRect = true;
    }

    /// <summary>Stretches the rect over the parent, inset by the given edges.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _pivot = new(0.5f, 0.5f);
        IsRect = true;
        OffsetMin = new(left, top);
        OffsetMax = new(-right, -bottom);
    }

    /// <summary>The parent's rectangle in the parent's local space (relative to its pivot).</summary>
    private static void ParentRect(Transform? parent, out Vector2 min, out Vector2 size)
    {
        if (parent is null || !parent.IsRect) { min = Vector2.Zero; size = Vector2.Zero; return; }
        size = parent.Size;
        min = -parent._pivot * size;
    }

    /// <summary>The rect's size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            if (!IsRect) return Vector2.Zero;
            ParentRect(Parent, out _, out var ps);
            return (_anchorMax - _anchorMin) * ps + _sizeDelta;
        }
        set
        {
            ParentRect(Parent, out _, out var ps);
            SizeDelta = value - (_anchorMax - _anchorMin) * ps;
        }
    }

    /// <summary>The rect relative to the object's own pivot.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Position of the pivot relative to the parent's pivot, before the parent's rotation and scale.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            if (!IsRect) return _localPosition;
            ParentRect(Parent, out var pmin, out var ps);
            var aMin = pmin + _anchorMin * ps;
            var aMax = pmin + _anchorMax * ps;
            return aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        }
        set
        {
            if (!IsRect) { _localPosition = value; return; }
            ParentRect(Parent, out var pmin, out var ps);
            var aMin = pmin + _anchorMin * ps;
            var aMax = pmin + _anchorMax * ps;
            _anchoredPosition = value - (aMin + (aMax - aMin) * _pivot);
        }
    }

    public float Rotation
    {
        get
        {
            float r = LocalRotation;
            for (var p = Parent; p is not null; p = p.Parent) r += p.LocalRotation;
            return r;
        }
        set
        {
            var p = Parent;
            LocalRotation = p is null ? value : value - p.Rotation;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    /// <summary>World position of the pivot.</summary>
    public Vector2 Position
    {
        get
        {
            var parent = Parent;
            return parent is null ? LocalPosition : parent.TransformPoint(LocalPosition);
        }
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    /// <summary>Maps a point of this object's local space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var t = this;
        var p = local;
        while (t is not null)
        {
            p *= t.LocalScale;
            if (t.LocalRotation != 0f) p = Rotate(p, t.LocalRotation);
            p += t.LocalPosition;
            t = t.Parent;
        }
        return p;
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var parent = Parent;
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p -= LocalPosition;
        if (LocalRotation != 0f) p = Rotate(p, -LocalRotation);
        var s = LocalScale;
        return new Vector2(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y);
    }

    /// <summary>The axis-aligned world rectangle of the UI rect (rotation ignored).</summary>
    public RectF WorldRect
    {
        get
        {
            var r = Rect;
            var scale = LossyScale;
            var pos = Position;
            float w = r.Width * MathF.Abs(scale.X), h = r.Height * MathF.Abs(scale.Y);
            return new RectF(pos.X + r.X * MathF.Abs(scale.X), pos.Y + r.Y * MathF.Abs(scale.Y), w, h);
        }
    }

    internal void CopyFrom(Transform o)
    {
        _localPosition = o._localPosition;
        _anchorMin = o._anchorMin; _anchorMax = o._anchorMax; _pivot = o._pivot;
        _sizeDelta = o._sizeDelta; _anchoredPosition = o._anchoredPosition;
        LocalRotation = o.LocalRotation; LocalScale = o.LocalScale; IsRect = o.IsRect;
    }

    internal void SetRawLocalPosition(Vector2 v) => _localPosition = v;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
