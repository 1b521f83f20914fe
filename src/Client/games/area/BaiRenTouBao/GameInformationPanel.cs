namespace BaiRenTouBao;

/// <summary>The phase ("Place bet...") and the countdown of the dice table.</summary>
public sealed class GameInformationPanel : AreaGameInformationPanel
{
    public GameInformationPanel() : base(BaiRenTouBaoDefinition.Instance) { }
}
