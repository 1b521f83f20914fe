/*
 * Holds the toggles that joined through Toggle.Group and answers their state changes. A toggle
 * turning on calls TurnOthersOff; one turning off first asks AnyOtherOn.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one that is on stays on when clicked.</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        // Toggle registers on joining and again on each enable, so this check prevents double
        // entries.
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    private bool Member(Toggle t) => t.Group == this && !t.IsDestroyed;

    /// <summary>
    /// With A on and B off, AnyOtherOn(A) is false, so Toggle.Set keeps A on unless AllowSwitchOff.
    /// </summary>
    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t != except && Member(t) && t.IsOn) return true;
        }
        return false;
    }

    /// <summary>
    /// Toggle.Set calls this before raising its own event, so listeners hear the others' false
    /// before its true.
    /// </summary>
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

    /// <summary>
    /// ForceOff bypasses the keep-one-on rule, so none stays on even when AllowSwitchOff is false.
    /// </summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (Member(_toggles[i]) && _toggles[i].IsOn) _toggles[i].ForceOff(notify);
    }
}
