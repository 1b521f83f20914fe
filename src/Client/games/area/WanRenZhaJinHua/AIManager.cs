namespace WanRenZhaJinHua;

/// <summary>The crowd of the three-card table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
