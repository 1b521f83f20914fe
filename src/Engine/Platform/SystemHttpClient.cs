using System.Net.Http.Headers;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The HTTP client on <see cref="System.Net.Http.HttpClient"/>: one shared instance, the platform's
/// certificate checks, default time-out, no retries. Nothing about a request is logged.
/// <para>Answers may come gzip or deflate compressed (the only encodings offered); an answer body longer than
/// <see cref="MaxAnswerBytes"/> once decompressed fails its request as if no answer had come, whatever the
/// server declared: a small compressed answer can expand to gigabytes.</para>
/// </summary>
public sealed class SystemHttpClient : IHttpClient
{
    /// <summary>
    /// The longest answer body read, after decompression: 16 MiB. The largest real answer, a game's room list with
    /// every deal the server keeps (200 a room), is about 2.6 MB for the bull game and 0.4 MB for baccarat.
    /// </summary>
    public const int MaxAnswerBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.GZip | System.Net.DecompressionMethods.Deflate,
    });

    private readonly int maxAnswerBytes;

    public SystemHttpClient() : this(MaxAnswerBytes) { }

    /// <summary>A client with its own answer limit (tests).</summary>
    public SystemHttpClient(int maxAnswerBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxAnswerBytes, 1);
        this.maxAnswerBytes = maxAnswerBytes;
    }

    private static readonly MediaTypeHeaderValue JsonType = new("application/json");

    public void Send(HttpRequestData req, Action<HttpResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(req);
        ArgumentNullException.ThrowIfNull(onDone);
        var method = req.Method?.ToUpperInvariant() switch
        {
            HttpRequestData.Get => HttpMethod.Get,
            HttpRequestData.Post => HttpMethod.Post,
            HttpRequestData.Put => HttpMethod.Put,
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
                result = await SendAsync(method, url, headers, body, maxAnswerBytes).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                result = HttpResult.NoAnswer("request failed: " + e.GetType().Name);
            }
            queue.Post(() => onDone(result));
        });
    }

    private static async Task<HttpResult> SendAsync(HttpMethod method, string url, KeyValuePair<string, string>[] headers, string? body, int maxAnswerBytes)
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
            // The client's time-out covers the headers only when the body is read afterwards; one bound covers both.
            using var bound = new CancellationTokenSource(Shared.Timeout);
            using var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, bound.Token).ConfigureAwait(false);
            string? text = await ReadBoundedAsync(response.Content, maxAnswerBytes, bound.Token).ConfigureAwait(false);
            if (text == null) return HttpResult.NoAnswer("answer too big");
            return HttpResult.FromStatus((int)response.StatusCode, text, response.ReasonPhrase);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.NoAnswer("request timed out");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.NoAnswer("no answer: " + (e.HttpRequestError == HttpRequestError.Unknown ? e.GetType().Name : e.HttpRequestError.ToString()));
        }
    }

    /// <summary>The body as UTF-8 text (a leading byte order mark dropped); null when it is longer than the limit.</summary>
    private static async Task<string?> ReadBoundedAsync(HttpContent content, int limit, CancellationToken ct)
    {
        // The declared length is that of the body on the wire; it is checked too, but decompression can still
        // make more, so the count of bytes read decides.
        if (content.Headers.ContentLength is long declared && declared > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    private static bool ContainsLineBreak(string s) => s.AsSpan().IndexOfAny('\r', '\n') >= 0;
}
