/*
 * Ties the shared seated information panel to this game's definition, adding no behaviour itself.
 */
namespace KanPaiQiangZhuangNiuNiu;

/// <summary>Ante, phase and countdown.</summary>
public class GameInformationPanel : SeatedGameInformationPanel
{
    public GameInformationPanel() : base(KanPaiQiangZhuangNiuNiuGame.Definition) { }
}
