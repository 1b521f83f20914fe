using TongBiNiuNiu;

namespace Client.Framework.Models.Records;

public partial class RoomDealBetModel
{
    /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
    public TongBiNiuNiuDealBetModel? TongBiNiuNiuDealBet => ReadDataEntry<TongBiNiuNiuDealBetModel>(0);
}
