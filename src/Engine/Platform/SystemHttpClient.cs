using System.Net.Http.Headers;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The HTTP client on <see cref="System.Net.Http.HttpClient"/>: one shared instance, the platform's
/// certificate checks, default time-out, no retries. Nothing about a request is logged.
/// </summary>
public sealed class SystemHttpClient : IHttpClient
{
    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    });

    private static readonly MediaTypeHeaderValue JsonType = new("application/json");

    public void Send(HttpRequestSpec req, Action<HttpResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(req);
        ArgumentNullException.ThrowIfNull(onDone);
        var method = req.Method?.ToUpperInvariant() switch
        {
            HttpRequestSpec.Get => HttpMethod.Get,
            HttpRequestSpec.Post => HttpMethod.Post,
            HttpRequestSpec.Put => HttpMethod.Put,
            _ => throw new ArgumentException("unsupported HTTP method", nameof(req)),
        };
        var queue = MainThreadQueue.Main;

        // Take a copy so the caller may reuse its request description.
        string url = req.Url ?? "";
        string? body = req.Body;
        var headers = req.Headers.ToArray();

        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                result = await SendAsync(method, url, headers, body).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                result = HttpResult.NoAnswer("request failed: " + e.GetType().Name);
            }
            queue.Post(() => onDone(result));
        });
    }

    private static async Task<HttpResult> SendAsync(HttpMethod method, string url, KeyValuePair<string, string>[] headers, string? body)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpResult.NoAnswer("not an http or https address");

        using var request = new HttpRequestMessage(method, uri);
        foreach (var (name, value) in headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) continue; // always JSON
            if (ContainsLineBreak(name) || ContainsLineBreak(value))
                return HttpResult.NoAnswer("header with a line break refused");
            if (!request.Headers.TryAddWithoutValidation(name, value))
                return HttpResult.NoAnswer("header refused: " + name);
        }
        if (body != null)
        {
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            content.Headers.ContentType = JsonType;
            request.Content = content;
        }

        try
        {
            using var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return HttpResult.FromStatus((int)response.StatusCode, text, response.ReasonPhrase);
        }
        catch (TaskCanceledException)
        {
            return HttpResult.NoAnswer("request timed out");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.NoAnswer("no answer: " + (e.HttpRequestError == HttpRequestError.Unknown ? e.GetType().Name : e.HttpRequestError.ToString()));
        }
    }

    private static bool ContainsLineBreak(string s) => s.AsSpan().IndexOfAny('\r', '\n') >= 0;
}
