namespace Client.Framework.Models.Records;

/// <summary>A title the player owns.</summary>
public class UserGameEpithetModel : Model
{
    public int epithet_id;
}
