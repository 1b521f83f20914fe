using System.Text;

namespace Engine.Platform;

/// <summary>
/// A WebSocket double for tests: records connects and sent texts; the test drives the events,
/// which are posted to <see cref="MainThreadQueue.Main"/> like the real client's.
/// </summary>
public sealed class FakeWebSocket : IWebSocketClient
{
    public event Action? OnOpen;
    public event Action<string>? OnError;
    public event Action<int>? OnClose;
    public event Action<byte[]>? OnMessage;

    public bool IsOpen { get; private set; }

    /// <summary>Kept for the test to read; the double posts every message as it comes.</summary>
    public Func<byte[], string?>? SupersedeKey { get; set; }

    public List<string> ConnectedUrls { get; } = new();
    public List<string> SentTexts { get; } = new();
    public int CloseCalls { get; private set; }

    public void Connect(string url) => ConnectedUrls.Add(url);

    public void SendText(string text) => SentTexts.Add(text);

    public Task CloseAsync(TimeSpan bound)
    {
        CloseCalls++;
        if (IsOpen) SimulateClose(1000);
        return Task.CompletedTask;
    }

    public void SimulateOpen() => MainThreadQueue.Main.Post(() => { IsOpen = true; OnOpen?.Invoke(); });

    public void SimulateMessage(string text) => SimulateMessage(Encoding.UTF8.GetBytes(text));

    public void SimulateMessage(byte[] data) => MainThreadQueue.Main.Post(() => OnMessage?.Invoke(data));

    public void SimulateError(string text) => MainThreadQueue.Main.Post(() => OnError?.Invoke(text));

    public void SimulateClose(int code) => MainThreadQueue.Main.Post(() => { IsOpen = false; OnClose?.Invoke(code); });

    /// <summary>A failed attempt, as the real client reports it: an error, then a close.</summary>
    public void SimulateFailedConnect(string error = "connection failed")
    {
        SimulateError(error);
        SimulateClose(1006);
    }
}
