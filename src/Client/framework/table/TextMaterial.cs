namespace Client.Framework.Table;

/// <summary>A text look standing in for a font material: colour and style.</summary>
public sealed record TextMaterial(Color Color, TextStyle Style)
{
    public void ApplyTo(Text? text)
    {
        if (text is null) return;
        text.Color = Color;
        text.Style = Style;
    }
}
