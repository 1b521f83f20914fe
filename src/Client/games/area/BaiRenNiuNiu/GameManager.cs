namespace BaiRenNiuNiu;

/// <summary>The scene manager of the hundred-player bull table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(BaiRenNiuNiuDefinition.Instance) { }
}
