namespace Client.Framework.Models.Records;

/// <summary>The player.</summary>
public class UserModel : Model
{
    public float bgm_volume;
    public float sfx_volume;
    public UserGameModel user_game = new();
}
