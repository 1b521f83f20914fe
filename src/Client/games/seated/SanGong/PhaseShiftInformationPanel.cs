namespace SanGong;

/// <summary>The "Start" banner of a new match.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(SanGongGame.Definition) { }
}
