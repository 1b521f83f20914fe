namespace Engine.Platform;

/// <summary>One HTTP request: verb, absolute address, headers and an optional JSON body.</summary>
public sealed class HttpRequestSpec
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

    public static HttpRequestSpec Create(string method, string url, string? body = null) =>
        new() { Method = method, Url = url, Body = body };
}

/// <summary>
/// The outcome of a request. A status of 400 or above, or no answer at all, is a failure; the
/// answer's body text travels either way ("" when no answer came).
/// </summary>
public sealed class HttpResult
{
    public bool Success { get; init; }

    /// <summary>The answer's status code; 0 when no answer came.</summary>
    public int StatusCode { get; init; }

    public string BodyText { get; init; } = "";

    /// <summary>What went wrong, for failures; null on success.</summary>
    public string? Error { get; init; }

    /// <summary>The result of an answer with the given status (a failure when 400 or above).</summary>
    public static HttpResult FromStatus(int statusCode, string? body, string? reason = null)
    {
        bool ok = statusCode is >= 100 and < 400;
        return new HttpResult
        {
            Success = ok,
            StatusCode = statusCode,
            BodyText = body ?? "",
            Error = ok ? null : "HTTP " + statusCode.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + (string.IsNullOrEmpty(reason) ? "" : " " + reason),
        };
    }

    /// <summary>A request that got no answer (no connection, timed out, refused address).</summary>
    public static HttpResult NoAnswer(string error) =>
        new() { Success = false, StatusCode = 0, BodyText = "", Error = error };
}

public interface IHttpClient
{
    /// <summary>
    /// Starts the request and returns at once. <paramref name="onDone"/> runs exactly once, on the
    /// main thread (posted to <see cref="MainThreadQueue.Main"/>), never during this call.
    /// </summary>
    void Send(HttpRequestSpec req, Action<HttpResult> onDone);
}
