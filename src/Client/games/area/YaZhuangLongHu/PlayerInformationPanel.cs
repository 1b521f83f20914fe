namespace YaZhuangLongHu;

/// <summary>The player's chip row, round result and leave button at the dragon and tiger table.</summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public PlayerInformationPanel() : base(YaZhuangLongHuDefinition.Instance) { }
}
