namespace JinShaYinSha;

/// <summary>The crowd of the animal ring table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(JinShaYinShaDefinition.Instance) { }
}
