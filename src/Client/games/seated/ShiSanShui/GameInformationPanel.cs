namespace ShiSanShui;

/// <summary>Ante, phase and countdown.</summary>
public class GameInformationPanel : SeatedGameInformationPanel
{
    public GameInformationPanel() : base(ShiSanShuiGame.Definition) { }
}
