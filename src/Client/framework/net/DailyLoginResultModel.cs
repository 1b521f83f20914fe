namespace Client.Framework.Net;

/// <summary>The answer of the daily login: the game record after the login and the reward granted.</summary>
public class DailyLoginResultModel
{
    public UserGameModel user_game = new();
    public int daily_reward_id;
}
