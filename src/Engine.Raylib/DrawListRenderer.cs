using System.Numerics;
using Raylib_cs;
using Color = Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window: rectangles, sprites (regions, tint, rotation about
/// the pivot, 9-slice, fills, flips), texts, lines, circles and clip rectangles, all mapped from reference
/// pixels through the <see cref="Viewport"/>. Nothing outside the canvas is drawn (the bars stay black).
/// </summary>
public sealed unsafe class DrawListRenderer
{
    private const int RlTriangles = 4;

    private readonly FontAtlas? _fonts;
    private readonly TextureCache _textures;
    private readonly List<TextLine> _lines = new();
    private readonly List<PixelRect> _clips = new();
    private readonly TextPictureCache? _pictures;
    /// <summary>The picture of each of this frame's texts, by command (null: drawn as glyphs).</summary>
    private TextPicture?[] _shown = new TextPicture?[256];
    private Viewport _vp;
    /// <summary>The scissor the GL has now (the innermost clip, or an outer one while the draws lie inside the clip).</summary>
    private PixelRect _scissor;
    private bool _measuring;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;

    /// <param name="pictures">Where unchanging texts are kept as pictures; null draws every text as glyphs each frame.</param>
    public DrawListRenderer(FontAtlas? fonts, TextureCache textures, TextPictureCache? pictures = null)
    {
        _fonts = fonts;
        _textures = textures;
        _pictures = fonts is null ? null : pictures;
    }

    /// <summary>Commands drawn in the last frame (those skipped as invisible not counted).</summary>
    public int LastDrawn { get; private set; }
    /// <summary>Texts shown from their pictures in the last frame.</summary>
    public int LastPictured { get; private set; }

    /// <summary>
    /// Draws the frame's commands into the window, which it first clears to black (the bars). The window's frame must
    /// have begun and nothing be drawn in it yet: the text pictures are read back and made before the clear, when the
    /// GL has nothing of the window's to finish first.
    /// </summary>
    public void Render(ReadOnlySpan<DrawCommand> items, Viewport vp)
    {
        _vp = vp;
        LastDrawn = LastPictured = 0;
        // Texts first ask for their glyphs, so that new ones arrive in this frame's atlas.
        if (_fonts is not null)
        {
            foreach (ref readonly var c in items)
                if (c.Kind == DrawKind.Text) _fonts.Request(c.Text);
            _fonts.FlushPending();
        }

        // Under software GL every covered pixel costs, and a screen's backdrop usually lies over the scene's
        // own: what an opaque picture over the whole canvas hides is not drawn at all.
        int first = FirstVisible(items, vp);
        if (_pictures is not null) PreparePictures(items, first);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));

        _clips.Clear();
        var canvas = PixelRect.FromEdges(vp.ScreenRect);
        _clips.Add(canvas);
        ApplyScissor(canvas);
        _scissor = canvas;

        for (int i = first; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.Kind)
            {
                case DrawKind.Rect: DrawQuad(in c, null); break;
                case DrawKind.Sprite: DrawQuad(in c, c.Sprite); break;
                case DrawKind.Text: DrawText(in c, _pictures is null ? null : _shown[i]); break;
                case DrawKind.Line: DrawLine(in c); break;
                case DrawKind.Circle: DrawCircle(in c); break;
                // The GL's scissor follows at the next draw that needs it (UseClip).
                case DrawKind.PushClip:
                    _clips.Add(vp.ToPixels(c.Rect).Intersect(_clips[^1]));
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
                    break;
            }
        }
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The index of the last command that covers the whole canvas with opaque colour outside any clip (a plain
    /// rectangle, or a picture whose texture has no transparent pixel), or 0: the commands before it are hidden.
    /// </summary>
    private int FirstVisible(ReadOnlySpan<DrawCommand> items, Viewport vp)
    {
        var canvas = vp.ScreenRect;
        int depth = 0, first = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip: depth++; continue;
                case DrawKind.PopClip: if (depth > 0) depth--; continue;
                case DrawKind.Rect:
                case DrawKind.Sprite:
                    break;
                default:
                    continue;
            }
            if (depth != 0 || c.Color.A != 255 || c.Rotation != 0) continue;
            if (c.FillMode != FillMode.None && c.Fill < 1f) continue;
            if (c.Kind == DrawKind.Sprite && (c.Sprite is null || !_textures.IsOpaque(c.Sprite))) continue;
            var r = vp.ToScreen(c.Rect);
            if (r.X <= canvas.X && r.Y <= canvas.Y && r.XMax >= canvas.XMax && r.YMax >= canvas.YMax) first = i;
        }
        return first;
    }

    /// <summary>
    /// Before a draw: sets the GL's scissor to the innermost clip, unless what the draw covers (in window pixels; null
    /// when not known) lies inside both that clip and the scissor set now, where either cuts nothing of it. A change of
    /// scissor makes the GL take everything batched so far, and most clipped views (a card in its frame, the chips in
    /// their area) lie inside their clip anyway.
    /// </summary>
    private void UseClip(RectF? covers)
    {
        var clip = _clips[^1];
        if (clip == _scissor) return;
        if (covers is { } r && clip.Holds(r) && _scissor.Holds(r)) return;
        ApplyScissor(clip);
        _scissor = clip;
    }

    /// <summary>The box around a rectangle turned by degrees about a point.</summary>
    private static RectF Turned(RectF r, Vector2 pivot, float degrees)
    {
        if (degrees == 0) return r;
        float rad = degrees * (MathF.PI / 180f), cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? r.X : r.XMax, y = (i & 2) == 0 ? r.Y : r.YMax;
            float dx = x - pivot.X, dy = y - pivot.Y;
            float tx = pivot.X + dx * cos - dy * sin, ty = pivot.Y + dx * sin + dy * cos;
            x0 = MathF.Min(x0, tx); y0 = MathF.Min(y0, ty); x1 = MathF.Max(x1, tx); y1 = MathF.Max(y1, ty);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static void ApplyScissor(PixelRect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    private static RlColor Rl(Color c) => new(c.R, c.G, c.B, c.A);

    private bool OutsideClip(RectF screen)
    {
        var clip = _clips[^1];
        return clip.Width == 0 || clip.Height == 0 || screen.XMax < clip.X || screen.YMax < clip.Y ||
               screen.X > clip.X + clip.Width || screen.Y > clip.Y + clip.Height;
    }

    // ---- sprites and rectangles ----

    private void DrawQuad(in DrawCommand c, Sprite? sprite)
    {
        if (c.Color.A == 0 || c.Rect.Width == 0 || c.Rect.Height == 0) return;
        Texture2D tex;
        Rectangle src;
        if (sprite is null)
        {
            tex = _textures.White;
            src = new Rectangle(0, 0, 1, 1);
        }
        else
        {
            if (!_textures.TryGet(sprite, out tex, out src)) return;
        }

        var dst = _vp.ToScreen(c.Rect);
        if (c.Rotation == 0 && OutsideClip(dst)) return;
        var tint = Rl(c.Color);
        var pivot = new Vector2(dst.X + c.Pivot.X * dst.Width, dst.Y + c.Pivot.Y * dst.Height);
        UseClip(Turned(dst, pivot, c.Rotation));
        LastDrawn++;

        if (c.Sliced && sprite is not null && sprite.Border != Vector4.Zero)
        {
            DrawSliced(in c, tex, src, sprite.Border, tint);
            return;
        }
        if (c.FillMode == FillMode.Radial360)
        {
            if (c.Fill >= 1f) { /* whole quad below */ }
            else { DrawRadial(in c, tex, src, dst, pivot, tint); return; }
        }

        float fx = 0, fy = 0, fw = dst.Width, fh = dst.Height;   // dest part shown
        if (c.FillMode == FillMode.Horizontal)
        {
            float f = Mathx.Clamp01(c.Fill);
            if (f <= 0) return;
            fw = dst.Width * f;
            float sw = src.Width * f;
            if (c.FlipX) src.X += src.Width - sw;
            src.Width = sw;
        }
        else if (c.FillMode == FillMode.Vertical)
        {
            float f = Mathx.Clamp01(c.Fill);
            if (f <= 0) return;
            fh = dst.Height * f;
            fy = dst.Height - fh;
            float sh = src.Height * f;
            if (!c.FlipY) src.Y += src.Height - sh;
            src.Height = sh;
        }
        if (c.FlipX) src.Width = -src.Width;
        if (c.FlipY) src.Height = -src.Height;

        // Rotation is about the pivot of the whole rectangle, also when a fill shows only part of it.
        var origin = new Vector2(pivot.X - (dst.X + fx), pivot.Y - (dst.Y + fy));
        Raylib.DrawTexturePro(tex, src, new Rectangle(pivot.X, pivot.Y, fw, fh), origin, c.Rotation, tint);
    }

    private void DrawSliced(in DrawCommand c, Texture2D tex, Rectangle src, Vector4 border, RlColor tint)
    {
        // Borders keep their size in reference pixels, times the object's scale (carried in Thickness):
        // the patch is drawn in border units under a scaling transform.
        float borderScale = c.Thickness > 0 ? c.Thickness : 1f;
        float unit = _vp.Scale * borderScale;
        var refRect = c.Rect;
        var pivotRef = new Vector2(refRect.X + c.Pivot.X * refRect.Width, refRect.Y + c.Pivot.Y * refRect.Height);
        var pivotScreen = _vp.ToScreen(pivotRef);
        var info = new NPatchInfo
        {
            Source = src,
            Left = (int)border.X, Top = (int)border.Y, Right = (int)border.Z, Bottom = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        float w = refRect.Width / borderScale, h = refRect.Height / borderScale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivotScreen.X, pivotScreen.Y, 0);
        if (c.Rotation != 0) Rlgl.Rotatef(c.Rotation, 0, 0, 1);
        Rlgl.Scalef(unit, unit, 1);
        Raylib.DrawTextureNPatch(tex, info, new Rectangle(-c.Pivot.X * w, -c.Pivot.Y * h, w, h), Vector2.Zero, 0, tint);
        Rlgl.PopMatrix();
    }

    private void DrawRadial(in DrawCommand c, Texture2D tex, Rectangle src, RectF dst, Vector2 pivot, RlColor tint)
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = RadialFill.Outline(c.Fill, pts);
        if (n < 3) return;
        float rad = c.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float tw = tex.Width, th = tex.Height;

        Rlgl.CheckRenderBatchLimit((n - 2) * 3);
        // The texture after Begin: a change of draw mode starts a new batch entry with the default texture.
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        bool flipX = c.FlipX, flipY = c.FlipY;
        for (int i = 1; i + 1 < n; i++)
        {
            // Counter-clockwise on screen: centre, next, this.
            Vertex(pts[0]); Vertex(pts[i + 1]); Vertex(pts[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 uv)
        {
            float u = flipX ? 1 - uv.X : uv.X, v = flipY ? 1 - uv.Y : uv.Y;
            Rlgl.TexCoord2f((src.X + u * src.Width) / tw, (src.Y + v * src.Height) / th);
            float x = dst.X + uv.X * dst.Width - pivot.X, y = dst.Y + uv.Y * dst.Height - pivot.Y;
            Rlgl.Vertex2f(pivot.X + x * cos - y * sin, pivot.Y + x * sin + y * cos);
        }
    }

    // ---- shapes ----

    private void DrawLine(in DrawCommand c)
    {
        if (c.Color.A == 0) return;
        UseClip(null);
        LastDrawn++;
        var a = _vp.ToScreen(c.Rect.Min);
        var b = _vp.ToScreen(c.To);
        Raylib.DrawLineEx(a, b, MathF.Max(1f, (c.Thickness <= 0 ? 1 : c.Thickness) * _vp.Scale), Rl(c.Color));
    }

    private void DrawCircle(in DrawCommand c)
    {
        if (c.Color.A == 0) return;
        var r = _vp.ToScreen(c.Rect);
        if (OutsideClip(r)) return;
        UseClip(r);
        LastDrawn++;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        int segments = Math.Clamp((int)(radius * 0.75f), 16, 128);
        if (c.Thickness <= 0)
        {
            Raylib.DrawCircleSector(r.Center, radius, 0, 360, segments, Rl(c.Color));
        }
        else
        {
            float t = MathF.Max(1f, c.Thickness * _vp.Scale);
            Raylib.DrawRing(r.Center, MathF.Max(0, radius - t * 0.5f), radius + t * 0.5f, 0, 360, segments, Rl(c.Color));
        }
    }

    // ---- text ----

    /// <summary>Whether a text may be shown from a picture (visible, with glyphs to draw).</summary>
    private bool Pictured(in DrawCommand c) =>
        _pictures is not null && c.Color.A != 0 && !string.IsNullOrEmpty(c.Text) && _fonts!.Texture.Id != 0;

    private TextPictureKey KeyOf(in DrawCommand c)
    {
        var screen = _vp.ToScreen(c.Rect);
        bool turned = c.Rotation != 0;
        if (turned) screen = new RectF(0, 0, screen.Width, screen.Height);
        return new(c.Text!, c.FontSize, c.Style, c.Color, c.Align, c.Wrap, screen, _vp.Scale, turned);
    }

    /// <summary>
    /// Finds the pictures of this frame's texts (in <see cref="_shown"/>, by command) and draws into pictures the texts
    /// drawn unchanged in the frames before, before anything of this frame is drawn (a render target is drawn outside
    /// the frame's clips).
    /// </summary>
    private void PreparePictures(ReadOnlySpan<DrawCommand> items, int first)
    {
        var pictures = _pictures!;
        pictures.BeginFrame();
        if (_shown.Length < items.Length) _shown = new TextPicture?[Math.Max(items.Length, _shown.Length * 2)];
        for (int i = first; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            _shown[i] = null;
            if (c.Kind != DrawKind.Text || !Pictured(in c)) continue;
            var key = KeyOf(in c);
            if (pictures.TryGet(in key, out var held))
            {
                _shown[i] = held;
                continue;
            }
            if (!pictures.SeenBefore(in key)) continue;
            if (!LayoutText(in c, out float size)) continue;

            // The glyphs' own bounds in window pixels, every pass included.
            _measuring = true;
            _boundsMin = new Vector2(float.PositiveInfinity);
            _boundsMax = new Vector2(float.NegativeInfinity);
            DrawTextPasses(in c, size, Vector2.Zero);
            _measuring = false;
            if (float.IsInfinity(_boundsMin.X)) continue;
            int x0 = (int)MathF.Floor(_boundsMin.X), y0 = (int)MathF.Floor(_boundsMin.Y);
            int x1 = (int)MathF.Ceiling(_boundsMax.X), y1 = (int)MathF.Ceiling(_boundsMax.Y);
            var box = _vp.ToScreen(c.Rect);
            var picture = pictures.Add(in key, x0, y0, x1 - x0, y1 - y0, new Vector2(x0 - box.X, y0 - box.Y));
            if (picture is null) continue;

            // Whole-pixel shift: the glyphs land on the picture's pixels exactly as they would on the window's.
            pictures.BeginPicture(picture);
            DrawTextPasses(in c, size, new Vector2(-x0, -y0));
            pictures.EndPicture(picture);
        }
    }

    /// <param name="picture">The text's picture, when it has one (found before the frame's drawing).</param>
    private void DrawText(in DrawCommand c, TextPicture? picture)
    {
        var fonts = _fonts;
        if (fonts is null || string.IsNullOrEmpty(c.Text) || c.Color.A == 0 || fonts.Texture.Id == 0) return;
        if (picture is { Texture.Id: not 0 })
        {
            var src = picture.Source;
            var white = new RlColor(255, 255, 255, 255);
            if (c.Rotation == 0)
            {
                // Where it was made: on whole pixels, the glyphs' own pixels.
                var dst = new RectF(picture.X, picture.Y, picture.Width, picture.Height);
                if (OutsideClip(dst)) return;
                UseClip(dst);
                LastDrawn++;
                LastPictured++;
                Raylib.DrawTexturePro(picture.Texture, src, new Rectangle(dst.X, dst.Y, dst.Width, dst.Height), Vector2.Zero, 0, white);
                return;
            }
            // Turned about the text's pivot, as its glyphs would be.
            var box = _vp.ToScreen(c.Rect);
            var corner = new Vector2(box.X, box.Y) + picture.BoxOffset;
            var p = new Vector2(box.X + c.Pivot.X * box.Width, box.Y + c.Pivot.Y * box.Height);
            UseClip(Turned(new RectF(corner.X, corner.Y, picture.Width, picture.Height), p, c.Rotation));
            LastDrawn++;
            LastPictured++;
            Raylib.DrawTexturePro(picture.Texture, src, new Rectangle(p.X, p.Y, picture.Width, picture.Height), p - corner, c.Rotation, white);
            return;
        }
        if (!LayoutText(in c, out float size)) return;
        UseClip(null);
        LastDrawn++;

        bool rotated = c.Rotation != 0;
        if (rotated)
        {
            var p = _vp.ToScreen(new Vector2(c.Rect.X + c.Pivot.X * c.Rect.Width, c.Rect.Y + c.Pivot.Y * c.Rect.Height));
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.X, p.Y, 0);
            Rlgl.Rotatef(c.Rotation, 0, 0, 1);
            Rlgl.Translatef(-p.X, -p.Y, 0);
        }
        DrawTextPasses(in c, size, Vector2.Zero);
        if (rotated) Rlgl.PopMatrix();
    }

    private bool LayoutText(in DrawCommand c, out float size)
    {
        size = c.FontSize > 0 ? c.FontSize : 32f;
        TextLayout.Layout(_fonts!, c.Text!, size, c.Style == TextStyle.Bold, c.Rect.Width, c.Wrap, _lines);
        return _lines.Count > 0;
    }

    /// <summary>The style's passes and the text itself, from the lines laid out last, moved by whole pixels.</summary>
    private void DrawTextPasses(in DrawCommand c, float size, Vector2 shift)
    {
        bool bold = c.Style == TextStyle.Bold;
        float px = size * _vp.Scale;                  // font size in window pixels
        var color = c.Color;
        switch (c.Style)
        {
            case TextStyle.Outline:
            {
                float d = MathF.Max(1f, px * 0.06f);
                var dark = new Color(0, 0, 0, (byte)(color.A * 0.9f));
                for (int i = 0; i < 8; i++)
                {
                    float a = i * (MathF.PI / 4f);
                    DrawTextPass(in c, size, false, new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), shift, dark);
                }
                break;
            }
            case TextStyle.Shadow:
            {
                float d = MathF.Max(1f, px * 0.06f);
                DrawTextPass(in c, size, false, new Vector2(d, d), shift, new Color(0, 0, 0, (byte)(color.A * 0.6f)));
                break;
            }
            case TextStyle.Glow:
            {
                // A soft warm halo in two rings, then a thin dark edge that keeps the letters sharp against it.
                float d = MathF.Max(1f, px * 0.05f);
                var halo = new Color(255, 214, 120, color.A);
                for (int ring = 2; ring >= 1; ring--)
                {
                    var hc = halo.WithAlpha(color.Alpha * (ring == 2 ? 0.10f : 0.18f));
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * (MathF.PI / 4f) + ring * 0.39f;
                        DrawTextPass(in c, size, bold, new Vector2(MathF.Cos(a) * d * ring, MathF.Sin(a) * d * ring), shift, hc);
                    }
                }
                var edge = new Color(60, 30, 0, (byte)(color.A * 0.55f));
                for (int i = 0; i < 4; i++)
                {
                    float a = i * (MathF.PI / 2f) + MathF.PI / 4f;
                    DrawTextPass(in c, size, bold, new Vector2(MathF.Cos(a), MathF.Sin(a)), shift, edge);
                }
                break;
            }
        }
        DrawTextPass(in c, size, bold, Vector2.Zero, shift, color);
    }

    private void DrawTextPass(in DrawCommand c, float size, bool bold, Vector2 screenOffset, Vector2 shift, Color color)
    {
        var fonts = _fonts!;
        var tex = fonts.Texture;
        var tint = Rl(color);
        string text = c.Text!;
        float k = size / FontAtlas.BaseSize;          // reference pixels per atlas pixel
        float s = k * _vp.Scale;                       // window pixels per atlas pixel
        float lineH = TextLayout.LineHeight(size);
        float pad = FontAtlas.Padding;
        bool bolded = c.Style == TextStyle.Bold;
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var origin = TextLayout.LineOrigin(c.Rect, c.Align, line.Width, li, _lines.Count, size);
            var o = _vp.ToScreen(new Vector2(origin.X, origin.Y + (lineH - size) * 0.5f));
            float x0 = MathF.Round(o.X + screenOffset.X) + shift.X;
            float top = MathF.Round(o.Y + screenOffset.Y) + shift.Y;
            float pen = 0;
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end;)
            {
                System.Text.Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int n);
                if (n <= 0) n = 1;
                i += n;
                int cp = rune.Value;
                float adv = fonts.Advance(cp, bolded);
                if (fonts.TryGetGlyph(cp, bold, out var g, out bool fake))
                {
                    var rec = g.Rec;
                    var srcRec = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    float gx = x0 + pen + (g.OffsetX - pad) * s;
                    float gy = top + (g.OffsetY - pad) * s;
                    var dstRec = new Rectangle(gx, gy, srcRec.Width * s, srcRec.Height * s);
                    Glyph(tex, srcRec, dstRec, tint);
                    if (fake)
                    {
                        dstRec.X += MathF.Max(1f, FontAtlas.FakeBoldExtra * s);
                        Glyph(tex, srcRec, dstRec, tint);
                    }
                }
                pen += adv * s;
            }
        }
    }

    /// <summary>Draws one glyph quad, or while measuring takes in its bounds.</summary>
    private void Glyph(Texture2D tex, Rectangle src, Rectangle dst, RlColor tint)
    {
        if (!_measuring)
        {
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
            return;
        }
        _boundsMin = Vector2.Min(_boundsMin, new Vector2(dst.X, dst.Y));
        _boundsMax = Vector2.Max(_boundsMax, new Vector2(dst.X + dst.Width, dst.Y + dst.Height));
    }
}
