namespace WanRenZhaJinHua;

/// <summary>The chip button of the three-card table.</summary>
public sealed class WanRenZhaJinHua_ChipButton : AreaChipButton { }
