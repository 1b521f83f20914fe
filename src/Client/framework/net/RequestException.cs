namespace Client.Framework.Net;

/// <summary>
/// A failure of the HTTP request itself: no answer at all, or an answer with an error status. Carries
/// the answer's body text ("" when no answer came). Its message never holds the body.
/// </summary>
public sealed class RequestException : Exception
{
    public RequestException(int statusCode, string bodyText, string? reason)
        : base(reason ?? "request failed")
    {
        StatusCode = statusCode;
        BodyText = bodyText ?? "";
    }

    /// <summary>The answer's status code; 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>The answer's body text; empty when no answer came.</summary>
    public string BodyText { get; }
}
