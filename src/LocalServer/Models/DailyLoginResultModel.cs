/*
 * Pairs a player's game record with a daily reward's id.
 */
namespace LocalServer.Models;

public class DailyLoginResultModel
{
    public UserGameModel UserGame { get; set; } = new();
    public int DailyRewardId { get; set; }
}
