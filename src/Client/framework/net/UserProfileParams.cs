namespace Client.Framework.Net;

/// <summary>The body of the profile update.</summary>
public class UserProfileParams
{
    public string name = "";
    public int epithet_id;
    public int profile_pic_id;
    public int profile_frame_id;
}
