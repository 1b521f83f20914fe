namespace Client.Framework.Models.Collections;

public partial class ProfileFrameCollection
{
    /// <summary>The picture of that frame id; null when the id or its picture is unknown.</summary>
    public Sprite? GetProfileFrame(int profileFrameID)
    {
        var frame = Get(profileFrameID);
        return frame == null ? null : ImageLoader.LoadSprite(frame.url);
    }
}
