namespace Engine.Platform;

/// <summary>
/// A recording HTTP double for tests. Each request is recorded; it is answered with the next canned
/// result, else by <see cref="Responder"/>, else it waits until <see cref="CompleteNext"/>. Answers
/// are posted to <see cref="MainThreadQueue.Main"/>, so they arrive when the test drains the queue.
/// </summary>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly Queue<HttpResult> _canned = new();
    private readonly Queue<(HttpRequestData Req, Action<HttpResult> Done, MainThreadQueue Queue)> _pending = new();

    /// <summary>Every request sent, oldest first.</summary>
    public List<HttpRequestData> Requests { get; } = new();

    /// <summary>Answers requests for which no canned result is queued; null leaves them pending.</summary>
    public Func<HttpRequestData, HttpResult>? Responder { get; set; }

    public int PendingCount => _pending.Count;

    public HttpRequestData? LastRequest => Requests.Count == 0 ? null : Requests[^1];

    public void Enqueue(HttpResult result) => _canned.Enqueue(result);

    public void EnqueueResponse(int statusCode, string body) => _canned.Enqueue(HttpResult.FromStatus(statusCode, body));

    public void EnqueueNoAnswer() => _canned.Enqueue(HttpResult.NoAnswer("no answer"));

    public void Send(HttpRequestData req, Action<HttpResult> onDone)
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
