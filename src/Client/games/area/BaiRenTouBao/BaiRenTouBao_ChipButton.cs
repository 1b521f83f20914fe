namespace BaiRenTouBao;

/// <summary>The chip button of the dice table: the kit's button as it is, so a press pops it out once.</summary>
public sealed class BaiRenTouBao_ChipButton : ChipButton { }
