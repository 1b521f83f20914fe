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

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one that is on stays on when clicked.</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    private bool Member(Toggle t) => t.Group == this && !t.IsDestroyed;

    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t != except && Member(t) && t.IsOn) return true;
        }
        return false;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == on || !Member(t) || !t.IsOn) continue;
            t.ForceOff(notify);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (Member(_toggles[i]) && _toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (Member(_toggles[i]) && _toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (Member(_toggles[i]) && _toggles[i].IsOn) _toggles[i].ForceOff(notify);
    }
}
