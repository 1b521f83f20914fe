namespace Client.Framework.Net;

/// <summary>The body of registration, PIN request and login. Fields a request does not set go out as "".</summary>
public class LoginParams
{
    public string platform = "";
    public string platform_user_id = "";
    public string pin = "";
    public string package_name = "";
    public string name = "";
}
