namespace WanRenZhaJinHua;

/// <summary>The player's chip row and round result at the three-card table.</summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public PlayerInformationPanel() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
