namespace Client.Games.Seated.Common;

/// <summary>How one seated game reads its deal, result, bid and deal-bet records; every read parses anew.</summary>
public interface ISeatedRecords
{
    SeatedDeal? ReadDeal(RoomDealModel deal);
    SeatedResult? ReadResult(RoomDealModel deal);
    SeatedBid? ReadBid(RoomDealBetModel record);
    SeatedDealBet? ReadDealBet(RoomDealBetModel record);
}
