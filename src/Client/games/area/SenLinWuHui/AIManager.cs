namespace SenLinWuHui;

/// <summary>The crowd of the wheel table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(SenLinWuHuiDefinition.Instance) { }
}
