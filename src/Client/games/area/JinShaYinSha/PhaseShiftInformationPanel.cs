namespace JinShaYinSha;

/// <summary>The phase banners of the animal ring table.</summary>
public sealed class PhaseShiftInformationPanel : LampRingPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(JinShaYinShaDefinition.Instance) { }
}
