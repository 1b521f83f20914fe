namespace Client.Framework.Models.Records;

/// <summary>A card, tile, die face, car or animal slot.</summary>
public class CardModel : Model
{
    public string name = "";
    public int points;
    public int suit;
    public int rank;
    /// <summary>Resource path of the picture.</summary>
    public string image_url = "";
    /// <summary>The deck it belongs to (deck names in <see cref="Constants"/>).</summary>
    public string deck = "";
}
