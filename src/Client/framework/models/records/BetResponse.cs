namespace Client.Framework.Models.Records;

/// <summary>The answer of the bet result, and the payload of the socket's win announcements.</summary>
public class BetResponse
{
    /// <summary>The player after the round.</summary>
    public UserModel user = new();
    /// <summary>The player's bet record of the deal.</summary>
    public RoomDealBetModel room_deal_bet = new();
}
