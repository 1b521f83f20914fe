namespace Client.Framework.Net;

/// <summary>The answer of the version request: the lowest client version the server accepts.</summary>
public class VersionModel
{
    public string version = "";
}
