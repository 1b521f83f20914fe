namespace Engine.Platform;

/// <summary>Hands out <see cref="FakeWebSocket"/>s and keeps them for the test.</summary>
public sealed class FakeWebSocketFactory : IWebSocketFactory
{
    public List<FakeWebSocket> Created { get; } = new();

    public FakeWebSocket? Last => Created.Count == 0 ? null : Created[^1];

    public IWebSocketClient Create()
    {
        var s = new FakeWebSocket();
        Created.Add(s);
        return s;
    }
}
