namespace Client.Framework.Net;

/// <summary>The answer of the daily login: the game record after the login and the reward granted.</summary>
public class DailyLoginResultModel
{
    /// <summary>Null when the answer has none: such an answer fails the request.</summary>
    public UserGameModel? user_game;
    public int daily_reward_id;
}
