/*
 * Wraps a socket message's text with its type beside it.
 */
namespace LocalServer.Models;

public class SocketMessage
{
    public string MessageType { get; set; } = "";
    public string Message { get; set; } = "";
}
