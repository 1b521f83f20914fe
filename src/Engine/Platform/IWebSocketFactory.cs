/*
 * Lets the source of WebSocket clients be swapped through Services.WebSockets, as tests do.
 */
namespace Engine.Platform;

public interface IWebSocketFactory
{
    IWebSocketClient Create();
}
