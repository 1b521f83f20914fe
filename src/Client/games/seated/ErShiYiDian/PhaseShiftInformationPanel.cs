namespace ErShiYiDian;

/// <summary>The "Start" banner when the player's record begins a deal.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(ErShiYiDianGame.Definition) { }
}
