namespace BenCiBaoMa;

/// <summary>The crowd of the car ring table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(BenCiBaoMaDefinition.Instance) { }
}
