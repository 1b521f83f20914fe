namespace BaiRenNiuNiu;

/// <summary>The phase and countdown of the hundred-player bull table.</summary>
public sealed class GameInformationPanel : AreaGameInformationPanel
{
    public GameInformationPanel() : base(BaiRenNiuNiuDefinition.Instance) { }
}
