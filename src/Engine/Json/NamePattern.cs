using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Json;

/// <summary>
/// A member name prepared for <see cref="JsonScanner.ReadName(in NamePattern, out bool)"/>: the name
/// with its closing quote, as one block of characters and the mask of the block's used part.
/// </summary>
internal readonly struct NamePattern
{
    public readonly string Name;
    public readonly Vector256<ushort> Block;
    public readonly Vector256<ushort> Mask;

    /// <summary>The name and its closing quote fit one block.</summary>
    public readonly bool FitsBlock;

    public NamePattern(string name)
    {
        Name = name;
        FitsBlock = name.Length + 1 <= Vector256<ushort>.Count;
        Span<ushort> block = stackalloc ushort[Vector256<ushort>.Count];
        Span<ushort> mask = stackalloc ushort[Vector256<ushort>.Count];
        block.Clear();
        mask.Clear();
        if (FitsBlock)
        {
            for (int i = 0; i < name.Length; i++)
            {
                block[i] = name[i];
                mask[i] = 0xFFFF;
            }
            block[name.Length] = '"';
            mask[name.Length] = 0xFFFF;
        }
        Block = Vector256.Create<ushort>(block);
        Mask = Vector256.Create<ushort>(mask);
    }
}
