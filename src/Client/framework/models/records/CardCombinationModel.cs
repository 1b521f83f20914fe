namespace Client.Framework.Models.Records;

/// <summary>A named hand or result with its payout.</summary>
public class CardCombinationModel : Model
{
    public int game_id;
    public string name = "";
    public int rank;
    public float payout_ratio;
}
