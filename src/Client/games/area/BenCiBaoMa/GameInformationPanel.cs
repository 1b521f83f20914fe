namespace BenCiBaoMa;

/// <summary>The phase, match id and countdown of the car ring table.</summary>
public sealed class GameInformationPanel : LampRingGameInformationPanel
{
    public GameInformationPanel() : base(BenCiBaoMaDefinition.Instance) { }
}
