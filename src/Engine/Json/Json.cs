namespace Engine.Json;

/// <summary>
/// Maps JSON to plain records and back by field name.
/// <para>Reading: every public instance field is read from the key of exactly its name; unknown
/// keys are ignored; a key that is absent or null leaves the field as the record's initialiser set
/// it. Numbers must fit the field's type (an int field takes 3 and 3.0, refuses 3.5 and numbers out
/// of range); a value of the wrong JSON type is refused; enums travel as numbers; date-times as
/// texts (with a zone or offset an instant, without one local time; read back as local time).
/// Records implementing <see cref="IAfterRead"/> get <see cref="IAfterRead.OnAfterRead"/> right after
/// their own fields and nested records are filled. Fields of types that are not JSON data
/// (dictionaries, sets, handles) and fields marked <see cref="NonSerializedAttribute"/> are skipped.</para>
/// <para>Writing: one object per record, inherited fields first, then declaration order; a text
/// field that was never set (null) is written as ""; numbers in invariant form.</para>
/// Every failure to read is a <see cref="JsonFormatException"/>.
/// </summary>
public static class Json
{
    /// <summary>Deepest nesting of arrays and objects accepted when reading or writing.</summary>
    public const int MaxDepth = 64;

    public static T FromJson<T>(string text) => (T)JsonRecordReader.ReadDocument(text, typeof(T));

    public static object FromJson(string text, Type t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return JsonRecordReader.ReadDocument(text, t);
    }

    /// <summary>Reads a text whose top level is a JSON array.</summary>
    public static T[] FromJsonArray<T>(string text) => (T[])JsonRecordReader.ReadDocument(text, typeof(T[]));

    public static string ToJson(object value) => JsonRecordWriter.Write(value);
}
