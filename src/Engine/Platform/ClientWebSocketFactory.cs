/*
 * Creates a new ClientWebSocketClient per call, so callers depend only on IWebSocketFactory.
 */
namespace Engine.Platform;

public sealed class ClientWebSocketFactory : IWebSocketFactory
{
    public IWebSocketClient Create() => new ClientWebSocketClient();
}
