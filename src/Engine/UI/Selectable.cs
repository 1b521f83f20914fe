namespace Engine.UI;

/// <summary>
/// Base of the widgets that take input: the interactable flag (also switched off by an enclosing
/// <see cref="CanvasGroup"/>), and the tint of the target graphic while pressed or disabled.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _target;

    /// <summary>Whether the widget reacts to input; a disabled widget draws its target graphic dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the widget's state; by default the first graphic on the widget's object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Set by the event system while the pointer holds the widget down.</summary>
    public bool IsPressed { get; internal set; }

    protected internal override void Awake()
    {
        UIEvents.EnsureInstalled();
        TargetGraphic ??= Object.GetComponent<Graphic>();
    }

    /// <summary>The own flag, the component being enabled and every enclosing canvas group letting input through.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = Object; o is not null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.Enabled && !g.Destroyed && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>The tint for the target graphic; <paramref name="groupInteractable"/> is the enclosing groups' state.</summary>
    internal Color TintFor(bool groupInteractable)
    {
        if (!Enabled) return NormalColor;
        if (!Interactable || !groupInteractable) return DisabledColor;
        return IsPressed ? PressedColor : NormalColor;
    }
}
