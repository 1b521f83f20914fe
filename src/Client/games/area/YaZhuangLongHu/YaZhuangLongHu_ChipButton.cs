namespace YaZhuangLongHu;

/// <summary>The chip button of the dragon and tiger table.</summary>
public sealed class YaZhuangLongHu_ChipButton : AreaChipButton { }
