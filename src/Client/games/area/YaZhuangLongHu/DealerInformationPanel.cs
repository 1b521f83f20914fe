namespace YaZhuangLongHu;

/// <summary>The dealer's plate of the dragon and tiger table.</summary>
public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
