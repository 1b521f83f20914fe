/*
 * Replaces the serializer's handling of numbers, texts, date-times and enums with converters that
 * AddTo puts into an options object before it is made read-only. Whole numbers and enums go
 * through ReadWhole and WriteWhole, double and float through ReadFinite. A value that is refused
 * on reading ends as a ValueError, whose message SystemTextJsonRecords passes on with the path and
 * position. The record contract declares value-type fields nullable, so the serializer deals with
 * a JSON null there before these converters are called.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bench;

/// <summary>
/// How single values are read and written where the record rules differ from the serializer's own:
/// whole numbers in any notation (3, 3.0, 1e2) that fit the field, enums as such numbers, finite
/// floating-point numbers only, date-times as invariant texts read as local time, and a text that
/// was never set written as "".
/// </summary>
internal static class SystemTextJsonValueConverters
{
    /// <summary>
    /// Each converter here takes different types, so their order in the list does not matter. There
    /// is no entry for bool, which keeps the serializer's own converter.
    /// </summary>
    public static void AddTo(IList<JsonConverter> converters)
    {
        converters.Add(new Whole<sbyte>());
        converters.Add(new Whole<byte>());
        converters.Add(new Whole<short>());
        converters.Add(new Whole<ushort>());
        converters.Add(new Whole<int>());
        converters.Add(new Whole<uint>());
        converters.Add(new Whole<long>());
        converters.Add(new Whole<ulong>());
        converters.Add(new DoubleNumber());
        converters.Add(new SingleNumber());
        converters.Add(new DecimalNumber());
        converters.Add(new Text());
        converters.Add(new DateTimeText());
        converters.Add(new EnumNumbers());
    }

    /// <summary>A value that does not fit its field; the serializer adds where it was met.</summary>
    internal sealed class ValueError : JsonException
    {
        /// <summary>
        /// SystemTextJsonRecords copies this message into its own error, so it must name what was
        /// expected and not quote the text read.
        /// </summary>
        public ValueError(string message) : base(message) { }
    }

    /// <summary>
    /// Gives the kind of token, not its content: a text in an int field yields "expected a number,
    /// found a string".
    /// </summary>
    private static ValueError Expected(string what, JsonTokenType found) =>
        new("expected " + what + ", found " + Describe(found));

    private static ValueError OutOfRange(Type type) => new("number out of range for " + type.Name);

    private static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true/false",
        JsonTokenType.Null => "null",
        _ => t.ToString(),
    };

    /// <summary>
    /// Tries long first, then decimal, which holds 64-bit integers of either sign rule without
    /// loss. For a byte, 300 fails the first range check, 1e2 goes through decimal and gives 100,
    /// and 2.5 is refused as not whole.
    /// </summary>
    private static T ReadWhole<T>(ref Utf8JsonReader r) where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        if (r.TokenType != JsonTokenType.Number) throw Expected("a number", r.TokenType);
        if (r.TryGetInt64(out long v))
        {
            // Saturating matters for ulong, whose maximum becomes long.MaxValue; truncating would
            // make it -1 and refuse every long. Its minimum of 0 still refuses negative numbers.
            if (v < long.CreateSaturating(T.MinValue) || v > long.CreateSaturating(T.MaxValue)) throw OutOfRange(typeof(T));
            // Exact only because of the range check: without it 300 would become 44 in a byte.
            return T.CreateTruncating(v);
        }
        // A long literal, or a whole value written as 3.0 or 1e3.
        if (!r.TryGetDecimal(out decimal m)) throw OutOfRange(typeof(T));
        // Tested before the range, so 300.5 for a byte is reported as not whole. Trailing zeros do
        // no harm, since 3.0 equals its truncation.
        if (m != decimal.Truncate(m)) throw new ValueError("expected a whole number");
        // Lets in ulong values above long.MaxValue, such as 18446744073709551615; the same literal
        // in a long field is refused here.
        if (m < decimal.CreateTruncating(T.MinValue) || m > decimal.CreateTruncating(T.MaxValue)) throw OutOfRange(typeof(T));
        return T.CreateTruncating(m);
    }

    private static void WriteWhole<T>(Utf8JsonWriter w, T value) where T : IBinaryInteger<T>
    {
        // A ulong of 2^63 or more would turn negative as a long; the other integer types
        // registered here fit into one.
        if (typeof(T) == typeof(ulong)) w.WriteNumberValue(ulong.CreateTruncating(value));
        else w.WriteNumberValue(long.CreateTruncating(value));
    }

    private sealed class Whole<T> : JsonConverter<T> where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadWhole<T>(ref reader);
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteWhole(writer, value);
    }

    /// <summary>
    /// The type serves only the error text, so a float field is reported as Single although a
    /// double is parsed. Finiteness is tested besides success because a literal such as 1e400 can
    /// parse as infinity.
    /// </summary>
    private static double ReadFinite(ref Utf8JsonReader r, Type type)
    {
        if (r.TokenType != JsonTokenType.Number) throw Expected("a number", r.TokenType);
        if (!r.TryGetDouble(out double d) || !double.IsFinite(d)) throw OutOfRange(type);
        return d;
    }

    private sealed class DoubleNumber : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadFinite(ref reader, typeof(double));

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            // Tested here because the writer would refuse NaN and infinities with an
            // ArgumentException, which SystemTextJsonRecords turns into a more general message.
            if (!double.IsFinite(value)) throw new JsonFormatException("a double that is not a finite number cannot be written");
            writer.WriteNumberValue(value);
        }
    }

    private sealed class SingleNumber : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float f = (float)ReadFinite(ref reader, typeof(float));
            // 1e39 is a finite double but becomes infinity as a float, so the range is tested
            // again after narrowing.
            if (float.IsInfinity(f)) throw OutOfRange(typeof(float));
            return f;
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value)) throw new JsonFormatException("a float that is not a finite number cannot be written");
            writer.WriteNumberValue(value);
        }
    }

    private sealed class DecimalNumber : JsonConverter<decimal>
    {
        public override decimal Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number) throw Expected("a number", reader.TokenType);
            if (!reader.TryGetDecimal(out decimal m)) throw OutOfRange(typeof(decimal));
            return m;
        }

        public override void Write(Utf8JsonWriter writer, decimal value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class Text : JsonConverter<string?>
    {
        // Called for nulls too: a text that was never set goes out as "".
        public override bool HandleNull => true;

        /// <summary>
        /// A null is handed back as null, not as "", so that the contract's setter sees it and
        /// leaves the field as it was.
        /// </summary>
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Null => null,
            _ => throw Expected("a string", reader.TokenType),
        };

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value ?? "");
    }

    private sealed class DateTimeText : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String) throw Expected("a string", reader.TokenType);
            // A text with a zone or offset is an instant; one without is local time. Either way the
            // value comes back as local time so it compares with the device clock.
            if (!DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out var dt))
                throw new ValueError("not a date-time text");
            // Noon with a Z comes out as 20:00 on a machine at UTC+8, while noon without a zone
            // stays 12:00.
            return dt;
        }

        /// <summary>
        /// The "o" format keeps seven fractional digits and, for a local value, the offset, so Read
        /// gets the same instant back. A value of unspecified kind goes out without an offset and
        /// is then read as local time.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString("o", CultureInfo.InvariantCulture));
    }

    private sealed class EnumNumbers : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        /// <summary>
        /// The second type argument must be the enum's own underlying type, because EnumNumber
        /// reinterprets one as the other.
        /// </summary>
        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(EnumNumber<,>).MakeGenericType(typeToConvert, Enum.GetUnderlyingType(typeToConvert)))!;
    }

    private sealed class EnumNumber<TEnum, TNumber> : JsonConverter<TEnum>
        where TEnum : struct, Enum
        where TNumber : struct, IBinaryInteger<TNumber>, IMinMaxValue<TNumber>
    {
        public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The range is that of the underlying type, not of the named members: 99 is accepted
            // for an int enum that has no such member.
            var n = ReadWhole<TNumber>(ref reader);
            // Enum and number have the same size and bits, so the value is reinterpreted in place
            // without boxing.
            return Unsafe.As<TNumber, TEnum>(ref n);
        }

        public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
            WriteWhole(writer, Unsafe.As<TEnum, TNumber>(ref value));
    }
}
