namespace Client.Framework.Models.Collections;

public partial class ProfilePicCollection
{
    /// <summary>The picture of that profile picture id; null when the id or its picture is unknown.</summary>
    public Sprite? GetProfilePic(int profilePicID)
    {
        var pic = Get(profilePicID);
        return pic == null ? null : ImageLoader.LoadSprite(pic.url);
    }
}
