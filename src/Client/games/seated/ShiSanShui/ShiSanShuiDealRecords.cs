namespace ShiSanShui;

/// <summary>The thirteen-card table's record read from the shared deal record.</summary>
public static class ShiSanShuiDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record read from <see cref="RoomDealModel.data"/>; null when the text is empty or unreadable.</summary>
        public ShiSanShuiDealModel? ShiSanShuiDeal => deal.ReadData<ShiSanShuiDealModel>();
    }
}
