namespace BenCiBaoMa;

/// <summary>The player's chip row and round result at the car ring table.</summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public PlayerInformationPanel() : base(BenCiBaoMaDefinition.Instance) { }
}
