using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Json;

/// <summary>What the reader and writer know about one type; built once per type and cached.</summary>
internal sealed class TypeMeta
{
    public readonly Type Type;
    public readonly ValueKind Kind;

    /// <summary>Enum: the kind of its underlying integer. Nullable: unused.</summary>
    public ValueKind EnumUnderlying;

    /// <summary>Nullable: the inner type. Array and List: the element type.</summary>
    public TypeMeta? Element;

    /// <summary>List: creates an empty list.</summary>
    public Func<IList>? ListFactory;

    /// <summary>Record: creates an instance (field initialisers run).</summary>
    public Func<object>? Factory;

    /// <summary>Record: public instance fields, inherited first, then in declaration order.</summary>
    public FieldMeta[] Fields = System.Array.Empty<FieldMeta>();

    public bool AfterRead;

    /// <summary>Record: the fields by name, looked up with the name's characters as read.</summary>
    public Dictionary<string, FieldMeta>.AlternateLookup<ReadOnlySpan<char>> FieldsByName;

    private TypeMeta(Type type, ValueKind kind)
    {
        Type = type;
        Kind = kind;
    }

    private static readonly Dictionary<Type, TypeMeta> Cache = new();

    public static TypeMeta Of(Type type)
    {
        lock (Cache)
        {
            return GetOrBuild(type);
        }
    }

    // Called with the cache lock held. A record is put in the cache before its fields are
    // resolved so that self-referencing records terminate.
    private static TypeMeta GetOrBuild(Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;

        var kind = KindOf(type);
        var meta = new TypeMeta(type, kind);
        Cache[type] = meta;
        switch (kind)
        {
            case ValueKind.Enum:
                meta.EnumUnderlying = KindOf(Enum.GetUnderlyingType(type));
                break;
            case ValueKind.Nullable:
                meta.Element = GetOrBuild(Nullable.GetUnderlyingType(type)!);
                break;
            case ValueKind.Array:
                meta.Element = GetOrBuild(type.GetElementType()!);
                break;
            case ValueKind.List:
                meta.Element = GetOrBuild(type.GetGenericArguments()[0]);
                meta.ListFactory = Expression.Lambda<Func<IList>>(
                    Expression.Convert(Expression.New(type), typeof(IList))).Compile();
                break;
            case ValueKind.Record:
                BuildRecord(meta);
                break;
        }
        return meta;
    }

    private static ValueKind KindOf(Type t)
    {
        if (t == typeof(bool)) return ValueKind.Bool;
        if (t == typeof(sbyte)) return ValueKind.SByte;
        if (t == typeof(byte)) return ValueKind.Byte;
        if (t == typeof(short)) return ValueKind.Int16;
        if (t == typeof(ushort)) return ValueKind.UInt16;
        if (t == typeof(int)) return ValueKind.Int32;
        if (t == typeof(uint)) return ValueKind.UInt32;
        if (t == typeof(long)) return ValueKind.Int64;
        if (t == typeof(ulong)) return ValueKind.UInt64;
        if (t == typeof(float)) return ValueKind.Single;
        if (t == typeof(double)) return ValueKind.Double;
        if (t == typeof(decimal)) return ValueKind.Decimal;
        if (t == typeof(string)) return ValueKind.String;
        if (t == typeof(DateTime)) return ValueKind.DateTime;
        if (t.IsEnum) return ValueKind.Enum;
        if (Nullable.GetUnderlyingType(t) != null) return ValueKind.Nullable;
        if (t.IsArray) return t.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        if (IsRecordType(t)) return ValueKind.Record;
        return ValueKind.Unsupported;
    }

    private static bool IsRecordType(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsAbstract || t.IsInterface) return false;
        if (t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (typeof(IEnumerable).IsAssignableFrom(t)) return false; // dictionaries, sets, queues...
        if (t == typeof(object) || t == typeof(Type) || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return false;
        if (t.IsValueType) return true;
        return t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    private static void BuildRecord(TypeMeta meta)
    {
        var type = meta.Type;
        meta.AfterRead = typeof(IAfterRead).IsAssignableFrom(type);
        if (type.IsValueType)
        {
            meta.Factory = () => Activator.CreateInstance(type)!;
        }
        else
        {
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!;
            meta.Factory = Expression.Lambda<Func<object>>(Expression.New(ctor)).Compile();
        }

        // Base classes first, each class's own fields in declaration (metadata token) order.
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false))
                .OrderBy(f => f.MetadataToken);
            foreach (var f in own)
            {
                // A derived field hiding a base field of the same name replaces it.
                fields.RemoveAll(x => x.Name == f.Name);
                fields.Add(f);
            }
        }

        var list = new List<FieldMeta>(fields.Count);
        foreach (var f in fields)
        {
            var fm = GetOrBuild(f.FieldType);
            if (fm.Kind == ValueKind.Unsupported) continue; // not JSON data (maps, sets, handles)
            list.Add(new FieldMeta(f, fm, type.IsValueType, list.Count));
        }
        meta.Fields = list.ToArray();
        var byName = new Dictionary<string, FieldMeta>(meta.Fields.Length, StringComparer.Ordinal);
        foreach (var f in meta.Fields) byName[f.Name] = f;
        meta.FieldsByName = byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }
}
