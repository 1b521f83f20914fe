namespace KanPaiQiangZhuangNiuNiu;

/// <summary>The "Start" banner of a new match.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(KanPaiQiangZhuangNiuNiuGame.Definition) { }
}
