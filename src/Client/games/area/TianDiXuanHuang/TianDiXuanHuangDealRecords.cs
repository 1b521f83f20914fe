namespace TianDiXuanHuang;

/// <summary>The four-area records read from the shared deal record.</summary>
public static class TianDiXuanHuangDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new result record of a four-area deal on every access; null when the deal has no readable result.</summary>
        public TianDiXuanHuangResultDealModel? TianDiXuanHuangResultDeal =>
            deal.HasResultData ? deal.ReadResultData<TianDiXuanHuangResultDealModel>() : null;
    }
}
