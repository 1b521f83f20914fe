using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Json;

/// <summary>
/// A strict JSON tokenizer over UTF-16 text (RFC 8259: no comments, no trailing commas, no single
/// quotes, whitespace only space/tab/LF/CR, nesting capped at <see cref="Json.MaxDepth"/>). The record
/// reader drives it value by value; nothing is buffered, and every malformed text is a
/// <see cref="JsonFormatException"/>.
/// <para>Texts read out are what a UTF-8 round trip of the input would give: an unpaired surrogate
/// written raw in the text reads as U+FFFD, an unpaired surrogate written as a \u escape is refused
/// (values that are skipped are only checked for their syntax).</para>
/// </summary>
internal ref struct JsonScanner
{
    private readonly ReadOnlySpan<char> _text;
    private int _pos;
    private int _depth;
    private char[]? _scratch;

    public JsonScanner(ReadOnlySpan<char> text)
    {
        _text = text;
        _pos = 0;
        _depth = 0;
        _scratch = null;
    }

    public void Dispose()
    {
        if (_scratch != null)
        {
            ArrayPool<char>.Shared.Return(_scratch);
            _scratch = null;
        }
    }

    /// <summary>True when only whitespace is left.</summary>
    public bool AtEnd
    {
        get
        {
            SkipWhitespace();
            return _pos >= _text.Length;
        }
    }

    /// <summary>The first character of the next value (whitespace skipped); the end of the text is an error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public char PeekValue()
    {
        SkipWhitespace();
        if ((uint)_pos >= (uint)_text.Length) throw Truncated();
        return _text[_pos];
    }

    // ---- containers -------------------------------------------------------------------------

    /// <summary>Consumes the '{' at the current position; true when the object is empty (its '}' consumed too).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool EnterObject()
    {
        Enter();
        SkipWhitespace();
        if ((uint)_pos < (uint)_text.Length && _text[_pos] == '}')
        {
            _pos++;
            _depth--;
            return true;
        }
        return false;
    }

    /// <summary>After a member's value: true at ',' (another member follows), false at '}' (consumed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool NextMember()
    {
        SkipWhitespace();
        if ((uint)_pos >= (uint)_text.Length) throw Truncated();
        char c = _text[_pos++];
        if (c == ',') return true;
        if (c == '}')
        {
            _depth--;
            return false;
        }
        throw Malformed("expected ',' or '}'", _pos - 1);
    }

    /// <summary>Consumes the '[' at the current position; true when the array is empty (its ']' consumed too).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool EnterArray()
    {
        Enter();
        SkipWhitespace();
        if ((uint)_pos < (uint)_text.Length && _text[_pos] == ']')
        {
            _pos++;
            _depth--;
            return true;
        }
        return false;
    }

    /// <summary>After an item: true at ',' (another item follows), false at ']' (consumed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool NextItem()
    {
        SkipWhitespace();
        if ((uint)_pos >= (uint)_text.Length) throw Truncated();
        char c = _text[_pos++];
        if (c == ',') return true;
        if (c == ']')
        {
            _depth--;
            return false;
        }
        throw Malformed("expected ',' or ']'", _pos - 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Enter()
    {
        if (_depth >= Json.MaxDepth) throw TooDeep();
        _depth++;
        _pos++;
    }

    // ---- names ------------------------------------------------------------------------------

    /// <summary>
    /// Reads a member name and the ':' after it. The span is valid until the next read: it is either a
    /// slice of the text or, for a name with escapes, of a scratch buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<char> ReadName()
    {
        ExpectNameStart();
        return ReadNameBody();
    }

    /// <summary>
    /// As <see cref="ReadName()"/>; when the name is exactly the one of <paramref name="expected"/>
    /// (written without escapes) <paramref name="isExpected"/> is set and the span is empty.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<char> ReadName(in NamePattern expected, out bool isExpected)
    {
        ExpectNameStart();
        int start = _pos;
        var t = _text;
        // A field name holds no quote or backslash, so a plain match followed by '"' is the whole name.
        bool match;
        if (Vector256.IsHardwareAccelerated && expected.FitsBlock && start + Vector256<ushort>.Count <= t.Length)
        {
            var v = Vector256.LoadUnsafe(ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(t)), (nuint)start);
            match = ((v ^ expected.Block) & expected.Mask) == Vector256<ushort>.Zero;
        }
        else
        {
            int end = start + expected.Name.Length;
            match = end < t.Length && t[end] == '"' && t.Slice(start, expected.Name.Length).SequenceEqual(expected.Name);
        }
        if (match)
        {
            _pos = start + expected.Name.Length + 1;
            ExpectColon();
            isExpected = true;
            return default;
        }
        isExpected = false;
        return ReadNameBody();
    }

    // The name whose opening quote is consumed, and the ':' after it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ReadOnlySpan<char> ReadNameBody()
    {
        int start = _pos;
        int stop = IndexOfStop(_text, start, surrogates: false);
        ReadOnlySpan<char> name;
        if (stop >= 0 && _text[stop] == '"')
        {
            name = _text.Slice(start, stop - start);
            _pos = stop + 1;
        }
        else
        {
            int len = DecodeString(start, replaceLoneSurrogates: false);
            name = new ReadOnlySpan<char>(_scratch, 0, len);
        }
        ExpectColon();
        return name;
    }

    /// <summary>Checks a member name and consumes it with the ':' after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SkipName()
    {
        ExpectNameStart();
        SkipStringBody();
        ExpectColon();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ExpectNameStart()
    {
        SkipWhitespace();
        if ((uint)_pos >= (uint)_text.Length) throw Truncated();
        if (_text[_pos] != '"') throw Malformed("expected a member name", _pos);
        _pos++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ExpectColon()
    {
        SkipWhitespace();
        if ((uint)_pos >= (uint)_text.Length) throw Truncated();
        if (_text[_pos] != ':') throw Malformed("expected ':'", _pos);
        _pos++;
    }

    // ---- strings ----------------------------------------------------------------------------

    /// <summary>Reads the string at the current position (its opening quote not yet consumed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string ReadString()
    {
        int start = ++_pos;
        int stop;
        if (Vector256.IsHardwareAccelerated && start + Vector256<ushort>.Count <= _text.Length)
        {
            // most texts end within the first block
            uint mask = StopMask256(ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(_text)), start, surrogates: true);
            stop = mask != 0 ? start + BitOperations.TrailingZeroCount(mask) : IndexOfStop(_text, start + Vector256<ushort>.Count, surrogates: true);
        }
        else
        {
            stop = IndexOfStop(_text, start, surrogates: true);
        }
        if (stop >= 0 && _text[stop] == '"')
        {
            _pos = stop + 1;
            return stop == start ? string.Empty : new string(_text.Slice(start, stop - start));
        }
        int len = DecodeString(start, replaceLoneSurrogates: true);
        return new string(_scratch!, 0, len);
    }

    /// <summary>Checks the string at the current position (opening quote not yet consumed) and moves past it.</summary>
    public void SkipString()
    {
        _pos++;
        SkipStringBody();
    }

    // The opening quote is consumed; moves past the closing quote, checking escapes and control characters.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SkipStringBody()
    {
        var t = _text;
        int len = t.Length;
        int p = _pos;
        ref ushort text = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(t));
        while (true)
        {
            if (Vector256.IsHardwareAccelerated && p + Vector256<ushort>.Count <= len)
            {
                uint mask = StopMask256(ref text, p, surrogates: false);
                if (mask == 0)
                {
                    p += Vector256<ushort>.Count;
                    continue;
                }
                p += BitOperations.TrailingZeroCount(mask);
            }
            else if (Vector128.IsHardwareAccelerated && p + Vector128<ushort>.Count <= len)
            {
                uint mask = StopMask128(ref text, p, surrogates: false);
                if (mask == 0)
                {
                    p += Vector128<ushort>.Count;
                    continue;
                }
                p += BitOperations.TrailingZeroCount(mask);
            }
            else
            {
                if (p >= len) throw Truncated();
                if (!IsStop(t[p], surrogates: false))
                {
                    p++;
                    continue;
                }
            }

            char c = t[p];
            if (c == '"')
            {
                _pos = p + 1;
                return;
            }
            if (c == '\\' && p + 1 < len)
            {
                char e = t[p + 1];
                if (e == '"' || e == '\\' || e == '/')
                {
                    p += 2;
                    continue;
                }
            }
            p = SkipStop(p);
        }
    }

    // The less common stops of a string being skipped: other escapes and errors; returns the position after the stop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly int SkipStop(int p)
    {
        var t = _text;
        if (t[p] != '\\') throw Malformed("control character in a string", p);
        if (p + 1 >= t.Length) throw Truncated();
        char e = t[p + 1];
        if (e == 'u')
        {
            ReadHex4(p + 2);
            return p + 6;
        }
        if (IsSimpleEscape(e)) return p + 2;
        throw Malformed("invalid escape in a string", p);
    }

    /// <summary>
    /// Decodes a string whose body starts at <paramref name="start"/> (opening quote consumed) into the
    /// scratch buffer, moves past the closing quote and returns the decoded length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int DecodeString(int start, bool replaceLoneSurrogates)
    {
        var t = _text;
        int len = t.Length;
        ref ushort text = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(t));
        var buf = Scratch(256);
        int n = 0;
        int p = start;
        while (true)
        {
            // Room for one whole block plus what one escape writes.
            if (n + 40 > buf.Length) buf = GrowScratch(n, n + 40);
            if (Vector256.IsHardwareAccelerated && p + Vector256<ushort>.Count <= len)
            {
                // The whole block is stored; only the part before its first stop counts.
                var v = Vector256.LoadUnsafe(ref text, (nuint)p);
                v.StoreUnsafe(ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetArrayDataReference(buf)), (nuint)n);
                uint mask = StopMask(v, replaceLoneSurrogates);
                if (mask == 0)
                {
                    p += Vector256<ushort>.Count;
                    n += Vector256<ushort>.Count;
                    continue;
                }
                int k = BitOperations.TrailingZeroCount(mask);
                p += k;
                n += k;
            }
            else if (Vector128.IsHardwareAccelerated && p + Vector128<ushort>.Count <= len)
            {
                var v = Vector128.LoadUnsafe(ref text, (nuint)p);
                v.StoreUnsafe(ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetArrayDataReference(buf)), (nuint)n);
                uint mask = StopMask(v, replaceLoneSurrogates);
                if (mask == 0)
                {
                    p += Vector128<ushort>.Count;
                    n += Vector128<ushort>.Count;
                    continue;
                }
                int k = BitOperations.TrailingZeroCount(mask);
                p += k;
                n += k;
            }
            else
            {
                if (p >= len) throw Truncated();
                char plain = t[p];
                if (!IsStop(plain, replaceLoneSurrogates))
                {
                    buf[n++] = plain;
                    p++;
                    continue;
                }
            }

            char c = t[p];
            if (c == '"')
            {
                _pos = p + 1;
                return n;
            }
            if (c == '\\' && p + 1 < len)
            {
                char e = t[p + 1];
                if (e == '"' || e == '\\' || e == '/')
                {
                    buf[n++] = e;
                    p += 2;
                    continue;
                }
            }
            p = DecodeStop(p, buf, ref n, replaceLoneSurrogates);
        }
    }

    // The less common stops of a string being decoded: escapes other than \" \\ \/, surrogates
    // written raw, and errors. Writes at most two characters; returns the position after the stop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly int DecodeStop(int p, char[] buf, ref int n, bool replaceLoneSurrogates)
    {
        var t = _text;
        int len = t.Length;
        char c = t[p];
        if (c == '\\')
        {
            if (p + 1 >= len) throw Truncated();
            char e = t[p + 1];
            if (e == 'u')
            {
                int u = ReadHex4(p + 2);
                p += 6;
                if (u >= 0xD800 && u <= 0xDFFF)
                {
                    // An escaped surrogate must be a high one followed at once by an escaped low one.
                    if (u > 0xDBFF || p + 6 > len || t[p] != '\\' || t[p + 1] != 'u')
                        throw new JsonFormatException("malformed JSON: unpaired surrogate escape in a string");
                    int low = ReadHex4(p + 2);
                    if (low < 0xDC00 || low > 0xDFFF)
                        throw new JsonFormatException("malformed JSON: unpaired surrogate escape in a string");
                    buf[n++] = (char)u;
                    buf[n++] = (char)low;
                    return p + 6;
                }
                buf[n++] = (char)u;
                return p;
            }
            buf[n++] = e switch
            {
                '"' => '"',
                '\\' => '\\',
                '/' => '/',
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                _ => throw Malformed("invalid escape in a string", p),
            };
            return p + 2;
        }
        if (replaceLoneSurrogates && char.IsSurrogate(c))
        {
            // Written raw: a valid pair is kept, an unpaired surrogate reads as U+FFFD.
            if (char.IsHighSurrogate(c) && p + 1 < len && char.IsLowSurrogate(t[p + 1]))
            {
                buf[n++] = c;
                buf[n++] = t[p + 1];
                return p + 2;
            }
            buf[n++] = '\uFFFD';
            return p + 1;
        }
        throw Malformed("control character in a string", p);
    }

    /// <summary>
    /// Position of the first character at or after <paramref name="p"/> that ends a plain run of a
    /// string: '"', '\\', a control character and, when <paramref name="surrogates"/> is set, a
    /// surrogate; -1 when there is none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int IndexOfStop(ReadOnlySpan<char> t, int p, bool surrogates)
    {
        int len = t.Length;
        ref ushort text = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(t));
        if (Vector256.IsHardwareAccelerated)
        {
            while (p + Vector256<ushort>.Count <= len)
            {
                uint mask = StopMask256(ref text, p, surrogates);
                if (mask != 0) return p + BitOperations.TrailingZeroCount(mask);
                p += Vector256<ushort>.Count;
            }
        }
        if (Vector128.IsHardwareAccelerated)
        {
            while (p + Vector128<ushort>.Count <= len)
            {
                uint mask = StopMask128(ref text, p, surrogates);
                if (mask != 0) return p + BitOperations.TrailingZeroCount(mask);
                p += Vector128<ushort>.Count;
            }
        }
        for (; p < len; p++)
        {
            if (IsStop(t[p], surrogates)) return p;
        }
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsStop(char c, bool surrogates) =>
        c == '"' || c == '\\' || c < ' ' || (surrogates && (c & 0xF800) == 0xD800);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint StopMask256(ref ushort text, int at, bool surrogates) =>
        StopMask(Vector256.LoadUnsafe(ref text, (nuint)at), surrogates);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint StopMask128(ref ushort text, int at, bool surrogates) =>
        StopMask(Vector128.LoadUnsafe(ref text, (nuint)at), surrogates);

    // One bit per character of the block that ends a plain run.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint StopMask(Vector256<ushort> v, bool surrogates)
    {
        var hit = Vector256.Equals(v, Vector256.Create((ushort)'"'))
            | Vector256.Equals(v, Vector256.Create((ushort)'\\'))
            | Vector256.LessThan(v, Vector256.Create((ushort)' '));
        if (surrogates) hit |= Vector256.Equals(v & Vector256.Create((ushort)0xF800), Vector256.Create((ushort)0xD800));
        return hit.ExtractMostSignificantBits();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint StopMask(Vector128<ushort> v, bool surrogates)
    {
        var hit = Vector128.Equals(v, Vector128.Create((ushort)'"'))
            | Vector128.Equals(v, Vector128.Create((ushort)'\\'))
            | Vector128.LessThan(v, Vector128.Create((ushort)' '));
        if (surrogates) hit |= Vector128.Equals(v & Vector128.Create((ushort)0xF800), Vector128.Create((ushort)0xD800));
        return hit.ExtractMostSignificantBits();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private char[] Scratch(int size)
    {
        var scratch = _scratch;
        return scratch != null && scratch.Length >= size ? scratch : RentScratch(size);
    }

    private char[] RentScratch(int size)
    {
        if (_scratch != null) ArrayPool<char>.Shared.Return(_scratch);
        _scratch = ArrayPool<char>.Shared.Rent(size);
        return _scratch;
    }

    private char[] GrowScratch(int used, int needed)
    {
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(needed, _scratch!.Length * 2));
        _scratch.AsSpan(0, used).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(_scratch);
        _scratch = bigger;
        return bigger;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int ReadHex4(int at)
    {
        if (at + 4 > _text.Length) throw Truncated();
        int v = 0;
        for (int i = 0; i < 4; i++)
        {
            int d = HexValue(_text[at + i]);
            if (d < 0) throw Malformed("invalid \\u escape in a string", at - 2);
            v = (v << 4) | d;
        }
        return v;
    }

    private static int HexValue(char c)
    {
        if ((uint)(c - '0') <= 9) return c - '0';
        if ((uint)(c - 'a') <= 5) return c - 'a' + 10;
        if ((uint)(c - 'A') <= 5) return c - 'A' + 10;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSimpleEscape(char e) =>
        e is '"' or '\\' or '/' or 'b' or 'f' or 'n' or 'r' or 't';

    // ---- literals and numbers ---------------------------------------------------------------

    /// <summary>Consumes "true" or "false" at the current position and returns it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool ReadBool()
    {
        if (_text[_pos] == 't')
        {
            ExpectLiteral("true");
            return true;
        }
        ExpectLiteral("false");
        return false;
    }

    /// <summary>Consumes "null" at the current position.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ReadNull() => ExpectLiteral("null");

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ExpectLiteral(string literal)
    {
        var rest = _text.Slice(_pos);
        if (!rest.StartsWith(literal, StringComparison.Ordinal))
        {
            if (literal.AsSpan().StartsWith(rest, StringComparison.Ordinal)) throw Truncated();
            throw Malformed("invalid literal", _pos);
        }
        _pos += literal.Length;
    }

    /// <summary>
    /// Consumes the number at the current position and returns its text. <paramref name="plain"/> is
    /// true for an integer literal of at most 18 digits without fraction or exponent, whose value is
    /// then <paramref name="value"/>; <paramref name="exponent"/> tells whether it has an exponent.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<char> ReadNumber(out bool plain, out long value, out bool exponent)
    {
        var t = _text;
        int start = _pos;
        int p = start;
        exponent = false;
        bool negative = false;
        if (p < t.Length && t[p] == '-')
        {
            negative = true;
            p++;
        }
        if (p >= t.Length) throw Truncated();
        int firstDigit = p;
        long v = 0;
        char c = t[p];
        if (c == '0')
        {
            p++;
        }
        else if ((uint)(c - '1') <= 8)
        {
            v = c - '0';
            p++;
            while (p < t.Length && (uint)(t[p] - '0') <= 9)
            {
                v = unchecked(v * 10 + (t[p] - '0')); // only used for up to 18 digits
                p++;
            }
        }
        else
        {
            throw Malformed("invalid number", p);
        }
        plain = p - firstDigit <= 18;
        if (p < t.Length && t[p] == '.')
        {
            plain = false;
            p++;
            p = Digits(p);
        }
        if (p < t.Length && (t[p] == 'e' || t[p] == 'E'))
        {
            plain = false;
            exponent = true;
            p++;
            if (p < t.Length && (t[p] == '+' || t[p] == '-')) p++;
            p = Digits(p);
        }
        if (p < t.Length && !IsDelimiter(t[p])) throw Malformed("invalid number", p);
        _pos = p;
        value = negative ? -v : v;
        return t.Slice(start, p - start);
    }

    /// <summary>As <see cref="ReadNumber(out bool, out long, out bool)"/> without the value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<char> ReadNumber(out bool exponent) => ReadNumber(out _, out _, out exponent);

    // One or more digits from p; returns the position after them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int Digits(int p)
    {
        var t = _text;
        if (p >= t.Length) throw Truncated();
        if ((uint)(t[p] - '0') > 9) throw Malformed("invalid number", p);
        p++;
        while (p < t.Length && (uint)(t[p] - '0') <= 9) p++;
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsDelimiter(char c) =>
        c is ',' or '}' or ']' or ' ' or '\t' or '\n' or '\r';

    // ---- skipping ---------------------------------------------------------------------------

    /// <summary>Checks the value at the current position (whitespace skipped) and moves past it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SkipValue()
    {
        char c = PeekValue();
        switch (c)
        {
            case '"':
                SkipString();
                return;
            case '{':
                if (EnterObject()) return;
                do
                {
                    SkipName();
                    SkipValue();
                } while (NextMember());
                return;
            case '[':
                if (EnterArray()) return;
                do
                {
                    SkipValue();
                } while (NextItem());
                return;
            case 't':
            case 'f':
                ReadBool();
                return;
            case 'n':
                ReadNull();
                return;
            default:
                if (c == '-' || (uint)(c - '0') <= 9)
                {
                    ReadNumber(out _);
                    return;
                }
                throw Malformed("unexpected character", _pos);
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SkipWhitespace()
    {
        var t = _text;
        int p = _pos;
        while ((uint)p < (uint)t.Length)
        {
            char c = t[p];
            if (c != ' ' && c != '\n' && c != '\r' && c != '\t') break;
            p++;
        }
        _pos = p;
    }

    /// <summary>What the value starting with <paramref name="c"/> is, for messages.</summary>
    public static string Describe(char c) => c switch
    {
        '"' => "String",
        '{' => "StartObject",
        '[' => "StartArray",
        't' => "True",
        'f' => "False",
        'n' => "Null",
        _ => c == '-' || (uint)(c - '0') <= 9 ? "Number" : "invalid JSON",
    };

    private static JsonFormatException Truncated() => new("truncated JSON text");

    private static JsonFormatException TooDeep() =>
        new("JSON text nests deeper than " + Json.MaxDepth.ToString(CultureInfo.InvariantCulture) + " levels");

    private static JsonFormatException Malformed(string what, int at) =>
        new("malformed JSON: " + what + " at offset " + at.ToString(CultureInfo.InvariantCulture));
}
