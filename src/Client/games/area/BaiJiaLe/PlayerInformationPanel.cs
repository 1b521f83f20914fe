namespace BaiJiaLe;

/// <summary>The player's chip row, round result and leave button at the baccarat table.</summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public PlayerInformationPanel() : base(BaiJiaLeDefinition.Instance) { }
}
