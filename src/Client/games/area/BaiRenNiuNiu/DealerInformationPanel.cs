namespace BaiRenNiuNiu;

/// <summary>The dealer's name plate of the hundred-player bull table.</summary>
public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
