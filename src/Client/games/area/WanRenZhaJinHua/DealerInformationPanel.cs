namespace WanRenZhaJinHua;

/// <summary>The dealer's name plate of the three-card table.</summary>
public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
