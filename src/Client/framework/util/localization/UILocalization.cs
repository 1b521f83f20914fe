namespace Client.Framework.Util.Localization;

/// <summary>
/// Shows the current language's text of <see cref="Key"/> in the text widget of its object, and again
/// whenever the language changes.
/// </summary>
public class UILocalization : Component
{
    public string Key = "";
    protected TextObject? _textObject;
    private Action? _subscription;

    protected override void Start()
    {
        Initialize();
        Localize();
    }

    /// <summary>Subscribes to language changes and finds the text widget.</summary>
    public virtual void Initialize()
    {
        // A copied component carries the original's fields: make its own subscription and adapter.
        if (_subscription is null || !ReferenceEquals(_subscription.Target, this)) _subscription = OnChangeLocalization;
        LocalizationService.OnChangeLocalization.Remove(_subscription);
        LocalizationService.OnChangeLocalization.Add(_subscription);
        InitializeTextObject();
    }

    public void OnChangeLocalization() => Localize();

    /// <summary>Writes the key's text (line breaks applied) while the service runs.</summary>
    public virtual void Localize()
    {
        if (!LocalizationService.IsLive || _textObject is null) return;
        var service = LocalizationService.Instance;
        if (service is null) return;
        _textObject.Text = service.GetTextByKey(Key).ParceNewLine();
    }

    /// <summary>Creates the text adapter for this object when missing; returns its kind.</summary>
    public TextType InitializeTextObject()
    {
        if (_textObject is null || _textObject.Owner != Object) _textObject = new TextObject(Object);
        return _textObject.TextType;
    }

    public TextType GetTextType() => _textObject?.TextType ?? TextType.None;

    public bool IsHasTextObject() => _textObject is not null;

    protected override void OnDestroy()
    {
        if (_textObject is not null && _textObject.Owner == Object) _textObject.Delete();
        _textObject = null;
        if (LocalizationService.IsLive && _subscription is not null && ReferenceEquals(_subscription.Target, this))
            LocalizationService.OnChangeLocalization.Remove(_subscription);
    }
}
