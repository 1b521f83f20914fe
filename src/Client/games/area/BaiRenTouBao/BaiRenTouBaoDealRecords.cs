namespace BaiRenTouBao;

/// <summary>The dice record read from the shared deal record.</summary>
public static class BaiRenTouBaoDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new result record of a dice deal on every access; null when the deal has no readable result.</summary>
        public BaiRenTouBaoResultDealModel? BaiRenTouBaoResultDeal =>
            deal.HasResultData ? deal.ReadResultData<BaiRenTouBaoResultDealModel>() : null;
    }
}
