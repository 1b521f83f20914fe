using KanPaiQiangZhuangNiuNiu;

namespace Client.Framework.Models.Records;

public partial class RoomDealBetModel
{
    /// <summary>A new bid record read from <see cref="bid_data"/>; null when the text is empty or unreadable.</summary>
    public KanPaiQiangZhuangNiuNiuBidModel? KanPaiQiangZhuangNiuNiuBid => ReadBidData<KanPaiQiangZhuangNiuNiuBidModel>();

    /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
    public KanPaiQiangZhuangNiuNiuDealBetModel? KanPaiQiangZhuangNiuNiuDealBet => ReadDataEntry<KanPaiQiangZhuangNiuNiuDealBetModel>(0);
}
