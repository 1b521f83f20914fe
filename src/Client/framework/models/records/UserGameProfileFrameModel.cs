namespace Client.Framework.Models.Records;

/// <summary>A picture frame the player owns.</summary>
public class UserGameProfileFrameModel : Model
{
    public int profile_frame_id;
}
