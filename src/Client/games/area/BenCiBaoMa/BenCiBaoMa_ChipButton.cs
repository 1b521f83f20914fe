namespace BenCiBaoMa;

/// <summary>The chip button of the car ring table.</summary>
public sealed class BenCiBaoMa_ChipButton : AreaChipButton { }
