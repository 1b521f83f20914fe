namespace Engine.Json;

/// <summary>
/// Thrown for any JSON text that cannot be read into the requested shape: malformed or truncated
/// text, a value of the wrong type, a number out of range, nesting deeper than
/// <see cref="Json.MaxDepth"/>, or a top-level null. Messages name the field and the expected
/// type, never the value read.
/// </summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message) : base(message) { }
    public JsonFormatException(string message, Exception inner) : base(message, inner) { }
}
