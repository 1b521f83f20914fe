namespace Engine.Platform;

/// <summary>
/// A WebSocket client whose every event is raised on the main thread (posted to
/// <see cref="MainThreadQueue.Main"/>). A failed connection attempt raises OnError then OnClose;
/// each connection that was attempted ends with exactly one OnClose.
/// </summary>
public interface IWebSocketClient
{
    event Action? OnOpen;
    event Action<string>? OnError;
    /// <summary>The close code (1000 normal, 1006 lost or never opened, 1009 message too big, ...).</summary>
    event Action<int>? OnClose;
    /// <summary>One whole message (all its frames), text or binary, as bytes.</summary>
    event Action<byte[]>? OnMessage;

    bool IsOpen { get; }

    /// <summary>
    /// The supersede key of a received message, for the bound on messages waiting for the main thread: when too
    /// many wait, an older message gives way to a newer one of the same key (see <see cref="BoundedInbox"/>).
    /// Null (or a null key) supersedes nothing. It runs on the receiving thread; set it before connecting.
    /// </summary>
    Func<byte[], string?>? SupersedeKey { get; set; }

    /// <summary>
    /// Starts a connection attempt and returns at once. An attempt or connection of this client
    /// still running is abandoned first: it raises no further events.
    /// </summary>
    void Connect(string url);

    /// <summary>Queues one text message; messages go out in the order given. When not open, nothing is sent and OnError is raised.</summary>
    void SendText(string text);

    /// <summary>Closes normally, waiting at most <paramref name="bound"/> for the peer, then drops the connection.</summary>
    Task CloseAsync(TimeSpan bound);
}
