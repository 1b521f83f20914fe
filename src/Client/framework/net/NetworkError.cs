namespace Client.Framework.Net;

/// <summary>The game server's error body.</summary>
public class NetworkError
{
    /// <summary>The server's error code; 401 means the token is not accepted.</summary>
    public int err_code;

    /// <summary>The server's message, used as a localization key.</summary>
    public string message = "";
}
