namespace SenLinWuHui;

/// <summary>One colour slot of the ring: its colour letter and the picture of that colour (none for a letter without one).</summary>
public sealed class SLWH_ColorCard : Component
{
    public string? colorString;
    public Image? image;

    public void Init(string? colorString, string? colorImageUrl)
    {
        this.colorString = colorString;
        if (image == null) return;
        image.Sprite = colorImageUrl == null ? null : ImageLoader.LoadSprite(colorImageUrl);
        // A slot without a colour is left blank rather than drawn as a plain rectangle.
        image.Enabled = colorImageUrl != null;
    }
}
