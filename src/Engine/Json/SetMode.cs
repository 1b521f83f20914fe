using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Json;

/// <summary>How the reader stores a field's value.</summary>
internal enum SetMode
{
    /// <summary>Through <see cref="FieldMeta.Set"/> with the value boxed.</summary>
    Boxed,
    Bool,
    /// <summary>Whole numbers up to 64 bits signed and enums over them, passed as a long.</summary>
    Int64,
    /// <summary>ulong fields and enums over ulong.</summary>
    UInt64,
    Single,
    Double,
    Decimal,
    String,
}
