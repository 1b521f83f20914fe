using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (the scroll view's own object unless set) by drags
/// and the mouse wheel, and clips it to the viewport (a <see cref="Mask"/> is added to the viewport when it has
/// none). The content is placed by its top-left corner; along an axis that does not scroll it is stretched over
/// the viewport. Its size along the scrolling axes is its own (a layout with FitToContent keeps it).
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    private SceneObject? _content, _viewport;
    private Vector2 _offset;
    private bool _vertical = true, _horizontal;

    public SceneObject Content
    {
        get => _content!;
        set { _content = value; SetUpContent(); }
    }

    public SceneObject Viewport
    {
        get => _viewport ?? Object;
        set { _viewport = value; EnsureMask(); Apply(); }
    }

    public bool Vertical { get => _vertical; set { _vertical = value; SetUpContent(); } }
    public bool Horizontal { get => _horizontal; set { _horizontal = value; SetUpContent(); } }

    /// <summary>Reference pixels the content moves per wheel step.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled from its top-left rest position, in the viewport's units (y down).</summary>
    public Vector2 ScrollOffset
    {
        get => _offset;
        set { _offset = value; Apply(); }
    }

    /// <summary>The largest offset: how much bigger the content is than the viewport.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (_content is null) return Vector2.Zero;
            var c = _content.Transform.Size;
            var v = Viewport.Transform.Size;
            return new Vector2(MathF.Max(0, c.X - v.X), MathF.Max(0, c.Y - v.Y));
        }
    }

    /// <summary>X: 0 at the left, 1 at the right end; Y: 1 at the top, 0 at the bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0 ? _offset.X / max.X : 0f, max.Y > 0 ? 1f - _offset.Y / max.Y : 1f);
        }
        set
        {
            var max = MaxOffset;
            _offset = new Vector2(Mathx.Clamp01(value.X) * max.X, (1f - Mathx.Clamp01(value.Y)) * max.Y);
            Apply();
        }
    }

    public void ScrollToTop()
    {
        _offset = new Vector2(_offset.X, 0);
        Apply();
    }

    protected internal override void Awake()
    {
        UIEvents.EnsureInstalled();
        EnsureMask();
    }

    private void EnsureMask()
    {
        if (Object is null) return;
        var vp = Viewport;
        if (vp.GetComponent<Mask>() is null) vp.AddComponent<Mask>();
    }

    private void SetUpContent()
    {
        if (_content is null) return;
        var t = _content.Transform;
        var size = t.Size;
        bool stretchX = _vertical && !_horizontal, stretchY = _horizontal && !_vertical;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = new Vector2(stretchX ? 1 : 0, stretchY ? 1 : 0);
        t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(stretchX ? 0 : size.X, stretchY ? 0 : size.Y);
        Apply();
    }

    /// <summary>Clamps the offset to the content and moves the content there.</summary>
    private void Apply()
    {
        if (_content is null || _content.IsDestroyed) return;
        var max = MaxOffset;
        float x = _horizontal ? Math.Clamp(_offset.X, 0, max.X) : 0f;
        float y = _vertical ? Math.Clamp(_offset.Y, 0, max.Y) : 0f;
        _offset = new Vector2(x, y);
        _content.Transform.AnchoredPosition = new Vector2(-x, -y);
    }

    protected internal override void LateUpdate()
    {
        if (_content is null || _content.IsDestroyed) return;
        _content.GetComponent<LayoutGroup>()?.LayoutIfStale();
        Apply();
    }

    private Vector2 ToViewportUnits(Vector2 screenDelta)
    {
        var s = Viewport.Transform.LossyScale;
        return new Vector2(s.X == 0 ? 0 : screenDelta.X / s.X, s.Y == 0 ? 0 : screenDelta.Y / s.Y);
    }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        var d = ToViewportUnits(delta);
        _offset -= d;
        Apply();
    }

    public void OnWheel(float delta, Vector2 position)
    {
        if (_vertical) _offset.Y -= delta * WheelStep;
        else if (_horizontal) _offset.X -= delta * WheelStep;
        Apply();
    }
}
