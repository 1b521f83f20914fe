using Engine;

public partial class ProfilePicCollection
{
    /// <summary>The picture of that profile picture id; null when the id or its picture is unknown.</summary>
    public Sprite? GetProfilePic(int profilePicID)
    {
        var pic = Get(profilePicID);
        return pic == null ? null : ImageLoader.LoadSprite(pic.url);
    }
}

public partial class ProfileFrameCollection
{
    /// <summary>The picture of that frame id; null when the id or its picture is unknown.</summary>
    public Sprite? GetProfileFrame(int profileFrameID)
    {
        var frame = Get(profileFrameID);
        return frame == null ? null : ImageLoader.LoadSprite(frame.url);
    }
}
