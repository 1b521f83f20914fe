namespace BaiRenNiuNiu;

/// <summary>The crowd of the hundred-player bull table.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(BaiRenNiuNiuDefinition.Instance) { }
}
