/*
 * Builds objects of a requested type from JSON text, with TypeMeta deciding what each value must
 * look like. ReadDocument starts the scan and hands the first value to ReadValueAt, which picks a
 * reader by kind; ReadRecord, ReadArray and ReadList call back into it for nested values. One
 * JsonScanner is passed by reference through all of them, so they share a single position. The
 * value readers take c, the value's first character, peeked but not yet consumed, and must consume
 * exactly that value. The where argument only names the place in error messages.
 */
using System.Buffers;
using System.Buffers.Text;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// Reads JSON text straight into records in one pass over the text, driven by the cached
/// <see cref="TypeMeta"/>: names are matched on the characters as read, numbers, flags and texts go
/// into their fields through typed setters.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>
    /// Strict JSON for System.Text.Json: comments and trailing commas are errors, and the depth
    /// limit is the one that Json publishes.
    /// </summary>
    internal static readonly JsonReaderOptions Options = new()
    {
        MaxDepth = Json.MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>Parses a whole text as one value of <paramref name="type"/>; a top-level null is refused.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static object ReadDocument(string? text, Type type)
    {
        if (text == null) throw new JsonFormatException("no JSON text");
        var meta = TypeMeta.Of(type);
        // An unreadable type is a mistake of the calling code, not of the text, hence
        // NotSupportedException instead of JsonFormatException.
        if (meta.Kind == ValueKind.Unsupported)
            throw new NotSupportedException("type " + type.Name + " cannot be read from JSON");

        var r = new JsonScanner(text.AsSpan());
        try
        {
            if (r.AtEnd) throw new JsonFormatException("empty JSON text");
            char c = r.PeekValue();
            // A null is refused here because callers are promised an object; ReadValueAt would
            // return null for a reference type.
            if (c == 'n')
            {
                r.ReadNull();
                throw new JsonFormatException("top-level JSON value is null");
            }
            // The result cannot be null, since ReadValueAt returns null only for a value starting
            // with 'n', which was handled above. "$" stands for the top level in messages.
            var result = ReadValueAt(ref r, meta, "$", c)!;
            // The text must hold one value only: "{} {}" is refused although its first object was
            // read.
            if (!r.AtEnd) throw new JsonFormatException("unexpected content after the JSON value");
            return result;
        }
        finally
        {
            r.Dispose();
        }
    }

    /// <summary>
    /// Reads the next value. Returns null only for a JSON null where <paramref name="meta"/> is a
    /// reference or nullable type; a null for a plain value type throws.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object? ReadValue(ref JsonScanner r, TypeMeta meta, string where) =>
        ReadValueAt(ref r, meta, where, r.PeekValue());

    // The value starting with c, which is at the scanner's position.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object? ReadValueAt(ref JsonScanner r, TypeMeta meta, string where, char c)
    {
        // Null is settled before the kind is looked at, so no case below has to deal with it. An
        // int refuses it; a string, record, array, list or nullable takes it.
        if (c == 'n')
        {
            r.ReadNull();
            if (meta.Type.IsValueType && meta.Kind != ValueKind.Nullable)
                throw Mismatch(where, meta, "null");
            return null;
        }

        switch (meta.Kind)
        {
            case ValueKind.Bool:
                // The two ready-made boxes spare an allocation per flag.
                return ReadBool(ref r, meta, where, c) ? Boxes.True : Boxes.False;
            case ValueKind.String:
                if (c != '"') throw Mismatch(where, meta, c);
                return r.ReadString();
            case ValueKind.Int32:
            case ValueKind.Int64:
            case ValueKind.Int16:
            case ValueKind.Byte:
            case ValueKind.SByte:
            case ValueKind.UInt16:
            case ValueKind.UInt32:
                // ReadInteger works in long and checks the range of the kind; BoxInteger then
                // makes a box of the exact type, as an int[] slot does not accept a boxed long.
                return BoxInteger(ReadInteger(ref r, meta, meta.Kind, where, c), meta.Kind);
            case ValueKind.UInt64:
                return ReadUInt64(ref r, meta, where, c);
            case ValueKind.Single:
                return ReadSingle(ref r, meta, where, c);
            case ValueKind.Double:
                return ReadDouble(ref r, meta, where, c);
            case ValueKind.Decimal:
                return ReadDecimal(ref r, meta, where, c);
            case ValueKind.DateTime:
            {
                if (c != '"') throw Mismatch(where, meta, c);
                var s = r.ReadString();
                // A text with a zone or offset is an instant; one without is local time. Either way
                // the value comes back as local time so it compares with the device clock.
                if (!DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out var dt))
                    throw new JsonFormatException(where + ": not a date-time text");
                return dt;
            }
            case ValueKind.Enum:
                // An enum over ulong needs its own path because its upper half does not fit a
                // long. In both paths the number is only checked against the underlying type, so
                // one without a named member is accepted.
                if (meta.EnumUnderlying == ValueKind.UInt64)
                    return Enum.ToObject(meta.Type, ReadUInt64(ref r, meta, where, c));
                return Enum.ToObject(meta.Type, ReadInteger(ref r, meta, meta.EnumUnderlying, where, c));
            case ValueKind.Nullable:
                // Null is already dealt with, so the value is read as the inner type; a boxed int
                // serves as a boxed int? too.
                return ReadValueAt(ref r, meta.Element!, where, c);
            case ValueKind.Array:
                if (c != '[') throw Mismatch(where, meta, c);
                return ReadArray(ref r, meta.Element!, where);
            case ValueKind.List:
                if (c != '[') throw Mismatch(where, meta, c);
                return ReadList(ref r, meta, where);
            case ValueKind.Record:
                if (c != '{') throw Mismatch(where, meta, c);
                return ReadRecord(ref r, meta);
            default:
                throw new NotSupportedException("type " + meta.Type.Name + " cannot be read from JSON");
        }
    }

    /// <summary>
    /// Creates the record first and then overwrites fields as keys turn up, which is why a field
    /// whose key is absent keeps its initial value.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object ReadRecord(ref JsonScanner r, TypeMeta meta)
    {
        var obj = meta.Factory!();
        // EnterObject returns true for an empty object, so the loop body can count on at least one
        // member.
        if (!r.EnterObject())
        {
            var fields = meta.Fields;
            int next = 0; // keys usually come in field order: try the next field first
            do
            {
                FieldMeta? field = null;
                // With no fields no name can match, so names are skipped without being looked up.
                if (fields.Length == 0)
                {
                    r.SkipName();
                }
                else
                {
                    ReadOnlySpan<char> name;
                    if (next < fields.Length)
                    {
                        var expected = fields[next];
                        // Comparing with the one expected name spares the dictionary lookup when
                        // the text follows field order; any other name falls back to the lookup.
                        name = r.ReadName(in expected.Pattern, out bool isExpected);
                        if (isExpected) field = expected;
                        else meta.FieldsByName.TryGetValue(name, out field);
                    }
                    else
                    {
                        name = r.ReadName();
                        meta.FieldsByName.TryGetValue(name, out field);
                    }
                    // Goes on from the field just found. With fields A, B, C and keys A, C, next
                    // is 1 after A; C misses B, is found by lookup and sets next to 3. An unknown
                    // key leaves next alone, so the same field is expected again.
                    if (field != null) next = field.Index + 1;
                }

                // Each of the three branches must consume the value, or NextMember would start in
                // the middle of it. A repeated key stores again, so its last non-null value stays.
                char c = r.PeekValue();
                if (field == null) r.SkipValue(); // unknown key
                else if (c == 'n') r.ReadNull(); // null keeps the field's default
                else ReadField(ref r, obj, field, c);
            } while (r.NextMember());
        }

        // Runs for an empty object too. Nested records have already had their own call, because
        // they were completed while this record's fields were read. For a struct, obj is the box,
        // so changes made by the step are kept.
        if (meta.AfterRead)
        {
            // Wrapping keeps the promise that a failed read surfaces as JsonFormatException; one
            // thrown by the step itself passes unchanged.
            try
            {
                ((IAfterRead)obj).OnAfterRead();
            }
            catch (JsonFormatException) { throw; }
            catch (Exception e)
            {
                throw new JsonFormatException(meta.Type.Name + ": after-read step failed (" + e.GetType().Name + ")", e);
            }
        }
        return obj;
    }

    // A non-null value for a field.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadField(ref JsonScanner r, object obj, FieldMeta f, char c)
    {
        // Typed modes hand the value to the setter without boxing it. Messages name the field
        // alone, not the path to it.
        switch (f.Mode)
        {
            case SetMode.String:
                if (c != '"') throw Mismatch(f.Name, f.Meta, c);
                f.SetString(obj, r.ReadString());
                return;
            case SetMode.Int64:
                // IntegerKind, not the field's type, sets the range, so an enum over byte refuses
                // 300 before the setter narrows the value.
                f.SetInt64(obj, ReadInteger(ref r, f.Meta, f.IntegerKind, f.Name, c));
                return;
            case SetMode.Bool:
                f.SetBool(obj, ReadBool(ref r, f.Meta, f.Name, c));
                return;
            case SetMode.UInt64:
                f.SetUInt64(obj, ReadUInt64(ref r, f.Meta, f.Name, c));
                return;
            case SetMode.Double:
                f.SetDouble(obj, ReadDouble(ref r, f.Meta, f.Name, c));
                return;
            case SetMode.Single:
                f.SetSingle(obj, ReadSingle(ref r, f.Meta, f.Name, c));
                return;
            case SetMode.Decimal:
                f.SetDecimal(obj, ReadDecimal(ref r, f.Meta, f.Name, c));
                return;
            default:
                // Records, arrays, lists, date-times and nullables come here, and also every field
                // of a struct record and every readonly field, whatever its type.
                f.Set(obj, ReadValueAt(ref r, f.Meta, f.Name, c));
                return;
        }
    }

    // ---- arrays and lists -------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Array ReadArray(ref JsonScanner r, TypeMeta el, string where)
    {
        // EnterArray returns true for an empty array; otherwise the first item is next and the
        // loops below run at least once.
        if (r.EnterArray()) return Array.CreateInstance(el.Type, 0);
        // Int arrays have their own loop so that items are never boxed.
        if (el.Kind == ValueKind.Int32) return ReadInt32Items(ref r, el, where);

        // The length is unknown until the closing bracket, so items gather in a pooled buffer,
        // which may be longer than asked for. The first n slots are in use.
        var buffer = ArrayPool<object?>.Shared.Rent(16);
        int n = 0;
        try
        {
            do
            {
                if (n == buffer.Length)
                {
                    // The full buffer is copied, cleared and returned before the larger one takes
                    // its place, so the finally block returns only the buffer still held. Without
                    // clearing, the pool would keep the items alive.
                    var bigger = ArrayPool<object?>.Shared.Rent(n * 2);
                    Array.Copy(buffer, bigger, n);
                    Array.Clear(buffer, 0, n);
                    ArrayPool<object?>.Shared.Return(buffer);
                    buffer = bigger;
                }
                // n is raised before ReadValue runs. If that throws, the finally block clears one
                // slot that was never filled, which does no harm.
                buffer[n++] = ReadValue(ref r, el, where);
            } while (r.NextItem());

            var array = Array.CreateInstance(el.Type, n);
            if (el.Type.IsValueType)
            {
                // SetValue unboxes each item into its slot and stores a null as the empty value of
                // a nullable element type.
                for (int i = 0; i < n; i++) array.SetValue(buffer[i], i);
            }
            else
            {
                // The copy casts each item to the element type, so the result is a true string[]
                // or record array and not an object[].
                Array.Copy(buffer, array, n);
            }
            return array;
        }
        finally
        {
            Array.Clear(buffer, 0, n);
            ArrayPool<object?>.Shared.Return(buffer);
        }
    }

    // The items of a non-empty int array, its '[' consumed.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] ReadInt32Items(ref JsonScanner r, TypeMeta el, string where)
    {
        // Same growth scheme as ReadArray, but ints hold no references, so the buffer goes back
        // without clearing.
        var buffer = ArrayPool<int>.Shared.Rent(16);
        int n = 0;
        try
        {
            do
            {
                if (n == buffer.Length)
                {
                    var bigger = ArrayPool<int>.Shared.Rent(n * 2);
                    buffer.AsSpan(0, n).CopyTo(bigger);
                    ArrayPool<int>.Shared.Return(buffer);
                    buffer = bigger;
                }
                buffer[n++] = ReadInt32Item(ref r, el, where);
            } while (r.NextItem());
            // Copies out exactly n items before the finally block gives the buffer back to the
            // pool.
            return buffer.AsSpan(0, n).ToArray();
        }
        finally
        {
            ArrayPool<int>.Shared.Return(buffer);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ReadInt32Item(ref JsonScanner r, TypeMeta el, string where)
    {
        char c = r.PeekValue();
        // An int item has no default to fall back on, so null is an error here, while a null for
        // an int field leaves the field as it was.
        if (c == 'n')
        {
            r.ReadNull();
            throw Mismatch(where, el, "null");
        }
        return (int)ReadInteger(ref r, el, ValueKind.Int32, where, c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static IList ReadList(ref JsonScanner r, TypeMeta meta, string where)
    {
        // ListFactory gives an empty list of the exact type, which is also the result for an empty
        // array.
        var list = meta.ListFactory!();
        if (r.EnterArray()) return list;
        var el = meta.Element!;
        if (el.Kind == ValueKind.Int32)
        {
            // Adding through List<int> avoids the boxing that IList.Add would cost. The cast needs
            // ListFactory to produce a List<int> when the element kind is Int32.
            var ints = (List<int>)list;
            do
            {
                ints.Add(ReadInt32Item(ref r, el, where));
            } while (r.NextItem());
            return list;
        }
        do
        {
            list.Add(ReadValue(ref r, el, where));
        } while (r.NextItem());
        return list;
    }

    // ---- scalars ----------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool ReadBool(ref JsonScanner r, TypeMeta meta, string where, char c)
    {
        // Only the first letter is judged here; the rest of the word is left to the scanner.
        if (c != 't' && c != 'f') throw Mismatch(where, meta, c);
        return r.ReadBool();
    }

    /// <summary>
    /// The subtraction maps '0' to '9' onto 0 to 9, and characters below '0' wrap to huge values,
    /// so one comparison covers both ends. A leading '+' or '.' is no number in JSON and gives
    /// false.
    /// </summary>
    private static bool IsNumberStart(char c) => c == '-' || (uint)(c - '0') <= 9;

    /// <summary>A whole number that fits <paramref name="kind"/> (any integer kind but ulong), as a long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long ReadInteger(ref JsonScanner r, TypeMeta meta, ValueKind kind, string where, char c)
    {
        if (!IsNumberStart(c)) throw Mismatch(where, meta, c);
        // v counts only when plain is true; otherwise SlowInteger works it out from the text. Both
        // ways meet in the range check below, so 300 and 3e2 are refused alike for a byte.
        var s = r.ReadNumber(out bool plain, out long v, out bool exponent);
        if (!plain) v = SlowInteger(s, exponent, kind, where);

        switch (kind)
        {
            // No check is needed, since v is a long already and SlowInteger has refused whatever
            // does not fit one.
            case ValueKind.Int64: return v;
            case ValueKind.Int32:
                if (v < int.MinValue || v > int.MaxValue) throw OutOfRange(where, "int");
                return v;
            case ValueKind.Int16:
                if (v < short.MinValue || v > short.MaxValue) throw OutOfRange(where, "short");
                return v;
            case ValueKind.SByte:
                if (v < sbyte.MinValue || v > sbyte.MaxValue) throw OutOfRange(where, "sbyte");
                return v;
            case ValueKind.Byte:
                if (v < 0 || v > byte.MaxValue) throw OutOfRange(where, "byte");
                return v;
            case ValueKind.UInt16:
                if (v < 0 || v > ushort.MaxValue) throw OutOfRange(where, "ushort");
                return v;
            case ValueKind.UInt32:
                if (v < 0 || v > uint.MaxValue) throw OutOfRange(where, "uint");
                return v;
            default:
                throw new NotSupportedException("not an integer type");
        }
    }

    // A number text that is not a short plain integer: a long literal, or an integral value written
    // as 3.0 or 1e3.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long SlowInteger(ReadOnlySpan<char> s, bool exponent, ValueKind kind, string where)
    {
        byte[]? rented = null;
        // Short texts use the stack, longer ones a pooled array. That array may be longer than
        // requested, so it is cut to the text's length; the comparisons with bytes.Length depend
        // on this.
        Span<byte> bytes = s.Length <= 128 ? stackalloc byte[s.Length] : (rented = ArrayPool<byte>.Shared.Rent(s.Length)).AsSpan(0, s.Length);
        try
        {
            ToAscii(s, bytes);
            // The parser stops at the first character it cannot use and still reports success: for
            // 3.0 it gives 3 with one byte used. Only a fully used text counts; the rest go to the
            // decimal route.
            if (Utf8Parser.TryParse(bytes, out long v, out int used) && used == bytes.Length) return v;
            decimal m = WholeDecimal(bytes, exponent, kind, where);
            // Must come before the cast, which would throw an OverflowException. 1e19, for
            // example, fits a decimal but not a long.
            if (m < long.MinValue || m > long.MaxValue) throw OutOfRange(where, kind.ToString());
            return (long)m;
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ulong ReadUInt64(ref JsonScanner r, TypeMeta meta, string where, char c)
    {
        if (!IsNumberStart(c)) throw Mismatch(where, meta, c);
        var s = r.ReadNumber(out bool exponent);
        byte[]? rented = null;
        Span<byte> bytes = s.Length <= 128 ? stackalloc byte[s.Length] : (rented = ArrayPool<byte>.Shared.Rent(s.Length)).AsSpan(0, s.Length);
        try
        {
            ToAscii(s, bytes);
            // Values up to long.MaxValue end here. 18446744073709551615, the largest ulong, does
            // not fit a long and takes the decimal route, which holds it exactly.
            if (Utf8Parser.TryParse(bytes, out long v, out int used) && used == bytes.Length)
            {
                if (v < 0) throw OutOfRange(where, "ulong");
                return (ulong)v;
            }
            decimal m = WholeDecimal(bytes, exponent, ValueKind.UInt64, where);
            if (m < 0 || m > ulong.MaxValue) throw OutOfRange(where, ValueKind.UInt64.ToString());
            return (ulong)m;
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Parses a literal with a point, an exponent or many digits and insists that the value is
    /// whole: 3.0 and 1e3 pass, 3.5 is refused. A number beyond decimal, such as 1e40, is reported
    /// as out of range.
    /// </summary>
    private static decimal WholeDecimal(ReadOnlySpan<byte> bytes, bool exponent, ValueKind kind, string where)
    {
        // The 'e' format demands an exponent in the text, so it is passed only when the scanner
        // saw one.
        if (!Utf8Parser.TryParse(bytes, out decimal m, out int used, exponent ? 'e' : default) || used != bytes.Length)
            throw OutOfRange(where, kind.ToString());
        if (m != decimal.Truncate(m)) throw new JsonFormatException(where + ": expected a whole number");
        return m;
    }

    private static double ReadDouble(ref JsonScanner r, TypeMeta meta, string where, char c)
    {
        if (!TryReadDouble(ref r, meta, where, c, out double d)) throw OutOfRange(where, "double");
        return d;
    }

    private static float ReadSingle(ref JsonScanner r, TypeMeta meta, string where, char c)
    {
        if (!TryReadDouble(ref r, meta, where, c, out double d)) throw OutOfRange(where, "float");
        // A number can be finite as a double and still too large for a float: 1e39 becomes
        // infinity in the cast and is refused. One too small, such as 1e-50, becomes 0 and is
        // accepted.
        float f = (float)d;
        if (float.IsInfinity(f)) throw OutOfRange(where, "float");
        return f;
    }

    // A finite double; false for a number out of the double range.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryReadDouble(ref JsonScanner r, TypeMeta meta, string where, char c, out double d)
    {
        // A wrong JSON type throws here, while a number out of range only returns false, so that
        // each caller can name its own type in the message. After false, d must not be used.
        if (!IsNumberStart(c)) throw Mismatch(where, meta, c);
        var s = r.ReadNumber(out bool exponent);
        byte[]? rented = null;
        Span<byte> bytes = s.Length <= 128 ? stackalloc byte[s.Length] : (rented = ArrayPool<byte>.Shared.Rent(s.Length)).AsSpan(0, s.Length);
        try
        {
            ToAscii(s, bytes);
            return Utf8Parser.TryParse(bytes, out d, out int used, exponent ? 'e' : default) && used == bytes.Length && double.IsFinite(d);
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static decimal ReadDecimal(ref JsonScanner r, TypeMeta meta, string where, char c)
    {
        if (!IsNumberStart(c)) throw Mismatch(where, meta, c);
        var s = r.ReadNumber(out bool exponent);
        byte[]? rented = null;
        Span<byte> bytes = s.Length <= 128 ? stackalloc byte[s.Length] : (rented = ArrayPool<byte>.Shared.Rent(s.Length)).AsSpan(0, s.Length);
        try
        {
            ToAscii(s, bytes);
            // Parsed directly as decimal, without a detour over double, so 0.1 stays exactly 0.1.
            if (!Utf8Parser.TryParse(bytes, out decimal m, out int used, exponent ? 'e' : default) || used != bytes.Length)
                throw OutOfRange(where, "decimal");
            return m;
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    // Number texts are ASCII (the scanner checked them).
    private static void ToAscii(ReadOnlySpan<char> s, Span<byte> bytes)
    {
        // The cast keeps only the low byte, so it is right for ASCII alone; bytes must be at least
        // as long as s.
        for (int i = 0; i < s.Length; i++) bytes[i] = (byte)s[i];
    }

    private static object BoxInteger(long v, ValueKind kind)
    {
        // The casts do not check, so v must already have passed ReadInteger for the same kind.
        // Separate returns matter: a switch expression would convert all results to long first and
        // box every one as a long.
        switch (kind)
        {
            case ValueKind.Int32: return (int)v;
            case ValueKind.Int64: return v;
            case ValueKind.Int16: return (short)v;
            case ValueKind.SByte: return (sbyte)v;
            case ValueKind.Byte: return (byte)v;
            case ValueKind.UInt16: return (ushort)v;
            case ValueKind.UInt32: return (uint)v;
            default: throw new NotSupportedException("not an integer type");
        }
    }

    // ---- errors -----------------------------------------------------------------------------

    private static JsonFormatException OutOfRange(string where, string type) =>
        new(where + ": number out of range for " + type);

    /// <summary>
    /// Tells what was found from its first character only, so the value itself stays out of the
    /// message.
    /// </summary>
    private static JsonFormatException Mismatch(string where, TypeMeta meta, char found) =>
        new(where + ": expected " + Describe(meta) + ", found " + JsonScanner.Describe(found));

    /// <summary>
    /// Used for null, which is passed as a word because it is consumed before the mismatch is
    /// raised.
    /// </summary>
    private static JsonFormatException Mismatch(string where, TypeMeta meta, string got) =>
        new(where + ": expected " + Describe(meta) + ", found " + got);

    /// <summary>
    /// Enums end up as "number", the form in which they travel. Nullable needs no case, because
    /// ReadValueAt switches to the inner type before a mismatch can arise.
    /// </summary>
    private static string Describe(TypeMeta meta) => meta.Kind switch
    {
        ValueKind.Record => "object (" + meta.Type.Name + ")",
        ValueKind.Array or ValueKind.List => "array",
        ValueKind.Bool => "true/false",
        ValueKind.String or ValueKind.DateTime => "string",
        _ => "number",
    };

    /// <summary>
    /// Boxed flags are never modified, so the same two objects can serve every read.
    /// </summary>
    private static class Boxes
    {
        public static readonly object True = true;
        public static readonly object False = false;
    }
}
