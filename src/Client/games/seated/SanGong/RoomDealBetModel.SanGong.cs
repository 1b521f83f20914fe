using SanGong;

namespace Client.Framework.Models.Records;

public partial class RoomDealBetModel
{
    /// <summary>A new bid record read from <see cref="bid_data"/>; null when the text is empty or unreadable.</summary>
    public SanGongBidModel? SanGongBid => ReadBidData<SanGongBidModel>();

    /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
    public SanGongDealBetModel? SanGongDealBet => ReadDataEntry<SanGongDealBetModel>(0);
}
