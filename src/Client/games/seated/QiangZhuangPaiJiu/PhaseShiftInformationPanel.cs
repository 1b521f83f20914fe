/*
 * Passes the domino definition, with its bet and dice banner texts, to the shared panel.
 */
namespace QiangZhuangPaiJiu;

/// <summary>The "Start" banner.</summary>
public class PhaseShiftInformationPanel : SeatedPhaseShiftInformationPanel
{
    public PhaseShiftInformationPanel() : base(QiangZhuangPaiJiuGame.Definition) { }
}
