namespace BaiRenNiuNiu;

/// <summary>The chip button of the hundred-player bull table.</summary>
public sealed class BaiRenNiuNiu_ChipButton : AreaChipButton { }
