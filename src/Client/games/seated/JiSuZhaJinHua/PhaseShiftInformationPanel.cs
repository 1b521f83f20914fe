namespace JiSuZhaJinHua;

/// <summary>The "Start" banner of a new match.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(JiSuZhaJinHuaGame.Definition) { }
}
