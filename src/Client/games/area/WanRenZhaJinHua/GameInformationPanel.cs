namespace WanRenZhaJinHua;

/// <summary>The phase and countdown of the three-card table.</summary>
public sealed class GameInformationPanel : AreaGameInformationPanel
{
    public GameInformationPanel() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
