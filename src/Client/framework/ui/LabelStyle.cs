namespace Client.Framework.UI;

/// <summary>
/// How a label of the widget kit looks: its font size, the smallest size it shrinks to when the text does not fit,
/// its colour, its text style and alignment. Labels take one style instead of loose parameters, so that a screen's
/// looks can be named once and reused.
/// </summary>
public sealed record LabelStyle(float FontSize, Color Colour, TextStyle Text = TextStyle.Normal, float MinSize = 12f,
    TextAlign Align = TextAlign.Center, bool Wrap = false)
{
    /// <summary>The same look at another font size (the minimum kept).</summary>
    public LabelStyle Sized(float fontSize) => this with { FontSize = fontSize };

    /// <summary>The same look in another colour.</summary>
    public LabelStyle In(Color colour) => this with { Colour = colour };
}
