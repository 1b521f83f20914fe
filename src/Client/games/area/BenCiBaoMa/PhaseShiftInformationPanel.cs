namespace BenCiBaoMa;

/// <summary>The phase banners of the car ring table.</summary>
public sealed class PhaseShiftInformationPanel : LampRingPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(BenCiBaoMaDefinition.Instance) { }
}
