namespace Client.Framework.Net;

/// <summary>The body of the gem conversion: the number of gems to convert.</summary>
public class ConvertGemParams
{
    public int gem;
}
