/*
 * Describes a ranked combination of one game and its payout ratio.
 */
namespace LocalServer.Models;

public class CardCombinationModel
{
    public long Id { get; set; }
    public int GameId { get; set; }
    public string Name { get; set; } = "";
    public int Rank { get; set; }
    public float PayoutRatio { get; set; }
}
