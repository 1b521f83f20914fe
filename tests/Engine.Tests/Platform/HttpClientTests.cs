/*
 * Tests the real HTTP client against a loopback server, and the fake client that other tests can
 * use in its place. A request goes out through Send, its completion is posted to the main-thread
 * queue, and the callback runs only when Queue.Drain is called; SendAndPump walks through these
 * steps in that order. The server records what it saw in Seen, so a test can check both the
 * delivered result and the bytes sent, or that nothing was sent. Failures arrive as an HttpResult,
 * except an unknown verb, which throws.
 */
using System.Text;

namespace Engine.Tests.Platform;

public class HttpClientTests : PlatformTestBase
{
    private readonly LoopbackHttpServer _server = new();
    private readonly SystemHttpClient _http = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Returns the result with the id of the thread that ran the callback, so a caller can compare
    /// it with its own.
    /// </summary>
    private (HttpResult Result, int Thread) SendAndPump(HttpRequestData req)
    {
        HttpResult? result = null;
        int thread = -1;
        _http.Send(req, r => { result = r; thread = Environment.CurrentManagedThreadId; });

        // The completion waits in the main-thread queue until the frame drains it.
        WaitForPosted();
        // Still null although the completion has been posted: the callback must not run on a
        // network thread.
        Assert.Null(result);
        Queue.Drain();
        Assert.NotNull(result);
        return (result!, thread);
    }

    [Fact]
    public void Success_answer_is_delivered_on_the_draining_thread_with_body_and_headers_sent()
    {
        _server.ResponseBody = "{\"ok\":1}";
        // The non-ASCII name makes the body check below fail if the text is sent in anything but
        // UTF-8.
        var req = HttpRequestData.Create(HttpRequestData.Post, _server.BaseUrl + "/api/v1/bet?category_id=3", "{\"gold\":5,\"name\":\"金\"}");
        req.Headers["Authorization"] = "Bearer tok-123";
        req.DebugLog = true;

        var (result, thread) = SendAndPump(req);

        Assert.True(result.Success);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("{\"ok\":1}", result.BodyText);
        Assert.Null(result.Error);
        // The test thread called Drain, so the callback must have run on it.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        var seen = Assert.Single(_server.Seen);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/api/v1/bet?category_id=3", seen.Path);
        Assert.Equal("Bearer tok-123", seen.Headers["Authorization"]);
        Assert.Equal("application/json", seen.Headers["Content-Type"]);
        Assert.Equal("{\"gold\":5,\"name\":\"金\"}", Encoding.UTF8.GetString(seen.Body));

        Assert.Empty(LogLines); // nothing about requests is ever logged, debug switch or not
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("PUT")]
    [InlineData("POST")]
    public void Sends_the_given_verb(string method)
    {
        var (result, _) = SendAndPump(HttpRequestData.Create(method, _server.BaseUrl + "/x", method == "GET" ? null : "{}"));

        Assert.True(result.Success);
        Assert.Equal(method, Assert.Single(_server.Seen).Method);
        // The GET was created with a null body, so there is no content whose type could be
        // declared.
        if (method == "GET") Assert.False(_server.Seen[0].Headers.ContainsKey("Content-Type"));
    }

    [Theory]
    [InlineData(400)]
    [InlineData(401)]
    [InlineData(404)]
    [InlineData(500)]
    public void Error_status_is_a_failure_that_carries_the_body(int status)
    {
        _server.Status = status;
        _server.ResponseBody = "{\"err_code\":" + status + ",\"message\":\"nope\"}";

        var (result, _) = SendAndPump(HttpRequestData.Create("GET", _server.BaseUrl + "/api/me"));

        Assert.False(result.Success);
        Assert.Equal(status, result.StatusCode);
        // The server's answer must survive a failure, because the caller may need err_code and
        // message from it.
        Assert.Equal(_server.ResponseBody, result.BodyText);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void Refused_connection_is_a_failure_with_an_empty_body()
    {
        // Nothing listens on this port, so no answer exists: status 0 and an empty, non-null body
        // tell this case from an error status.
        var (result, _) = SendAndPump(HttpRequestData.Create("GET", "http://127.0.0.1:" + LoopbackHttpServer.ClosedPort() + "/api/version"));

        Assert.False(result.Success);
        Assert.Equal(0, result.StatusCode);
        Assert.Equal("", result.BodyText);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.Empty(LogLines);
    }

    /// <summary>
    /// The first two are not absolute addresses; the last two are, but with a scheme other than
    /// HTTP.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void Address_that_is_not_http_fails_without_sending(string url)
    {
        var (result, _) = SendAndPump(HttpRequestData.Create("GET", url));

        Assert.False(result.Success);
        Assert.Equal("", result.BodyText);
        Assert.Empty(_server.Seen);
    }

    [Fact]
    public void Header_value_with_a_line_break_is_refused_and_nothing_is_sent()
    {
        var req = HttpRequestData.Create("GET", _server.BaseUrl + "/api/me");
        // Sent as it stands, the line break would end this header and start a second one,
        // X-Injected.
        req.Headers["Authorization"] = "Bearer x\r\nX-Injected: 1";

        var (result, _) = SendAndPump(req);

        Assert.False(result.Success);
        Assert.Empty(_server.Seen);
    }

    [Fact]
    public void Unknown_verb_is_a_programming_error()
    {
        // The exception reaches the caller directly, not through the callback, so no queue has to
        // be drained.
        Assert.Throws<ArgumentException>(() => _http.Send(HttpRequestData.Create("DELETE", _server.BaseUrl), _ => { }));
    }

    [Fact]
    public void Fake_client_records_requests_and_answers_through_the_queue()
    {
        var fake = new FakeHttpClient();
        // Only one answer is prepared: the first request takes it, and the other two stay pending
        // until CompleteNext.
        fake.EnqueueResponse(200, "{\"a\":1}");
        var got = new List<string>();

        fake.Send(HttpRequestData.Create("GET", "http://h/first"), r => got.Add("first " + r.Success + " " + r.BodyText));
        fake.Send(HttpRequestData.Create("POST", "http://h/second", "{}"), r => got.Add("second " + r.Success + " " + r.StatusCode));
        fake.Send(HttpRequestData.Create("GET", "http://h/third"), r => got.Add("third " + r.Success + " '" + r.BodyText + "'"));

        Assert.Empty(got);
        Assert.Equal(2, fake.PendingCount);
        Assert.Equal(new[] { "http://h/first", "http://h/second", "http://h/third" }, fake.Requests.Select(r => r.Url));

        // CompleteNext answers the oldest pending request, so the 500 goes to "second" and the
        // missing answer to "third".
        fake.CompleteNext(HttpResult.FromStatus(500, "{\"message\":\"\"}"));
        fake.CompleteNext(HttpResult.NoAnswer("down"));
        // Completing only posts the callbacks, as with the real client; they run in the Drain
        // below.
        Assert.Empty(got);

        Queue.Drain();
        Assert.Equal(new[] { "first True {\"a\":1}", "second False 500", "third False ''" }, got);
    }
}
