namespace YaZhuangLongHu;

/// <summary>The crowd of the dragon and tiger table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(YaZhuangLongHuDefinition.Instance) { }
}
