using System.Numerics;

namespace Engine.UI;

/// <summary>An on/off switch; a click flips it. In a <see cref="ToggleGroup"/> at most one toggle is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public Signal<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>The group; joining it while on turns the group's other toggles off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.TurnOthersOff(this, true);
        }
    }

    /// <summary>Shown (enabled) only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; UpdateCheckmark(); }
    }

    private void Set(bool value, bool notify)
    {
        // A group that may not be all off keeps its last toggle on.
        if (!value && _isOn && _group is not null && !_group.AllowSwitchOff && !_group.AnyOtherOn(this)) return;
        if (_isOn == value) return;
        _isOn = value;
        UpdateCheckmark();
        if (value) _group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Turned off by the group, bypassing the keep-one-on rule.</summary>
    internal void ForceOff(bool notify)
    {
        if (!_isOn) return;
        _isOn = false;
        UpdateCheckmark();
        if (notify) OnValueChanged.Invoke(false);
    }

    private void UpdateCheckmark()
    {
        if (_checkmark is not null && !_checkmark.IsDestroyed) _checkmark.Enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        _group?.Register(this);
        UpdateCheckmark();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    public void OnPointerClick(Vector2 position)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }
}
