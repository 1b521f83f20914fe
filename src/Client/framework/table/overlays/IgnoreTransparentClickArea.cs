namespace Client.Framework.Table.Overlays;

/// <summary>Lets taps on the transparent parts of its image go to what lies beneath.</summary>
public class IgnoreTransparentClickArea : Component
{
    public const float AlphaThreshold = 0.01f;

    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.AlphaHitThreshold = AlphaThreshold;
    }
}
