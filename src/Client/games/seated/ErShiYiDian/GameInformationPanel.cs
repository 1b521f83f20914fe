namespace ErShiYiDian;

/// <summary>The family's information panel, hidden in every phase: the seats' timers show the time at this table.</summary>
public class GameInformationPanel : SeatedGameInformationPanel
{
    public GameInformationPanel() : base(ErShiYiDianGame.Definition) { }
}
