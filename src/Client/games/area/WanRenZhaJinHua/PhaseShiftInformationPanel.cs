namespace WanRenZhaJinHua;

/// <summary>The phase banners of the three-card table.</summary>
public sealed class PhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
