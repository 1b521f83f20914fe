using QiangZhuangNiuNiu;

namespace Client.Framework.Models.Records;

public partial class RoomDealBetModel
{
    /// <summary>A new bid record read from <see cref="bid_data"/>; null when the text is empty or unreadable.</summary>
    public QiangZhuangNiuNiuBidModel? QiangZhuangNiuNiuBid => ReadBidData<QiangZhuangNiuNiuBidModel>();

    /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
    public QiangZhuangNiuNiuDealBetModel? QiangZhuangNiuNiuDealBet => ReadDataEntry<QiangZhuangNiuNiuDealBetModel>(0);
}
