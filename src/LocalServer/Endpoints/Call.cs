using System.Text.Json;

namespace LocalServer.Endpoints;

/// <summary>One request as a handler sees it.</summary>
public sealed class Call
{
    private readonly Account? account;

    public Call(HttpContext http, Account? account, JsonElement? body)
    {
        Http = http;
        this.account = account;
        Body = body;
    }

    public HttpContext Http { get; }

    /// <summary>The caller's address (for the limits on PIN requests and failed logins); "" when unknown.</summary>
    public string ClientAddress => Http.Connection.RemoteIpAddress?.ToString() ?? "";
    public JsonElement? Body { get; }

    /// <summary>The caller's account (endpoints with a bearer token only).</summary>
    public Account Account => account ?? throw ApiException.Unauthorized(ServerMessages.InvalidToken);

    /// <summary>The body read into a record; an absent body gives the record's defaults.</summary>
    public T Read<T>() where T : new() => Body is null ? new T() : Api.Bind<T>(Body.Value);

    public long Route(string name) =>
        long.TryParse(Http.Request.RouteValues[name]?.ToString(), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw ApiException.NotFound(ServerMessages.NotFound);

    public int Query(string name, int fallback) =>
        int.TryParse(Http.Request.Query[name].ToString(), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
