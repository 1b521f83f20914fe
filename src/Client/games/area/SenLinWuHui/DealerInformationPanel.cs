namespace SenLinWuHui;

/// <summary>The dealer's plate of the area family; the wheel table has no dealer and keeps it hidden.</summary>
public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
