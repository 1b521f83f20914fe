namespace Client.Framework.Models.Records;

/// <summary>One bet area of a room with its limits.</summary>
public class BetAreaModel : Model
{
    public string name = "";
    /// <summary>The area's bet-body field name, such as "tian_gold".</summary>
    public string key = "";
    public int min_bet;
    public int max_bet;
}
