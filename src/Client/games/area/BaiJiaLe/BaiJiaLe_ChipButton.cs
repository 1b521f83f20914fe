namespace BaiJiaLe;

/// <summary>The chip button of the baccarat table.</summary>
public sealed class BaiJiaLe_ChipButton : AreaChipButton { }
