using TianDiXuanHuang;

namespace BaiRenNiuNiu;

/// <summary>The phase banners of the hundred-player bull table.</summary>
public sealed class PhaseShiftInformationPanel : TianDiXuanHuangPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(BaiRenNiuNiuDefinition.Instance) { }
}
