using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Pictures of texts that stay the same from frame to frame. Under software GL a text costs a quad per glyph and
/// per pass (a glowing title is 21 passes), every frame; a text that did not change is drawn once into a picture and
/// then shown as one quad. A text becomes a picture only once it was drawn unchanged for a while
/// (<see cref="FramesBeforePicture"/> frames in a row for a text drawn in several passes, <see cref="FramesBeforePlainPicture"/>
/// for a plain one, which costs less as glyphs), so a counting, fading or often updated text (a bet total) does not
/// make a picture at each change.
/// The pictures share a few large textures (pages), so that texts drawn one after the other stay in one batch as
/// their glyphs did; when the pages are full, the one shown least recently is emptied for new pictures (never one
/// shown in this frame). A picture is drawn premultiplied into a render target (so that the passes add up as they
/// would over the window), read back at the start of the next frame, and put into its page with its colour divided by
/// its alpha: shown with the window's ordinary blending it needs no change of blend mode, and it is no render target,
/// both of which make software GL wait for everything drawn before them. Reading a target back waits until the GL
/// has drawn it; by the next frame it has, and until then the text is drawn as glyphs.
/// Small images drawn in code (chips) are kept for good in the bottom rows of the first page
/// (<see cref="TryKeepImage"/>): a chip and its label picture, drawn one after the other, then come from one
/// texture and stay in one batch.
/// </summary>
public sealed class TextPictureCache : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Pages at most (16 MiB each).</summary>
    public const int MaxPages = 2;
    /// <summary>A text larger than this many pixels is drawn as glyphs each frame.</summary>
    public const long MaxPicturePixels = PageSize * PageSize / 8;
    /// <summary>
    /// Pictures made in one frame at most: each is a render target drawn and read back, and after a resize every text
    /// is new at once; the others stay glyphs for a frame or two more.
    /// </summary>
    public const int MaxNewPerFrame = 4;
    /// <summary>Frames in a row an outlined, shadowed or glowing text is drawn unchanged before it becomes a picture (a sixth of a second).</summary>
    public const int FramesBeforePicture = 10;
    /// <summary>The same for a plain or bold text, one pass of glyphs (a second).</summary>
    public const int FramesBeforePlainPicture = 60;
    /// <summary>Transparent pixels around each picture in its page, so that a turned one samples nothing of its neighbours.</summary>
    private const int Gutter = 1;
    /// <summary>Rows at the bottom of the first page kept for small images; texts never use them.</summary>
    public const int ImageRows = 512;
    /// <summary>An image wider or taller than this keeps a texture of its own.</summary>
    public const int MaxImageSide = 128;

    private sealed class Shelf
    {
        public int Y, Height, X;
    }

    private sealed class Page
    {
        public Texture2D Texture;
        public readonly List<Shelf> Shelves = new();
        public readonly List<TextPictureKey> Keys = new();
        public int NextY;
        /// <summary>Rows from the top that texts may use.</summary>
        public int Limit = PageSize;
        public long LastFrame;
    }

    private readonly Dictionary<TextPictureKey, TextPicture> _byKey = new();
    private readonly List<Page> _pages = new();
    // Texts drawn in the frame before and in this one, with the frames in a row each was drawn unchanged.
    private Dictionary<TextPictureKey, int> _seenLastFrame = new(), _seenThisFrame = new();
    private long _frame;
    private int _madeThisFrame;
    private RenderTexture2D _scratch;
    // Pictures drawn into their targets in this frame, read back at the start of the next.
    private readonly List<(TextPicture Picture, RenderTexture2D Target)> _drawn = new();
    // The small images' shelves in the first page's bottom rows, filled from the top of those rows down.
    private readonly Page _images = new() { NextY = PageSize - ImageRows };

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Pictures held now.</summary>
    public int Count => _byKey.Count;
    /// <summary>Pictures made since the start (a figure for the window report).</summary>
    public int Made { get; private set; }

    /// <summary>Starts a frame: what was drawn unchanged in the frames before is what may become a picture now.</summary>
    public void BeginFrame()
    {
        // Before anything of this frame is drawn: the pictures drawn in the frame before go into their pages.
        foreach (var (picture, target) in _drawn) Complete(picture, target);
        _drawn.Clear();
        (_seenLastFrame, _seenThisFrame) = (_seenThisFrame, _seenLastFrame);
        _seenThisFrame.Clear();
        _frame++;
        _madeThisFrame = 0;
    }

    /// <summary>The picture of a text, its page marked as shown in this frame.</summary>
    public bool TryGet(in TextPictureKey key, out TextPicture picture)
    {
        if (_byKey.TryGetValue(key, out picture!) && picture.Page is Page page)
        {
            page.LastFrame = _frame;
            return true;
        }
        return false;
    }

    /// <summary>Notes a text drawn in this frame; true once it was drawn the same in the frames before.</summary>
    public bool SeenBefore(in TextPictureKey key)
    {
        int frames = _seenLastFrame.GetValueOrDefault(key) + 1;
        _seenThisFrame[key] = frames;
        bool plain = key.Style is TextStyle.Normal or TextStyle.Bold;
        return frames >= (plain ? FramesBeforePlainPicture : FramesBeforePicture);
    }

    /// <summary>
    /// A place in a page for a new picture of a text, to be drawn between <see cref="BeginPicture"/> and
    /// <see cref="EndPicture"/>; null when the text is too large or no page can be emptied in this frame.
    /// </summary>
    public TextPicture? Add(in TextPictureKey key, int x, int y, int width, int height, System.Numerics.Vector2 boxOffset)
    {
        long pixels = (long)width * height;
        if (width <= 0 || height <= 0 || pixels > MaxPicturePixels || _madeThisFrame >= MaxNewPerFrame) return null;
        if (!Place(width + 2 * Gutter, height + 2 * Gutter, out var page, out int px, out int py)) return null;
        var picture = new TextPicture(key, x, y, width, height, boxOffset)
        {
            Page = page, Source = new Rectangle(px + Gutter, py + Gutter, width, height),
        };
        page.Keys.Add(key);
        page.LastFrame = _frame;
        _byKey[key] = picture;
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

    /// <summary>Ends drawing a picture; it is read back and put into its page at the start of the next frame.</summary>
    public void EndPicture(TextPicture picture)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _drawn.Add((picture, _scratch));
        _scratch = default;
    }

    /// <summary>A drawn picture's pixels read back, made straight (not premultiplied) and put into its page.</summary>
    private unsafe void Complete(TextPicture picture, RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var page = (Page)picture.Page!;
        // Its page cannot have been emptied since (a page shown in a frame is not emptied in it, and this runs first
        // in the next), but the picture may have been dropped.
        bool held = _byKey.TryGetValue(picture.Key, out var now) && now == picture;
        if (!held || image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8 || page.Texture.Id == 0)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            Drop(picture);
            return;
        }
        int w = picture.Width, h = picture.Height, gw = w + 2 * Gutter, gh = h + 2 * Gutter;
        var pixels = new Span<byte>(image.Data, w * h * 4);
        Straighten(pixels, w, h);
        // With its transparent gutter, so that what an emptied page held before does not show at the edges.
        var framed = new byte[gw * gh * 4];
        for (int row = 0; row < h; row++)
            pixels.Slice(row * w * 4, w * 4).CopyTo(framed.AsSpan(((row + Gutter) * gw + Gutter) * 4));
        Raylib.UnloadImage(image);
        fixed (byte* p = framed)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(picture.Source.X - Gutter, picture.Source.Y - Gutter, gw, gh), p);
        picture.Texture = page.Texture;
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

    /// <summary>
    /// Keeps a small image (straight RGBA) for good in the first page: its texture and its pixels there. False when
    /// it is too large, the image rows are full or the page cannot be made; the image then needs a texture of its own.
    /// Its edge pixels are repeated once around it, so that it samples as a texture of its own (clamped) would.
    /// </summary>
    public unsafe bool TryKeepImage(byte[] rgba, int width, int height, out Texture2D texture, out Rectangle area)
    {
        texture = default;
        area = default;
        if (width <= 0 || height <= 0 || width > MaxImageSide || height > MaxImageSide || rgba.Length < width * height * 4) return false;
        int gw = width + 2 * Gutter, gh = height + 2 * Gutter;
        if (_pages.Count == 0) NewPage();
        var page = _pages[0];
        if (page.Texture.Id == 0 || !Fit(_images, gw, gh, out int px, out int py)) return false;
        var framed = new byte[gw * gh * 4];
        for (int row = 0; row < gh; row++)
        {
            int from = Math.Clamp(row - Gutter, 0, height - 1) * width * 4;
            var line = framed.AsSpan(row * gw * 4, gw * 4);
            rgba.AsSpan(from, width * 4).CopyTo(line.Slice(Gutter * 4));
            for (int g = 0; g < Gutter; g++)
            {
                line.Slice(Gutter * 4, 4).CopyTo(line.Slice(g * 4));
                line.Slice((Gutter + width - 1) * 4, 4).CopyTo(line.Slice((Gutter + width + g) * 4));
            }
        }
        fixed (byte* p = framed)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(px, py, gw, gh), p);
        texture = page.Texture;
        area = new Rectangle(px + Gutter, py + Gutter, width, height);
        return true;
    }

    private Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Shown unturned at its own size, every window pixel meets a texel's centre: the same pixels as point sampling.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = new Page { Texture = texture, Limit = _pages.Count == 0 ? PageSize - ImageRows : PageSize };
        _pages.Add(page);
        return page;
    }

    /// <summary>A free place of that size: on a shelf of a page, on a new page, or on the page shown least recently, emptied.</summary>
    private bool Place(int width, int height, out Page page, out int x, out int y)
    {
        foreach (var p in _pages)
            if (Fit(p, width, height, out x, out y)) { page = p; return true; }
        if (_pages.Count < MaxPages)
        {
            page = NewPage();
            return Fit(page, width, height, out x, out y);
        }
        page = _pages[0];
        foreach (var p in _pages)
            if (p.LastFrame < page.LastFrame) page = p;
        x = y = 0;
        if (page.LastFrame == _frame) return false;
        Empty(page);
        return Fit(page, width, height, out x, out y);
    }

    /// <summary>Shelf packing: a shelf about as tall as the picture with room left, else a new shelf below the others.</summary>
    private static bool Fit(Page page, int width, int height, out int x, out int y)
    {
        foreach (var shelf in page.Shelves)
        {
            if (height <= shelf.Height && shelf.Height <= height + height / 4 + 4 && shelf.X + width <= PageSize)
            {
                x = shelf.X; y = shelf.Y;
                shelf.X += width;
                return true;
            }
        }
        x = y = 0;
        if (page.NextY + height > page.Limit || width > PageSize) return false;
        var next = new Shelf { Y = page.NextY, Height = height, X = width };
        page.Shelves.Add(next);
        page.NextY += height;
        y = next.Y;
        return true;
    }

    private void Empty(Page page)
    {
        foreach (var key in page.Keys)
            _byKey.Remove(key);
        page.Keys.Clear();
        page.Shelves.Clear();
        page.NextY = 0;
    }

    private void Drop(TextPicture picture)
    {
        if (_byKey.TryGetValue(picture.Key, out var held) && held == picture) _byKey.Remove(picture.Key);
    }

    public void Clear()
    {
        foreach (var (_, target) in _drawn) Raylib.UnloadRenderTexture(target);
        _drawn.Clear();
        foreach (var page in _pages)
        {
            Empty(page);
            if (page.Texture.Id != 0) Raylib.UnloadTexture(page.Texture);
        }
        _pages.Clear();
        _seenLastFrame.Clear();
        _seenThisFrame.Clear();
    }

    public void Dispose() => Clear();
}
