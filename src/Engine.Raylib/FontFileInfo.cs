using System.Buffers.Binary;

namespace Engine.RaylibHost;

/// <summary>
/// The few numbers of a TrueType file that glyph loading needs: units per em and the horizontal header's
/// ascender and descender. The rasterizer scales a face so that ascender minus descender equals the pixel
/// size asked for; these let two faces share one em size and one baseline.
/// </summary>
public readonly record struct FontFileInfo(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Ascender minus descender, in font units.</summary>
    public int BoxUnits => Ascender - Descender;

    /// <summary>Pixel size to ask the rasterizer for so that one em becomes <paramref name="emPixels"/>.</summary>
    public float LoadSizeForEm(float emPixels) => emPixels * BoxUnits / UnitsPerEm;

    /// <summary>Em size in pixels when the face is loaded at <paramref name="loadSize"/>.</summary>
    public float EmAt(float loadSize) => loadSize * UnitsPerEm / BoxUnits;

    /// <summary>Baseline below the top of the glyph box when loaded at <paramref name="loadSize"/>.</summary>
    public float BaselineAt(float loadSize) => loadSize * Ascender / BoxUnits;

    /// <summary>Reads the 'head' and 'hhea' tables of a plain TrueType/OpenType file (not a collection).</summary>
    public static FontFileInfo Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw new FormatException("font file too short");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag == 0x74746366) throw new FormatException("font collections (.ttc) are not supported; ship a single face");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > file.Length) break;
            uint t = BinaryPrimitives.ReadUInt32BigEndian(file[rec..]);
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(rec + 8)..]);
            if (t == 0x68656164) head = off;       // 'head'
            else if (t == 0x68686561) hhea = off;  // 'hhea'
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 8 > file.Length)
            throw new FormatException("font file lacks its head or hhea table");
        int upem = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int asc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        int desc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        if (upem <= 0 || asc - desc <= 0) throw new FormatException("font file has bad vertical metrics");
        return new FontFileInfo(upem, asc, desc);
    }
}
