namespace BaiRenNiuNiu;

/// <summary>The player's chip row and round result at the hundred-player bull table.</summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public PlayerInformationPanel() : base(BaiRenNiuNiuDefinition.Instance) { }
}
