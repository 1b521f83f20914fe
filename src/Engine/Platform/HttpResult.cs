namespace Engine.Platform;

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
