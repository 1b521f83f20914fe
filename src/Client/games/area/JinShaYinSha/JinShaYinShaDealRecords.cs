namespace JinShaYinSha;

/// <summary>The animal ring's record read from the shared deal record.</summary>
public static class JinShaYinShaDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new result record of an animal ring deal on every access; null when the deal has no readable result.</summary>
        public JinShaYinShaResultDealModel? JinShaYinShaResultDeal =>
            deal.HasResultData ? deal.ReadResultData<JinShaYinShaResultDealModel>() : null;
    }
}
