namespace LocalServer.Rooms;

/// <summary>The outcome of one bet record.</summary>
public sealed class BetSettlement
{
    /// <summary>Gold given back to the player: stake plus winnings in the area games; the signed win in the seated games.</summary>
    public double GoldCredit { get; init; }
    /// <summary>RoomDealBetModel.gold_payout.</summary>
    public double GoldPayout { get; init; }
    /// <summary>RoomDealBetModel.display_gold_payout: the win (positive) or loss (negative) shown to the player.</summary>
    public double DisplayGoldPayout { get; init; }
    /// <summary>RoomDealBetModel.data texts; null keeps what the record holds.</summary>
    public List<string>? Data { get; init; }
}
