namespace Engine.Platform;

public interface IHttpClient
{
    /// <summary>
    /// Starts the request and returns at once. <paramref name="onDone"/> runs exactly once, on the
    /// main thread (posted to <see cref="MainThreadQueue.Main"/>), never during this call.
    /// </summary>
    void Send(HttpRequestData req, Action<HttpResult> onDone);
}
