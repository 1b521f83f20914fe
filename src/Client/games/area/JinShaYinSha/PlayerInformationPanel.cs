namespace JinShaYinSha;

/// <summary>The player's chip row and round result at the animal ring table.</summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public PlayerInformationPanel() : base(JinShaYinShaDefinition.Instance) { }
}
