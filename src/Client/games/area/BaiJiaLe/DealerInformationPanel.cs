namespace BaiJiaLe;

/// <summary>The dealer's name plate of the baccarat table.</summary>
public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
