namespace Engine.Platform;

/// <summary>One HTTP request: verb, absolute address, headers and an optional JSON body.</summary>
public sealed class HttpRequestData
{
    public const string Get = "GET";
    public const string Post = "POST";
    public const string Put = "PUT";

    /// <summary>"GET", "POST" or "PUT".</summary>
    public string Method { get; set; } = Get;

    public string Url { get; set; } = "";

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A UTF-8 JSON text sent as "application/json", or null for no body.</summary>
    public string? Body { get; set; }

    /// <summary>Kept for callers that carry a debug switch; requests are never logged either way.</summary>
    public bool DebugLog { get; set; }

    public static HttpRequestData Create(string method, string url, string? body = null) =>
        new() { Method = method, Url = url, Body = body };
}
