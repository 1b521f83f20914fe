namespace JinShaYinSha;

/// <summary>The animal ring table has no dealer plate; the family's panel stays hidden.</summary>
public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
