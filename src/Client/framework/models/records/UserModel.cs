namespace Client.Framework.Models.Records;

/// <summary>The player.</summary>
public class UserModel : Model
{
    public float bgm_volume;
    public float sfx_volume;
    public UserGameModel user_game;

    // The record the initialiser made: an answer without "user_game", or with null, leaves it in place.
    [NonSerialized] private readonly UserGameModel initialGame;

    public UserModel()
    {
        initialGame = new UserGameModel();
        user_game = initialGame;
    }

    /// <summary>
    /// The game record an answer carried, or null when it had none. Answers that update the player go through
    /// this: an empty stand-in must never replace the stored record or set the gold to 0.
    /// </summary>
    public UserGameModel? GameRecordRead => ReferenceEquals(user_game, initialGame) ? null : user_game;
}
