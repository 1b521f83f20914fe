/*
 * Supplies the domino definition, including its hidden phases, to the shared panel.
 */
namespace QiangZhuangPaiJiu;

/// <summary>Ante, phase and countdown.</summary>
public class GameInformationPanel : SeatedGameInformationPanel
{
    public GameInformationPanel() : base(QiangZhuangPaiJiuGame.Definition) { }
}
