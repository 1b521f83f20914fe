namespace Client.Framework.Util.Localization;

/// <summary>Kinds of text widget a localized component can write to.</summary>
public enum TextType
{
    None = 0,
    /// <summary>A plain UI text widget.</summary>
    UiText = 1,
    /// <summary>A text placed in the world.</summary>
    MeshText = 2,
    /// <summary>A rich text widget.</summary>
    RichText = 3,
}
