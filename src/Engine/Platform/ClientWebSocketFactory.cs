using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Engine.Platform;

public sealed class ClientWebSocketFactory : IWebSocketFactory
{
    public IWebSocketClient Create() => new ClientWebSocketClient();
}
