/*
 * Runs the shared phase banner under ShiSanShuiGame.Definition, whose phases are
 * QiangZhuangNiuNiu's.
 */
namespace ShiSanShui;

/// <summary>The "Start" banner.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(ShiSanShuiGame.Definition) { }
}
