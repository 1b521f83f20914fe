/*
 * Passes this game's definition to the shared phase banner, which does the work.
 */
namespace QiangZhuangNiuNiu;

/// <summary>The "Start" banner.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(QiangZhuangNiuNiuGame.Definition) { }
}
