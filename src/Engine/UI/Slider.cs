using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Pressing or dragging
/// over it sets the value from the pointer's place across the slider's rect. The fill image is filled to the value
/// (a Filled image by its amount, any other by its right anchor); the handle's anchors follow the value.
/// </summary>
public class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value, _min, _max = 1f;
    private bool _whole;
    private Image? _fill, _handle;

    public Signal<float> OnValueChanged { get; } = new();

    public float Value { get => _value; set => Set(value, true); }

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, true); }
    }

    /// <summary>The value as a share 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Mathx.Clamp01((_value - _min) / (_max - _min));
        set => Value = Mathx.Lerp(_min, _max, Mathx.Clamp01(value));
    }

    public Image? Fill { get => _fill; set { _fill = value; UpdateVisuals(); } }
    public Image? Handle { get => _handle; set { _handle = value; UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (_fill is not null && !_fill.IsDestroyed)
        {
            if (_fill.Type == ImageType.Filled) _fill.FillAmount = t;
            else
            {
                var ft = _fill.Transform;
                ft.AnchorMin = new Vector2(0, ft.AnchorMin.Y);
                ft.AnchorMax = new Vector2(t, ft.AnchorMax.Y);
            }
        }
        if (_handle is not null && !_handle.IsDestroyed)
        {
            var ht = _handle.Transform;
            ht.AnchorMin = new Vector2(t, ht.AnchorMin.Y);
            ht.AnchorMax = new Vector2(t, ht.AnchorMax.Y);
        }
    }

    private void SetFromPointer(Vector2 position)
    {
        UINode.Compute(Object, out var node);
        if (!node.IsRect || node.Size.X <= 0 || !node.ToLocal(position, out var local)) return;
        var r = node.LocalRect;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    public void OnPointerDown(Vector2 position)
    {
        if (IsInteractable()) SetFromPointer(position);
    }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        if (IsInteractable()) SetFromPointer(position);
    }

    protected internal override void OnEnable() => UpdateVisuals();
}
