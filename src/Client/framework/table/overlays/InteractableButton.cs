namespace Client.Framework.Table.Overlays;

/// <summary>A button that dims its whole content, texts and images of its object and children, while disabled.</summary>
public class InteractableButton : Component
{
    public const float DisabledAlpha = 0.5f;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        // The dimming below is the disabled look; the button's own tint would darken the target graphic twice.
        if (_button is not null) _button.DisabledColor = _button.NormalColor;
    }

    public bool interactable
    {
        get => (_button ??= GetComponent<Button>())?.Interactable ?? false;
        set
        {
            _button ??= GetComponent<Button>();
            if (_button is not null) _button.Interactable = value;
            float alpha = value ? 1f : DisabledAlpha;
            foreach (var g in Object.GetComponentsInChildren<Graphic>(includeInactive: true))
                if (g is Text or Image) g.Color = g.Color.WithAlpha(alpha);
        }
    }
}
