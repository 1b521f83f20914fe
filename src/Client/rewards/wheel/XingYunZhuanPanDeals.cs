namespace Client.Rewards.Wheel;

/// <summary>Reads the lucky wheel's result out of an instant deal.</summary>
public static class XingYunZhuanPanDeals
{
    /// <summary>A new result record of the deal at every call; null when there is no deal or no readable result.</summary>
    public static XingYunZhuanPanResultDealModel? XingYunZhuanPanResultDeal(this RoomDealModel? deal) =>
        deal != null && deal.HasResultData ? deal.ReadResultData<XingYunZhuanPanResultDealModel>() : null;
}
