namespace JinShaYinSha;

/// <summary>The chip button of the animal ring table.</summary>
public sealed class JinShaYinSha_ChipButton : AreaChipButton { }
