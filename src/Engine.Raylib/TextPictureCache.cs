using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Pictures of texts that stay the same from frame to frame. Under software GL a text costs a quad per glyph and
/// per pass (a glowing title is 21 passes), every frame; a text that did not change is drawn once into a picture of
/// its own and then shown as one quad. A text becomes a picture only once it was drawn unchanged in
/// <see cref="FramesBeforePicture"/> frames in a row, so a counting, fading or often updated text (a bet total) does not
/// make a picture at each change (making one waits for the GL to finish); the least recently shown pictures go when
/// the cache holds <see cref="MaxPictures"/> of them or <see cref="MaxPixels"/> pixels.
/// A picture is drawn premultiplied into a render target (so that the passes add up as they would over the window),
/// read back, and kept as an ordinary texture with its colour divided by its alpha: shown with the window's ordinary
/// blending it needs no change of blend mode, and it is no render target, both of which make software GL wait for
/// everything drawn before them.
/// </summary>
public sealed class TextPictureCache : IDisposable
{
    public const int MaxPictures = 512;
    /// <summary>Pixels the pictures may hold together (4 bytes each).</summary>
    public const long MaxPixels = 8L * 1024 * 1024;
    /// <summary>A text larger than this many pixels is drawn as glyphs each frame.</summary>
    public const long MaxPicturePixels = MaxPixels / 4;
    /// <summary>
    /// Pictures made in one frame at most: each waits for the GL to finish, and after a resize every text is new at
    /// once; the others stay glyphs for a frame or two more.
    /// </summary>
    public const int MaxNewPerFrame = 4;
    /// <summary>Frames in a row a text is drawn unchanged before it becomes a picture (a sixth of a second at 60 a second).</summary>
    public const int FramesBeforePicture = 10;

    private readonly Dictionary<TextPictureKey, LinkedListNode<TextPicture>> _byKey = new();
    private readonly LinkedList<TextPicture> _recent = new();   // most recently shown first
    // Texts drawn in the frame before and in this one, with the frames in a row each was drawn unchanged.
    private Dictionary<TextPictureKey, int> _seenLastFrame = new(), _seenThisFrame = new();
    private long _frame;
    private int _madeThisFrame;
    private RenderTexture2D _scratch;

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Pictures held now.</summary>
    public int Count => _byKey.Count;
    /// <summary>Pixels the pictures hold now.</summary>
    public long Pixels { get; private set; }
    /// <summary>Pictures made since the start (a figure for the window report).</summary>
    public int Made { get; private set; }

    /// <summary>Starts a frame: what was drawn unchanged in the frames before is what may become a picture now.</summary>
    public void BeginFrame()
    {
        (_seenLastFrame, _seenThisFrame) = (_seenThisFrame, _seenLastFrame);
        _seenThisFrame.Clear();
        _frame++;
        _madeThisFrame = 0;
    }

    /// <summary>The picture of a text, marked as shown in this frame.</summary>
    public bool TryGet(in TextPictureKey key, out TextPicture picture)
    {
        if (_byKey.TryGetValue(key, out var node))
        {
            node.Value.LastFrame = _frame;
            if (node != _recent.First)
            {
                _recent.Remove(node);
                _recent.AddFirst(node);
            }
            picture = node.Value;
            return true;
        }
        picture = null!;
        return false;
    }

    /// <summary>Notes a text drawn in this frame; true once it was drawn the same in the frames before.</summary>
    public bool SeenBefore(in TextPictureKey key)
    {
        int frames = _seenLastFrame.GetValueOrDefault(key) + 1;
        _seenThisFrame[key] = frames;
        return frames >= FramesBeforePicture;
    }

    /// <summary>
    /// A new picture for a text, to be drawn between <see cref="BeginPicture"/> and <see cref="EndPicture"/>, making room by dropping pictures
    /// not shown in this frame; null when the text is too large or every picture is in use.
    /// </summary>
    public TextPicture? Add(in TextPictureKey key, int x, int y, int width, int height, System.Numerics.Vector2 boxOffset)
    {
        long pixels = (long)width * height;
        if (width <= 0 || height <= 0 || pixels > MaxPicturePixels || _madeThisFrame >= MaxNewPerFrame) return null;
        while (_byKey.Count >= MaxPictures || Pixels + pixels > MaxPixels)
        {
            var oldest = _recent.Last;
            if (oldest is null || oldest.Value.LastFrame == _frame) return null;
            Remove(oldest);
        }
        var picture = new TextPicture(key, x, y, width, height, boxOffset) { LastFrame = _frame };
        _byKey[key] = _recent.AddFirst(picture);
        Pixels += pixels;
        Made++;
        _madeThisFrame++;
        return picture;
    }

    /// <summary>Starts drawing a new picture's glyphs (at its own pixels, from 0,0), premultiplied.</summary>
    public void BeginPicture(TextPicture picture)
    {
        _scratch = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends a picture: its pixels read back, made straight (not premultiplied) and uploaded as its texture.</summary>
    public unsafe void EndPicture(TextPicture picture)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_scratch.Texture);
        Raylib.UnloadRenderTexture(_scratch);
        _scratch = default;
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            Drop(picture);
            return;
        }
        Straighten(new Span<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) { Drop(picture); return; }
        // Shown unturned at its own size, every window pixel meets a texel's centre: the same pixels as point sampling.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        picture.Texture = texture;
    }

    /// <summary>
    /// Premultiplied pixels as read from a render target (rows bottom-up) to straight colour, rows top-down.
    /// </summary>
    internal static void Straighten(Span<byte> rgba, int width, int height)
    {
        int stride = width * 4;
        for (int y = 0; y < height / 2; y++)
        {
            var a = rgba.Slice(y * stride, stride);
            var b = rgba.Slice((height - 1 - y) * stride, stride);
            for (int i = 0; i < stride; i++) (a[i], b[i]) = (b[i], a[i]);
        }
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3];
            if (alpha == 0) { rgba[i] = rgba[i + 1] = rgba[i + 2] = 0; continue; }
            if (alpha == 255) continue;
            for (int k = 0; k < 3; k++) rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + alpha / 2) / alpha);
        }
    }

    private void Drop(TextPicture picture)
    {
        if (_byKey.TryGetValue(picture.Key, out var node) && node.Value == picture) Remove(node);
    }

    private void Remove(LinkedListNode<TextPicture> node)
    {
        var p = node.Value;
        _recent.Remove(node);
        _byKey.Remove(p.Key);
        Pixels -= (long)p.Width * p.Height;
        if (p.Texture.Id != 0) Raylib.UnloadTexture(p.Texture);
    }

    public void Clear()
    {
        while (_recent.Last is { } n) Remove(n);
        _seenLastFrame.Clear();
        _seenThisFrame.Clear();
    }

    public void Dispose() => Clear();
}
