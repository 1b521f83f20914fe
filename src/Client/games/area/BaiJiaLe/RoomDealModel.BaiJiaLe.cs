using BaiJiaLe;

namespace Client.Framework.Models.Records;

public partial class RoomDealModel
{
    /// <summary>A new result record of a baccarat-style deal; null when the deal has no readable result.</summary>
    public BaiJiaLeResultDealModel? BaiJiaLeResultDeal => HasResultData ? ReadResultData<BaiJiaLeResultDealModel>() : null;
}
