/*
 * Counts fixed steps in frame and, each time spritePerFrame is reached, shows sprites[index] and
 * moves index on.
 */
namespace Client.Framework.Table.Overlays;

/// <summary>A frame-by-frame sprite animation on the image of its object: a new sprite every few fixed steps.</summary>
public class ImageAnimation : Component
{
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public int spritePerFrame = 6;
    public bool loop = true;
    public bool destroyOnEnd;
    public int index;
    public int frame;
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void FixedUpdate()
    {
        // A finished single pass leaves index at sprites.Length, which would be out of range
        // below.
        if (!loop && index == sprites.Length) return;
        frame++;
        // With 6, sprites are set on steps 6, 12, 18.
        if (frame < spritePerFrame) return;
        if (sprites.Length == 0) return;
        if (image is not null) image.Sprite = sprites[index];
        frame = 0;
        index++;
        if (index >= sprites.Length)
        {
            if (loop) index = 0;
            // Ends a looping animation too, after its first pass.
            if (destroyOnEnd) Object.Destroy();
        }
    }
}
