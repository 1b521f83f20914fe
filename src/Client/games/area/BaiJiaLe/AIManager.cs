namespace BaiJiaLe;

/// <summary>The crowd of the baccarat table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(BaiJiaLeDefinition.Instance) { }
}
