namespace Client.Framework.Models.Records;

/// <summary>A picture frame.</summary>
public class ProfileFrameModel : Model
{
    /// <summary>Resource path of the frame.</summary>
    public string url = "";
    public string description = "";
}
