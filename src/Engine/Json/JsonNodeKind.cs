/*
 * Names the kinds of JSON value a JsonNode can hold, with true and false sharing Bool.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Json;

public enum JsonNodeKind { Null, Bool, Number, String, Array, Object }
