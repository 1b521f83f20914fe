using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Bench;

/// <summary>
/// The record rules of <see cref="Json"/> as a System.Text.Json contract, so that the serializer and our
/// reader are compared on the same work: a record's members are its public instance fields (inherited
/// first, then declaration order) under their exact names, nothing else; a JSON null or an absent key
/// leaves the field as the initialiser set it; <see cref="IAfterRead"/> runs when a record is complete,
/// so nested records come first. The field list is found apart from our reader's on purpose: the
/// comparison shares nothing with what it measures.
/// </summary>
internal static class SystemTextJsonRecordContract
{
    /// <summary>Whether values of <paramref name="t"/> are JSON data; fields of other types are skipped.</summary>
    public static bool IsData(Type t)
    {
        if (t.IsPrimitive) return t != typeof(char) && t != typeof(IntPtr) && t != typeof(UIntPtr);
        if (t == typeof(decimal) || t == typeof(string) || t == typeof(DateTime) || t.IsEnum) return true;
        var inner = Nullable.GetUnderlyingType(t);
        if (inner != null) return IsData(inner);
        if (t.IsArray) return t.GetArrayRank() == 1 && IsData(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsData(t.GetGenericArguments()[0]);
        return IsRecord(t);
    }

    private static bool IsRecord(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsByRefLike || t.IsAbstract || t.IsInterface) return false;
        if (t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (typeof(IEnumerable).IsAssignableFrom(t)) return false; // dictionaries, sets, queues...
        if (t == typeof(object) || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return false;
        return t.IsValueType || DefaultConstructor(t) != null;
    }

    private static ConstructorInfo? DefaultConstructor(Type t) =>
        t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);

    /// <summary>The modifier that replaces the default contract of every record type.</summary>
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var type = info.Type;
        info.Properties.Clear();
        if (!IsRecord(type)) return;

        if (info.CreateObject == null && !type.IsValueType)
        {
            // Records may keep their constructor private; field initialisers still run.
            var create = Expression.Lambda<Func<object>>(Expression.New(DefaultConstructor(type)!)).Compile();
            info.CreateObject = create;
        }

        foreach (var field in Fields(type))
        {
            var ft = field.FieldType;
            // A value-type field is declared nullable to the serializer, so that a JSON null reaches
            // the setter as null, which leaves the field alone, instead of failing.
            var declared = ft.IsValueType && Nullable.GetUnderlyingType(ft) == null ? typeof(Nullable<>).MakeGenericType(ft) : ft;
            var property = info.CreateJsonPropertyInfo(declared, field.Name);
            property.Get = Getter(field);
            property.Set = Setter(field);
            info.Properties.Add(property);
        }

        if (typeof(IAfterRead).IsAssignableFrom(type))
        {
            info.OnDeserialized = record =>
            {
                try
                {
                    ((IAfterRead)record).OnAfterRead();
                }
                catch (JsonFormatException) { throw; }
                catch (Exception e)
                {
                    throw new JsonFormatException(type.Name + ": after-read step failed (" + e.GetType().Name + ")", e);
                }
            };
        }
    }

    // Public instance fields of JSON data, base classes first, each class's own in declaration order;
    // a derived field hiding a base field of the same name replaces it.
    private static List<FieldInfo> Fields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && IsData(f.FieldType))
                .OrderBy(f => f.MetadataToken);
            foreach (var f in own)
            {
                fields.RemoveAll(x => x.Name == f.Name);
                fields.Add(f);
            }
        }
        return fields;
    }

    // (o, v) => { if (v != null) ((Owner)o).field = (FieldType)v; }: a null keeps the field as it is.
    // Fields of boxed structs and readonly fields are set through reflection.
    private static Action<object, object?> Setter(FieldInfo field)
    {
        if (field.DeclaringType!.IsValueType || field.IsInitOnly)
        {
            return (owner, value) =>
            {
                if (value != null) field.SetValue(owner, value);
            };
        }
        var obj = Expression.Parameter(typeof(object), "o");
        var val = Expression.Parameter(typeof(object), "v");
        var assign = Expression.Assign(Expression.Field(Expression.Convert(obj, field.DeclaringType), field), Expression.Convert(val, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(
            Expression.IfThen(Expression.NotEqual(val, Expression.Constant(null)), assign), obj, val).Compile();
    }

    private static Func<object, object?> Getter(FieldInfo field)
    {
        if (field.DeclaringType!.IsValueType) return field.GetValue;
        var obj = Expression.Parameter(typeof(object), "o");
        return Expression.Lambda<Func<object, object?>>(
            Expression.Convert(Expression.Field(Expression.Convert(obj, field.DeclaringType), field), typeof(object)), obj).Compile();
    }
}
