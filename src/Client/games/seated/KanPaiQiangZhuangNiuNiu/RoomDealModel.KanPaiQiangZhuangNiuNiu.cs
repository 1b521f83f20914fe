using KanPaiQiangZhuangNiuNiu;

namespace Client.Framework.Models.Records;

public partial class RoomDealModel
{
    /// <summary>
    /// A new deal record read from <see cref="data"/>, its first cards read with the tree reader; null when the text
    /// is empty or unreadable.
    /// </summary>
    public KanPaiQiangZhuangNiuNiuDealModel? KanPaiQiangZhuangNiuNiuDeal
    {
        get
        {
            var record = ReadData<KanPaiQiangZhuangNiuNiuDealModel>();
            if (record == null) return null;
            record.first_chosen_cards = DealText.ReadIntArray2D(data, "first_chosen_cards") ?? Array.Empty<int[]>();
            return record;
        }
    }

    /// <summary>
    /// A new result record read from <see cref="result_data"/>, its last cards read with the tree reader; null when the
    /// text is empty or unreadable.
    /// </summary>
    public KanPaiQiangZhuangNiuNiuResultDealModel? KanPaiQiangZhuangNiuNiuResultDeal
    {
        get
        {
            var record = ReadResultData<KanPaiQiangZhuangNiuNiuResultDealModel>();
            if (record == null) return null;
            record.remaining_chosen_cards = DealText.ReadIntArray2D(result_data, "remaining_chosen_cards") ?? Array.Empty<int[]>();
            return record;
        }
    }
}
