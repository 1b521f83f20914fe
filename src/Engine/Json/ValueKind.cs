/*
 * TypeMeta.KindOf sorts each .NET type into one of these; BuildRecord leaves out fields marked
 * Unsupported.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Json;

internal enum ValueKind
{
    Unsupported,
    Bool,
    SByte, Byte, Int16, UInt16, Int32, UInt32, Int64, UInt64,
    Single, Double, Decimal,
    String,
    DateTime,
    Enum,
    Nullable,
    Array,
    List,
    Record,
}
