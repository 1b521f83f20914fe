namespace SenLinWuHui;

/// <summary>The wheel's records read from the shared deal record.</summary>
public static class SenLinWuHuiDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record on every access; null when the deal's data cannot be read.</summary>
        public SenLinWuHuiDataModel? SenLinWuHuiData => deal.ReadData<SenLinWuHuiDataModel>();

        /// <summary>A new result record on every access; null when the deal has no readable result.</summary>
        public SenLinWuHuiResultDealModel? SenLinWuHuiResultDeal =>
            deal.HasResultData ? deal.ReadResultData<SenLinWuHuiResultDealModel>() : null;
    }
}
