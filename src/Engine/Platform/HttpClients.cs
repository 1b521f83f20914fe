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

/// <summary>
/// A recording HTTP double for tests. Each request is recorded; it is answered with the next canned
/// result, else by <see cref="Responder"/>, else it waits until <see cref="CompleteNext"/>. Answers
/// are posted to <see cref="MainThreadQueue.Main"/>, so they arrive when the test drains the queue.
/// </summary>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly Queue<HttpResult> _canned = new();
    private readonly Queue<(HttpRequestSpec Req, Action<HttpResult> Done, MainThreadQueue Queue)> _pending = new();

    /// <summary>Every request sent, oldest first.</summary>
    public List<HttpRequestSpec> Requests { get; } = new();

    /// <summary>Answers requests for which no canned result is queued; null leaves them pending.</summary>
    public Func<HttpRequestSpec, HttpResult>? Responder { get; set; }

    public int PendingCount => _pending.Count;

    public HttpRequestSpec? LastRequest => Requests.Count == 0 ? null : Requests[^1];

    public void Enqueue(HttpResult result) => _canned.Enqueue(result);

    public void EnqueueResponse(int statusCode, string body) => _canned.Enqueue(HttpResult.FromStatus(statusCode, body));

    public void EnqueueNoAnswer() => _canned.Enqueue(HttpResult.NoAnswer("no answer"));

    public void Send(HttpRequestSpec req, Action<HttpResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(req);
        ArgumentNullException.ThrowIfNull(onDone);
        Requests.Add(req);
        var queue = MainThreadQueue.Main;
        if (_canned.Count > 0)
        {
            var r = _canned.Dequeue();
            queue.Post(() => onDone(r));
        }
        else if (Responder != null)
        {
            var r = Responder(req);
            queue.Post(() => onDone(r));
        }
        else
        {
            _pending.Enqueue((req, onDone, queue));
        }
    }

    /// <summary>Answers the oldest pending request (posted, like every answer).</summary>
    public void CompleteNext(HttpResult result)
    {
        if (_pending.Count == 0) throw new InvalidOperationException("no pending request");
        var (_, done, queue) = _pending.Dequeue();
        queue.Post(() => done(result));
    }
}
