using System.Runtime.CompilerServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Engine.RaylibHost;

/// <summary>
/// Textures of sprites, made once: pixels drawn in code are uploaded, PNG files loaded. Sprites cut from
/// the same sheet share one texture. The texture is remembered in <see cref="Sprite.HostHandle"/>.
/// Small drawn images go into the text pictures' shared texture when there is one (see
/// <see cref="TextPictureCache.TryKeepImage"/>), so that they and the texts drawn between them stay one batch.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>What a sprite's HostHandle holds.</summary>
    public sealed class Handle
    {
        internal Handle(TextureCache owner, Texture2D texture, bool ok, bool opaque = false, Rectangle? area = null)
        {
            Owner = owner; Texture = texture; Ok = ok; Opaque = ok && opaque;
            Area = area ?? new Rectangle(0, 0, texture.Width, texture.Height);
        }
        internal readonly TextureCache Owner;
        public Texture2D Texture { get; }
        /// <summary>The image's pixels in <see cref="Texture"/>: all of it, or its place in a shared texture.</summary>
        public Rectangle Area { get; }
        /// <summary>Every pixel of the texture is fully opaque (drawn code images only; files count as not opaque).</summary>
        public bool Opaque { get; }
        /// <summary>False when the image could not be loaded; such a sprite draws nothing.</summary>
        public bool Ok { get; }
    }

    private readonly ConditionalWeakTable<PixelImage, Handle> _byPixels = new();
    private readonly Dictionary<string, Handle> _byFile = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _all = new();
    private readonly Dictionary<string, AlphaMap?> _alpha = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedLogged = new(StringComparer.Ordinal);
    private readonly TextPictureCache? _shared;

    /// <param name="shared">Where small drawn images may share a texture with the text pictures; null: a texture each.</param>
    public TextureCache(TextPictureCache? shared = null)
    {
        _shared = shared;
        var img = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        White = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _all.Add(White);
    }

    /// <summary>A 1x1 white texture: plain rectangles go through the sprite path with it.</summary>
    public Texture2D White { get; }

    public int TextureCount => _all.Count;

    /// <summary>Drawn images kept in the shared texture.</summary>
    public int SharedCount { get; private set; }

    /// <summary>Whether the sprite's whole texture is fully opaque, so that it hides what lies under it.</summary>
    public bool IsOpaque(Sprite sprite) => TryGet(sprite, out _) && sprite.HostHandle is Handle { Opaque: true };

    public bool TryGet(Sprite sprite, out Texture2D texture) => TryGet(sprite, out texture, out _);

    /// <summary>The sprite's texture and its pixels there (its region, inside its image's place).</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture, out Rectangle source)
    {
        if (sprite.HostHandle is not Handle h || h.Owner != this)
        {
            h = Resolve(sprite);
            sprite.HostHandle = h;
        }
        texture = h.Texture;
        var area = h.Area;
        source = sprite.Region is { } reg ? new Rectangle(area.X + reg.X, area.Y + reg.Y, reg.Width, reg.Height) : area;
        return h.Ok;
    }

    private Handle Resolve(Sprite sprite)
    {
        if (sprite.Pixels is { } px)
        {
            if (_byPixels.TryGetValue(px, out var h)) return h;
            h = Upload(px);
            _byPixels.AddOrUpdate(px, h);
            return h;
        }
        if (sprite.FilePath is { } path)
        {
            if (_byFile.TryGetValue(path, out var h)) return h;
            h = LoadFile(path);
            _byFile[path] = h;
            return h;
        }
        return new Handle(this, default, false);
    }

    private Handle Upload(PixelImage px)
    {
        if (_shared is not null && _shared.TryKeepImage(px.Rgba, px.Width, px.Height, out var page, out var area))
        {
            SharedCount++;
            return new Handle(this, page, true, AllOpaque(px.Rgba), area);
        }
        Texture2D tex;
        fixed (byte* data = px.Rgba)
        {
            var img = new Image { Data = data, Width = px.Width, Height = px.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        return Keep(tex, "a drawn image", AllOpaque(px.Rgba));
    }

    private Handle LoadFile(string path)
    {
        Texture2D tex = default;
        if (File.Exists(path)) tex = Raylib.LoadTexture(path);
        return Keep(tex, Path.GetFileName(path));
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    private Handle Keep(Texture2D tex, string what, bool opaque = false)
    {
        if (tex.Id == 0)
        {
            if (_failedLogged.Add(what)) Log.Warning("texture could not be made: " + what);
            return new Handle(this, default, false);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _all.Add(tex);
        return new Handle(this, tex, true, opaque);
    }

    /// <summary>Alpha of a file sprite's pixel (for taps that ignore transparent pixels); 255 when unknown.</summary>
    public byte FileAlphaAt(Sprite sprite, int x, int y)
    {
        if (sprite.FilePath is not { } path) return 255;
        if (!_alpha.TryGetValue(path, out var map))
        {
            map = AlphaMap.Load(path);
            _alpha[path] = map;
        }
        if (map is null) return 255;
        if (sprite.Region is { } r) { x += r.X; y += r.Y; }
        if ((uint)x >= (uint)map.Width || (uint)y >= (uint)map.Height) return 0;
        return map.Alpha[y * map.Width + x];
    }

    private sealed class AlphaMap
    {
        public int Width, Height;
        public byte[] Alpha = Array.Empty<byte>();

        public static AlphaMap? Load(string path)
        {
            if (!File.Exists(path)) return null;
            var img = Raylib.LoadImage(path);
            if (img.Data == null) return null;
            try
            {
                Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                var m = new AlphaMap { Width = img.Width, Height = img.Height, Alpha = new byte[img.Width * img.Height] };
                byte* p = (byte*)img.Data;
                for (int i = 0; i < m.Alpha.Length; i++) m.Alpha[i] = p[i * 4 + 3];
                return m;
            }
            finally { Raylib.UnloadImage(img); }
        }
    }

    public void Dispose()
    {
        foreach (var t in _all) if (t.Id != 0) Raylib.UnloadTexture(t);
        _all.Clear();
        _byFile.Clear();
        _byPixels.Clear();
        _alpha.Clear();
    }
}
