namespace Client.Framework.Net;

/// <summary>The answer of login and token refresh: the bearer token and its expiry.</summary>
public class TokenModel
{
    public string token = "";
    public string expire = "";
}
