using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Engine.RaylibHost;

/// <summary>
/// Every glyph the client draws, from the shipped faces, packed into one texture: DejaVu Sans for Latin,
/// Greek, Cyrillic and symbols, its bold face for bold text, and Droid Sans Fallback for CJK. The CJK face
/// is loaded at the size that gives it the same em as the Latin face and moved onto the same baseline.
/// Codepoints not loaded yet are queued when a text asks for them; the atlas is rebuilt with them at most
/// once per frame. Glyph metrics are in pixels at <see cref="BaseSize"/>.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 32;
    public const int Padding = 4;
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    private const int Fallback = 0xFFFD;

    private sealed class Face
    {
        public required string Name;
        public required byte[] Data;
        public FontFileInfo Info;
        public int LoadSize;
        public int BaselineShift;
    }

    /// <summary>A glyph: where it is in the atlas (without padding) and how it sits on the pen.</summary>
    public struct Glyph
    {
        public int Codepoint;
        public float Advance;
        public int OffsetX, OffsetY;
        public Rectangle Rec;
        public bool Bold;
        /// <summary>False for a glyph loaded since the last atlas rebuild: measured already, drawn from the next rebuild.</summary>
        public bool InAtlas;
    }

    private readonly Face? _regular, _bold, _cjk;
    private readonly List<Glyph> _glyphs = new();
    private readonly Dictionary<int, int> _regularIndex = new();
    private readonly Dictionary<int, int> _boldIndex = new();
    private readonly HashSet<int> _attempted = new();
    private readonly HashSet<int> _pending = new();
    private readonly bool _upload;
    private GlyphInfo* _native;
    private int _nativeCap;
    private Rectangle* _recs;
    private Texture2D _texture;
    private bool _rebuiltThisFrame;
    private bool _atlasStale;
    private float _spaceAdvance, _emAdvance, _fallbackAdvance;

    /// <summary>Loads the faces from <paramref name="fontDir"/> and the given codepoints. Without
    /// <paramref name="uploadTexture"/> the atlas stays in memory only (no window needed).</summary>
    public FontAtlas(string fontDir, IEnumerable<int> initialCodepoints, bool uploadTexture = true)
    {
        _upload = uploadTexture;
        var sw = Stopwatch.StartNew();
        _regular = OpenFace(fontDir, RegularFile);
        _bold = OpenFace(fontDir, BoldFile);
        _cjk = OpenFace(fontDir, CjkFile);
        if (_regular is null) Log.Error("font " + RegularFile + " missing in " + fontDir + ": texts cannot be drawn");
        if (_cjk is null) Log.Error("font " + CjkFile + " missing in " + fontDir + ": Chinese texts cannot be drawn");

        // The Latin face is loaded at BaseSize; the others get its em and its baseline.
        float em = _regular?.Info.EmAt(BaseSize) ?? BaseSize * 0.86f;
        float baseline = _regular?.Info.BaselineAt(BaseSize) ?? BaseSize * 0.8f;
        foreach (var f in new[] { _regular, _bold, _cjk })
        {
            if (f is null) continue;
            f.LoadSize = f == _regular ? BaseSize : (int)MathF.Round(f.Info.LoadSizeForEm(em));
            f.BaselineShift = (int)MathF.Round(baseline - f.Info.BaselineAt(f.LoadSize));
        }
        EmPixels = em;

        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA1; c <= 0xFF; c++) set.Add(c);
        foreach (int c in "…•·–—‘’“”€™←→↑↓×÷±°№¥￥，。！？：；、（）《》「」【】".EnumerateRunes().Select(r => r.Value)) set.Add(c);
        set.Add(Fallback);
        foreach (var c in initialCodepoints) set.Add(c);
        foreach (var c in set) if (Loadable(c)) _pending.Add(c);
        LoadPending();
        RebuildAtlas();
        LoadMilliseconds = sw.Elapsed.TotalMilliseconds;

        int ascii = 0;
        for (int c = 33; c < 127; c++) if (_regularIndex.ContainsKey(c)) ascii++;
        if (_regular is not null && ascii < 90)
            Log.Error("font " + RegularFile + " gave only " + ascii + " of 94 ASCII glyphs");
    }

    public float BaseSizeF => BaseSize;
    float IGlyphMetrics.BaseSize => BaseSize;
    /// <summary>One em in pixels at <see cref="BaseSize"/> (the width of a CJK character).</summary>
    public float EmPixels { get; }
    public Texture2D Texture => _texture;
    public IReadOnlyList<Glyph> Glyphs => _glyphs;
    public int GlyphCount => _glyphs.Count;
    public int CjkGlyphCount { get; private set; }
    public int AtlasWidth { get; private set; }
    public int AtlasHeight { get; private set; }
    /// <summary>Time of the first load (all faces, glyphs, atlas and upload).</summary>
    public double LoadMilliseconds { get; }
    public double LastRebuildMilliseconds { get; private set; }
    /// <summary>Packing the glyphs into the atlas image, and making the texture from it, in the last rebuild.</summary>
    public double LastPackMilliseconds { get; private set; }
    public double LastUploadMilliseconds { get; private set; }
    /// <summary>Rasterizing glyphs, over all loads.</summary>
    public double GlyphLoadMilliseconds { get; private set; }
    public int RebuildCount { get; private set; }
    /// <summary>Codepoints asked for that no shipped face has (drawn as the replacement character).</summary>
    public IReadOnlyCollection<int> Unavailable => _unavailable;
    private readonly HashSet<int> _unavailable = new();
    public int PendingCount => _pending.Count;

    /// <summary>A raylib font over the same atlas, for raylib's own text functions (measure, draw).</summary>
    public Font Font => new()
    {
        BaseSize = BaseSize,
        GlyphCount = _glyphs.Count,
        GlyphPadding = Padding,
        Texture = _texture,
        Recs = _recs,
        Glyphs = _native,
    };

    /// <summary>Called by the host at the start of each frame: allows one more rebuild.</summary>
    public void BeginFrame() => _rebuiltThisFrame = false;

    public bool HasGlyph(int cp) => _regularIndex.ContainsKey(cp);

    /// <summary>Queues every codepoint of the text that is not loaded yet.</summary>
    public void Request(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var r in text.EnumerateRunes())
        {
            int c = r.Value;
            if (c < 128 || _attempted.Contains(c)) continue;
            if (Loadable(c)) _pending.Add(c);
        }
    }

    /// <summary>Loads the glyphs of the queued codepoints (their metrics, for measuring) without touching the
    /// atlas. Returns whether any glyph came in.</summary>
    public bool LoadPendingGlyphs()
    {
        if (_pending.Count == 0) return false;
        int before = _glyphs.Count;
        LoadPending();
        if (_glyphs.Count == before) return false;
        _atlasStale = true;
        return true;
    }

    /// <summary>Loads the queued codepoints and rebuilds the atlas with the glyphs not in it yet, unless it was
    /// rebuilt this frame already (those glyphs are then drawn from the next frame). Returns whether it rebuilt.</summary>
    public bool FlushPending()
    {
        LoadPendingGlyphs();
        if (!_atlasStale || _rebuiltThisFrame) return false;
        var sw = Stopwatch.StartNew();
        RebuildAtlas();
        LastRebuildMilliseconds = sw.Elapsed.TotalMilliseconds;
        _rebuiltThisFrame = true;
        return true;
    }

    /// <summary>The glyph to draw for a codepoint; false for whitespace and zero-width characters.
    /// <paramref name="fakeBold"/> tells that bold was asked for and the face has none (draw it twice).</summary>
    public bool TryGetGlyph(int cp, bool bold, out Glyph glyph, out bool fakeBold)
    {
        fakeBold = false;
        if (cp == ' ' || IsWhiteOrInvisible(cp)) { glyph = default; return false; }
        if (bold && _boldIndex.TryGetValue(cp, out int bi)) { glyph = _glyphs[bi]; return glyph.InAtlas; }
        if (_regularIndex.TryGetValue(cp, out int ri))
        {
            glyph = _glyphs[ri]; fakeBold = bold; return glyph.InAtlas;
        }
        Note(cp);
        if (_regularIndex.TryGetValue(Fallback, out int fi)) { glyph = _glyphs[fi]; fakeBold = bold; return glyph.InAtlas; }
        glyph = default;
        return false;
    }

    /// <summary>Advance at <see cref="BaseSize"/>.</summary>
    public float Advance(int cp, bool bold)
    {
        if (cp == ' ') return _spaceAdvance;
        if (IsWhiteOrInvisible(cp))
        {
            if (cp == '\t') return _spaceAdvance * 4;
            if (cp == 0x3000) return _emAdvance;
            if (IsZeroWidth(cp) || cp < 32 || (cp >= 0x7F && cp < 0xA0)) return 0;
            return _spaceAdvance;
        }
        if (bold && _boldIndex.TryGetValue(cp, out int bi)) return _glyphs[bi].Advance;
        if (_regularIndex.TryGetValue(cp, out int ri)) return _glyphs[ri].Advance + (bold ? FakeBoldExtra : 0);
        Note(cp);
        return _fallbackAdvance + (bold ? FakeBoldExtra : 0);
    }

    /// <summary>Extra advance of a glyph drawn twice for bold, at <see cref="BaseSize"/>.</summary>
    public const float FakeBoldExtra = 1.25f;

    private void Note(int cp)
    {
        if (!_attempted.Contains(cp) && Loadable(cp)) _pending.Add(cp);
    }

    private static bool IsZeroWidth(int cp) => (cp >= 0x200B && cp <= 0x200F) || cp == 0x2060 || cp == 0xFEFF || (cp >= 0xFE00 && cp <= 0xFE0F);

    private static bool IsWhiteOrInvisible(int cp) =>
        cp < 32 || (cp >= 0x7F && cp < 0xA0) || IsZeroWidth(cp) || (cp != ' ' && Rune.IsValid(cp) && Rune.IsWhiteSpace(new Rune(cp)));

    private static bool Loadable(int cp) =>
        Rune.IsValid(cp) && !IsWhiteOrInvisible(cp) && !(cp >= 0xD800 && cp <= 0xDFFF) && Rune.GetUnicodeCategory(new Rune(cp)) != System.Globalization.UnicodeCategory.PrivateUse;

    private static Face? OpenFace(string dir, string file)
    {
        var path = Path.Combine(dir, file);
        try
        {
            if (!File.Exists(path)) return null;
            var data = File.ReadAllBytes(path);
            return new Face { Name = file, Data = data, Info = FontFileInfo.Read(data) };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error("font " + file + " unreadable: " + e.Message);
            return null;
        }
    }

    private void LoadPending()
    {
        if (_pending.Count == 0) return;
        long t0 = Stopwatch.GetTimestamp();
        var wanted = _pending.ToArray();
        Array.Sort(wanted);
        _pending.Clear();
        foreach (var c in wanted) _attempted.Add(c);

        // Regular: the Latin face first, the CJK face for what it lacks.
        var missing = LoadFrom(_regular, wanted, bold: false);
        missing = LoadFrom(_cjk, missing, bold: false);
        foreach (var c in missing) _unavailable.Add(c);
        // Bold: only the bold face; the rest is drawn twice from the regular glyph.
        var boldWanted = wanted.Where(_regularIndex.ContainsKey).ToArray();
        LoadFrom(_bold, boldWanted, bold: true);

        CjkGlyphCount = 0;
        foreach (var kv in _regularIndex) if (TextLayout.IsWide(kv.Key)) CjkGlyphCount++;
        _spaceAdvance = _regularIndex.TryGetValue(' ', out int si) ? _glyphs[si].Advance : EmPixels * 0.32f;
        if (_spaceAdvance <= 0) _spaceAdvance = EmPixels * 0.32f;
        _emAdvance = _regularIndex.TryGetValue(0x4E00, out int ei) ? _glyphs[ei].Advance : EmPixels;
        _fallbackAdvance = _regularIndex.TryGetValue(Fallback, out int fi) ? _glyphs[fi].Advance : EmPixels * 0.6f;
        GlyphLoadMilliseconds += (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>Rasterizes the codepoints the face has; returns those it lacks.</summary>
    private int[] LoadFrom(Face? face, int[] codepoints, bool bold)
    {
        if (face is null || codepoints.Length == 0) return codepoints;
        var lacking = new List<int>();
        GlyphInfo* loaded;
        fixed (byte* data = face.Data)
        fixed (int* cps = codepoints)
            loaded = Raylib.LoadFontData(data, face.Data.Length, face.LoadSize, cps, codepoints.Length, FontType.Default);
        if (loaded == null) return codepoints;
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = loaded[i];
            if (g.Image.Data == null || g.Value != codepoints[i])
            {
                if (g.Image.Data != null) Raylib.MemFree(g.Image.Data);
                lacking.Add(codepoints[i]);
                continue;
            }
            g.OffsetY += face.BaselineShift;
            AddNative(g);
            int index = _glyphs.Count;
            _glyphs.Add(new Glyph
            {
                Codepoint = g.Value,
                Advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width,
                OffsetX = g.OffsetX,
                OffsetY = g.OffsetY,
                Bold = bold,
            });
            (bold ? _boldIndex : _regularIndex)[g.Value] = index;
        }
        Raylib.MemFree(loaded);
        return lacking.ToArray();
    }

    private void AddNative(GlyphInfo g)
    {
        if (_glyphs.Count == _nativeCap)
        {
            int cap = Math.Max(256, _nativeCap * 2);
            _native = (GlyphInfo*)NativeMemory.Realloc(_native, (nuint)(cap * sizeof(GlyphInfo)));
            _nativeCap = cap;
        }
        _native[_glyphs.Count] = g;
    }

    private void RebuildAtlas()
    {
        int count = _glyphs.Count;
        if (count == 0) return;
        long t0 = Stopwatch.GetTimestamp();
        int estimateSize = Math.Max(BaseSize, Math.Max(_bold?.LoadSize ?? 0, _cjk?.LoadSize ?? 0));
        Image atlas = default;
        Rectangle* recs = null;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            recs = null;
            atlas = Raylib.GenImageFontAtlas(_native, &recs, count, estimateSize, Padding, 1);
            if (recs != null && atlas.Data != null && AllPacked(recs, count, atlas.Width, atlas.Height)) break;
            if (recs != null) Raylib.MemFree(recs);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            recs = null; atlas = default;
            estimateSize = estimateSize * 3 / 2;
        }
        if (recs == null)
        {
            Log.Error("font atlas could not be packed (" + count + " glyphs)");
            return;
        }
        if (_recs != null) Raylib.MemFree(_recs);
        _recs = recs;
        var span = CollectionsMarshal.AsSpan(_glyphs);
        for (int i = 0; i < count; i++) { span[i].Rec = recs[i]; span[i].InAtlas = true; }
        _atlasStale = false;
        AtlasWidth = atlas.Width;
        AtlasHeight = atlas.Height;
        RebuildCount++;

        long t1 = Stopwatch.GetTimestamp();
        LastPackMilliseconds = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        if (_upload)
        {
            // Draws already batched with the old texture must go out before it is deleted.
            Rlgl.DrawRenderBatchActive();
            // The smaller levels (for text drawn below the atlas size) are made here and uploaded with the atlas,
            // not drawn by the GL: under software GL a texture whose levels the GL drew made the first text of
            // every frame drawn from it wait for all drawn before it (about 4-5 ms a frame at 1080p on the tables).
            Raylib.ImageMipmaps(ref atlas);
            var tex = Raylib.LoadTextureFromImage(atlas);
            if (tex.Id != 0)
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
                _texture = tex;
            }
            else Log.Error("font atlas texture upload failed");
        }
        Raylib.UnloadImage(atlas);
        LastUploadMilliseconds = (Stopwatch.GetTimestamp() - t1) * 1000.0 / Stopwatch.Frequency;
    }

    private static bool AllPacked(Rectangle* recs, int count, int w, int h)
    {
        for (int i = 0; i < count; i++)
        {
            var r = recs[i];
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > w || r.Y + r.Height > h) return false;
        }
        return true;
    }

    /// <summary>Every codepoint of the text files under a folder (localization tables).</summary>
    public static HashSet<int> CodepointsOfFolder(string? dir)
    {
        var set = new HashSet<int>();
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return set;
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".csv" or ".txt" or ".json")) continue;
            try
            {
                foreach (var r in File.ReadAllText(file).EnumerateRunes()) if (r.Value >= 32) set.Add(r.Value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("text file unreadable for the font atlas: " + Path.GetFileName(file));
            }
        }
        return set;
    }

    public void Dispose()
    {
        if (_upload && _texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
        for (int i = 0; i < _glyphs.Count; i++)
            if (_native[i].Image.Data != null) Raylib.MemFree(_native[i].Image.Data);
        NativeMemory.Free(_native);
        _native = null; _nativeCap = 0;
        if (_recs != null) Raylib.MemFree(_recs);
        _recs = null;
        _glyphs.Clear(); _regularIndex.Clear(); _boldIndex.Clear();
    }
}
