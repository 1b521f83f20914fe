namespace Client.Framework.Models.Records;

/// <summary>A profile picture.</summary>
public class ProfilePicModel : Model
{
    /// <summary>Resource path of the picture.</summary>
    public string url = "";
    public int profile_pic_category_id;
    public string description = "";
}
