/*
 * Checks FontAtlas and the measuring built on it against the shipped font files, with texture
 * upload turned off. The tests follow a character's path: a request or a measurement brings in its
 * glyph, FlushPending packs it into the atlas, and only then does TryGetGlyph return it.
 * BeginFrame matters to that order, because a second flush within one frame does not rebuild the
 * atlas. Other tests cover the bold and replacement fallbacks, the font file reader and a missing
 * font folder.
 */
using Raylib_cs;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The font atlas without a window: glyph loading and packing are CPU work in raylib, only the texture
/// needs the window. Uses the fonts shipped in assets/fonts.
/// </summary>
public class FontAtlasTests : IDisposable
{
    private static string FontDir => Path.Combine(DesktopProgram.RepoRoot, "assets", "fonts");
    /// <summary>
    /// xUnit creates the class anew for each test, so glyphs loaded by one test are not seen by
    /// another. Tests about new characters rely on theirs being absent from this list.
    /// </summary>
    private readonly FontAtlas _atlas = new(FontDir, "中文繁體國一ΩЖ".EnumerateRunes().Select(r => r.Value), uploadTexture: false);

    public void Dispose() => _atlas.Dispose();

    [Fact]
    public void Shipped_faces_cover_latin_and_cjk()
    {
        for (int c = 33; c < 127; c++) Assert.True(_atlas.HasGlyph(c), "ASCII " + c);
        // U+00AD is the soft hyphen, an invisible character, so no glyph is demanded for it.
        for (int c = 0xA1; c <= 0xFF; c++) if (c != 0xAD) Assert.True(_atlas.HasGlyph(c), "Latin-1 " + c.ToString("X"));
        foreach (var ch in "ΩЖ€中文繁體國") Assert.True(_atlas.HasGlyph(ch), "glyph " + ch);
        // The constructor's list holds six CJK characters, 中文繁體國一; more may be present, but not
        // fewer.
        Assert.True(_atlas.CjkGlyphCount >= 6);
        Assert.Empty(_atlas.Unavailable);
        // Every glyph is packed inside the atlas, and no two overlap.
        var recs = _atlas.Glyphs.Select(g => g.Rec).ToList();
        Assert.All(recs, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= _atlas.AtlasWidth && r.Y + r.Height <= _atlas.AtlasHeight));
        var sorted = recs.Where(r => r.Width > 0 && r.Height > 0).OrderBy(r => r.X).ToList();
        // With boxes sorted by X, the inner loop can stop at the first one starting at or past the
        // right edge of box i. A box at X 0 and 10 wide is compared only with those starting
        // before 10. The comparisons are strict, so boxes that merely touch pass.
        for (int i = 0; i < sorted.Count; i++)
            for (int j = i + 1; j < sorted.Count && sorted[j].X < sorted[i].X + sorted[i].Width; j++)
                Assert.False(sorted[j].Y < sorted[i].Y + sorted[i].Height && sorted[i].Y < sorted[j].Y + sorted[j].Height,
                    $"glyph boxes overlap: {sorted[i].X},{sorted[i].Y} and {sorted[j].X},{sorted[j].Y}");
    }

    [Fact]
    public void Cjk_glyphs_share_the_latin_em_and_baseline()
    {
        Assert.True(_atlas.TryGetGlyph('H', false, out var h, out _));
        Assert.True(_atlas.TryGetGlyph('中', false, out var zhong, out _));
        Assert.True(_atlas.TryGetGlyph('一', false, out var yi, out _));
        float hBottom = h.OffsetY + h.Rec.Height;           // the Latin baseline
        Assert.InRange(hBottom, 24, 27);
        // 中 reaches from about the cap height to a little below the baseline.
        Assert.True(zhong.OffsetY <= h.OffsetY, $"中 top {zhong.OffsetY} below H top {h.OffsetY}");
        Assert.InRange(zhong.OffsetY + zhong.Rec.Height, hBottom + 1, hBottom + 5);
        // 一 sits in the middle of the em.
        Assert.InRange(yi.OffsetY + yi.Rec.Height / 2f, 10, 18);
        // A CJK advance is one em.
        Assert.Equal(_atlas.EmPixels, _atlas.Advance('中', false), 1.0);
    }

    [Fact]
    public void Bold_uses_the_bold_face_where_it_has_the_glyph()
    {
        Assert.True(_atlas.TryGetGlyph('W', true, out var boldW, out bool fakeW));
        Assert.False(fakeW);
        Assert.True(boldW.Bold);
        Assert.True(_atlas.Advance('W', true) > _atlas.Advance('W', false));
        // For 中 the lookup still succeeds with bold asked for, but it hands back a glyph not
        // marked bold and sets the last out value, which tells the caller that the weight is
        // missing.
        Assert.True(_atlas.TryGetGlyph('中', true, out var boldZhong, out bool fakeZhong));
        Assert.True(fakeZhong);
        Assert.False(boldZhong.Bold);
    }

    [Fact]
    public void New_characters_load_for_measuring_at_once_and_reach_the_atlas_once_a_frame()
    {
        // Starts a new frame, so that the first flush below is allowed to rebuild the atlas.
        _atlas.BeginFrame();
        Assert.False(_atlas.HasGlyph('李'));
        // An unloaded character gets a provisional width. It is kept to show further down that the
        // real advance replaces it.
        float fallback = _atlas.Advance('李', false);      // queues it
        Assert.Equal(1, _atlas.PendingCount);

        var measurer = new RaylibTextMeasurer(_atlas);
        var width = measurer.Measure("李明", 32, TextStyle.Normal).X;   // loads both glyphs
        Assert.True(_atlas.HasGlyph('李') && _atlas.HasGlyph('明'));
        // Both characters are one em wide, so at size 32 the text measures two atlas ems, within a
        // pixel.
        Assert.Equal(2 * _atlas.EmPixels, width, 1.0);
        Assert.NotEqual(fallback, _atlas.Advance('李', false));
        Assert.False(_atlas.TryGetGlyph('李', false, out _, out _));   // measured, not drawn yet

        // Taken after measuring and before the flush, so the difference counts only the rebuild
        // made by FlushPending.
        int rebuilds = _atlas.RebuildCount;
        Assert.True(_atlas.FlushPending());
        Assert.Equal(rebuilds + 1, _atlas.RebuildCount);
        Assert.True(_atlas.TryGetGlyph('李', false, out var li, out _));
        Assert.Equal('李', li.Codepoint);

        // A second new character in the same frame: loaded, but the atlas waits for the next frame.
        _atlas.Request("王");
        Assert.False(_atlas.FlushPending());
        Assert.True(_atlas.HasGlyph('王'));
        Assert.False(_atlas.TryGetGlyph('王', false, out _, out _));
        _atlas.BeginFrame();
        Assert.True(_atlas.FlushPending());
        Assert.True(_atlas.TryGetGlyph('王', false, out _, out _));
        Assert.False(_atlas.FlushPending());   // nothing left
    }

    [Fact]
    public void Characters_no_face_has_draw_as_the_replacement_and_are_asked_for_once()
    {
        const int emoji = 0x13000;   // an Egyptian hieroglyph: in neither face
        _atlas.BeginFrame();
        // The codepoint lies above U+FFFF and becomes a surrogate pair, so Request has to read
        // whole codepoints, not single chars, for the next check to hold.
        string text = char.ConvertFromUtf32(emoji);
        _atlas.Request(text);
        _atlas.FlushPending();
        Assert.Contains(emoji, _atlas.Unavailable);
        // The lookup reports success even though no face has the character; the caller gets U+FFFD
        // to draw.
        Assert.True(_atlas.TryGetGlyph(emoji, false, out var g, out _));
        Assert.Equal(0xFFFD, g.Codepoint);
        // The new frame would permit another rebuild, so an unchanged count shows that a character
        // known to be unavailable does not cause one.
        int rebuilds = _atlas.RebuildCount;
        _atlas.BeginFrame();
        _atlas.Request(text);
        _atlas.FlushPending();
        Assert.Equal(rebuilds, _atlas.RebuildCount);
        // Invisible characters take no glyph; spaces have their widths.
        Assert.False(_atlas.TryGetGlyph(' ', false, out _, out _));
        // U+200B is the zero-width space, U+00A0 the no-break space and U+3000 the ideographic
        // space, which is as wide as a CJK character.
        Assert.Equal(0, _atlas.Advance(0x200B, false));
        Assert.Equal(_atlas.Advance(' ', false), _atlas.Advance(0xA0, false));
        Assert.Equal(_atlas.EmPixels, _atlas.Advance(0x3000, false), 1.0);
    }

    [Fact]
    public void Measures_agree_with_raylibs_own_measure_over_the_same_font()
    {
        var m = new RaylibTextMeasurer(_atlas);
        foreach (var text in new[] { "Hello World", "Gold 金币 ¥1,234.50", "繁體中文" })
        {
            var ours = m.Measure(text, 32, TextStyle.Normal);
            // The last argument is the extra spacing between characters; it is 0 so that the glyph
            // advances alone are compared.
            var theirs = Raylib.MeasureTextEx(_atlas.Font, text, 32, 0);
            Assert.Equal(theirs.X, ours.X, 1.0);
        }
    }

    [Fact]
    public void Font_files_are_read_and_collections_refused()
    {
        var info = FontFileInfo.Read(File.ReadAllBytes(Path.Combine(FontDir, FontAtlas.RegularFile)));
        Assert.Equal(new FontFileInfo(2048, 1901, -483), info);
        // EmAt and LoadSizeForEm must undo each other: 32 goes through both and comes back as 32.
        Assert.Equal(32f, info.LoadSizeForEm(info.EmAt(32)), 3);
        // A font collection starts with the tag "ttcf". The second array is only 4 bytes, too
        // short for a font's header, and must give the same exception type.
        var ttc = new byte[64];
        "ttcf"u8.CopyTo(ttc);
        Assert.Throws<FormatException>(() => FontFileInfo.Read(ttc));
        Assert.Throws<FormatException>(() => FontFileInfo.Read(new byte[4]));
    }

    [Fact]
    public void Missing_font_folder_gives_an_empty_atlas_not_a_crash()
    {
        // The random part of the name keeps the folder from existing by chance.
        using var empty = new FontAtlas(Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N")), Array.Empty<int>(), uploadTexture: false);
        Assert.Equal(0, empty.GlyphCount);
        // Without glyphs an advance is still positive, which is what lets the layout below give
        // "Hello" a width.
        Assert.True(empty.Advance('A', false) > 0);
        Assert.False(empty.TryGetGlyph('A', false, out _, out _));
        var size = TextLayout.Measure(empty, "Hello", 32, false);
        Assert.True(size.X > 0);
    }
}
