namespace Client.Framework.Net;

/// <summary>The body of the title unlock.</summary>
public class UnlockEpithetParams
{
    public int epithet_id;
}
