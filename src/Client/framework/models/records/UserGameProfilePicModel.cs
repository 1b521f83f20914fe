namespace Client.Framework.Models.Records;

/// <summary>A profile picture the player owns.</summary>
public class UserGameProfilePicModel : Model
{
    public int profile_pic_id;
}
