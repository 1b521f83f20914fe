using TongBiNiuNiu;

namespace Client.Framework.Models.Records;

public partial class RoomDealModel
{
    /// <summary>A new deal record read from <see cref="data"/>; null when the text is empty or unreadable.</summary>
    public TongBiNiuNiuDealModel? TongBiNiuNiuDeal => ReadData<TongBiNiuNiuDealModel>();

    /// <summary>
    /// A new result record read from <see cref="result_data"/>, its nested card ids read with the tree reader; null
    /// when the text is empty or unreadable.
    /// </summary>
    public TongBiNiuNiuResultDealModel? TongBiNiuNiuResultDeal
    {
        get
        {
            var record = ReadResultData<TongBiNiuNiuResultDealModel>();
            if (record == null) return null;
            record.chosen_cards = DealText.ReadIntArray2D(result_data, "chosen_cards") ?? Array.Empty<int[]>();
            return record;
        }
    }
}
