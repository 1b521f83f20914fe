namespace JinShaYinSha;

/// <summary>The phase, match id and countdown of the animal ring table.</summary>
public sealed class GameInformationPanel : LampRingGameInformationPanel
{
    public GameInformationPanel() : base(JinShaYinShaDefinition.Instance) { }
}
