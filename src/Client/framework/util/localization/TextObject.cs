namespace Client.Framework.Util.Localization;

/// <summary>
/// Adapter over the text widget found on an object. This engine has one text widget (<see cref="Engine.UI.Text"/>),
/// used for UI and world texts alike, so the kind found is <see cref="TextType.UiText"/> or
/// <see cref="TextType.None"/>; with none, writes are ignored and reads give "".
/// </summary>
public sealed class TextObject
{
    private Engine.UI.Text? uiText;

    public TextObject(SceneObject owner)
    {
        Owner = owner;
        uiText = owner.GetComponent<Engine.UI.Text>();
        TextType = uiText is not null ? TextType.UiText : TextType.None;
    }

    public SceneObject Owner { get; }
    public TextType TextType { get; }

    public string Text
    {
        get => uiText?.Value ?? "";
        set { if (uiText is not null) uiText.Value = value ?? ""; }
    }

    /// <summary>Drops the widget reference.</summary>
    public void Delete() => uiText = null;
}
