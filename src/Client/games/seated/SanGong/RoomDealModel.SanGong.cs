using SanGong;

namespace Client.Framework.Models.Records;

public partial class RoomDealModel
{
    /// <summary>A new deal record read from <see cref="data"/>; null when the text is empty or unreadable.</summary>
    public SanGongDealModel? SanGongDeal => ReadData<SanGongDealModel>();

    /// <summary>
    /// A new result record read from <see cref="result_data"/>, its nested card ids read with the tree reader; null
    /// when the text is empty or unreadable. The domino table reads its revealed hands through it too.
    /// </summary>
    public SanGongResultDealModel? SanGongResultDeal
    {
        get
        {
            var record = ReadResultData<SanGongResultDealModel>();
            if (record == null) return null;
            record.chosen_cards = DealText.ReadIntArray2D(result_data, "chosen_cards") ?? Array.Empty<int[]>();
            return record;
        }
    }
}
