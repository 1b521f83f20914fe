namespace BaiJiaLe;

/// <summary>The baccarat records read from the shared deal record.</summary>
public static class BaiJiaLeDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new result record of a baccarat-style deal; null when the deal has no readable result.</summary>
        public BaiJiaLeResultDealModel? BaiJiaLeResultDeal =>
            deal.HasResultData ? deal.ReadResultData<BaiJiaLeResultDealModel>() : null;
    }
}
