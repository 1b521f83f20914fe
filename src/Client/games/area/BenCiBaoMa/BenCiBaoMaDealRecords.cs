namespace BenCiBaoMa;

/// <summary>The car ring's record read from the shared deal record.</summary>
public static class BenCiBaoMaDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new result record of a car ring deal on every access; null when the deal has no readable result.</summary>
        public BenCiBaoMaResultDealModel? BenCiBaoMaResultDeal =>
            deal.HasResultData ? deal.ReadResultData<BenCiBaoMaResultDealModel>() : null;
    }
}
