using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Json;

internal sealed class FieldMeta
{
    public readonly string Name;
    /// <summary>Position in the record's <see cref="TypeMeta.Fields"/>.</summary>
    public readonly int Index;
    /// <summary>The name prepared for matching the next key against it.</summary>
    public readonly NamePattern Pattern;
    public readonly TypeMeta Meta;

    /// <summary>Which typed setter below the reader uses; <see cref="SetMode.Boxed"/> for all others.</summary>
    public readonly SetMode Mode;

    /// <summary>Int64/UInt64 mode: the integer kind whose range the value must fit (an enum's underlying kind).</summary>
    public readonly ValueKind IntegerKind;

    private readonly FieldInfo _field;
    // Boxed structs and readonly fields go through reflection.
    private readonly bool _reflective;

    // Accessors are compiled on first use: most fields need only one of them.
    private Action<object, object?>? _set;
    private Func<object, object?>? _get;
    private Action<object, bool>? _setBool;
    private Action<object, long>? _setInt64;
    private Action<object, ulong>? _setUInt64;
    private Action<object, float>? _setSingle;
    private Action<object, double>? _setDouble;
    private Action<object, decimal>? _setDecimal;
    private Action<object, string>? _setString;

    public FieldMeta(FieldInfo field, TypeMeta meta, bool ownerIsValueType, int index)
    {
        Name = field.Name;
        Index = index;
        Pattern = new NamePattern(field.Name);
        Meta = meta;
        _field = field;
        _reflective = ownerIsValueType || field.IsInitOnly;
        if (_reflective)
        {
            Mode = SetMode.Boxed;
            return;
        }

        // Typed setters spare the boxing of every number and flag read.
        var kind = meta.Kind == ValueKind.Enum ? meta.EnumUnderlying : meta.Kind;
        switch (kind)
        {
            case ValueKind.Bool:
                Mode = SetMode.Bool;
                break;
            case ValueKind.SByte:
            case ValueKind.Byte:
            case ValueKind.Int16:
            case ValueKind.UInt16:
            case ValueKind.Int32:
            case ValueKind.UInt32:
            case ValueKind.Int64:
                Mode = SetMode.Int64;
                IntegerKind = kind;
                break;
            case ValueKind.UInt64:
                Mode = SetMode.UInt64;
                IntegerKind = kind;
                break;
            case ValueKind.Single:
                Mode = SetMode.Single;
                break;
            case ValueKind.Double:
                Mode = SetMode.Double;
                break;
            case ValueKind.Decimal:
                Mode = SetMode.Decimal;
                break;
            case ValueKind.String:
                Mode = SetMode.String;
                break;
            default:
                Mode = SetMode.Boxed;
                break;
        }
    }

    /// <summary>Stores a boxed value (of the field's type, or null).</summary>
    public Action<object, object?> Set => _set ??= BuildSet();

    public Func<object, object?> Get => _get ??= BuildGet();

    public Action<object, bool> SetBool => _setBool ??= Typed<bool>();
    public Action<object, long> SetInt64 => _setInt64 ??= Typed<long>();
    public Action<object, ulong> SetUInt64 => _setUInt64 ??= Typed<ulong>();
    public Action<object, float> SetSingle => _setSingle ??= Typed<float>();
    public Action<object, double> SetDouble => _setDouble ??= Typed<double>();
    public Action<object, decimal> SetDecimal => _setDecimal ??= Typed<decimal>();
    public Action<object, string> SetString => _setString ??= Typed<string>();

    private Action<object, object?> BuildSet()
    {
        if (_reflective) return _field.SetValue;
        var obj = Expression.Parameter(typeof(object), "o");
        var val = Expression.Parameter(typeof(object), "v");
        return Expression.Lambda<Action<object, object?>>(
            Expression.Assign(Expression.Field(Owner(obj), _field), Expression.Convert(val, _field.FieldType)),
            obj, val).Compile();
    }

    private Func<object, object?> BuildGet()
    {
        if (_reflective) return _field.GetValue;
        var obj = Expression.Parameter(typeof(object), "o");
        return Expression.Lambda<Func<object, object?>>(
            Expression.Convert(Expression.Field(Owner(obj), _field), typeof(object)), obj).Compile();
    }

    private Expression Owner(ParameterExpression obj) => Expression.Convert(obj, _field.DeclaringType!);

    // (o, v) => ((Owner)o).field = (FieldType)v; the value is range-checked before the call, so the
    // conversion (a narrowing one for small integers and enums) never loses anything.
    private Action<object, TValue> Typed<TValue>()
    {
        var obj = Expression.Parameter(typeof(object), "o");
        var val = Expression.Parameter(typeof(TValue), "v");
        Expression value = val;
        var t = _field.FieldType;
        if (t != typeof(TValue))
        {
            if (t.IsEnum) value = Expression.Convert(Expression.Convert(val, Enum.GetUnderlyingType(t)), t);
            else value = Expression.Convert(val, t);
        }
        return Expression.Lambda<Action<object, TValue>>(
            Expression.Assign(Expression.Field(Owner(obj), _field), value), obj, val).Compile();
    }
}
