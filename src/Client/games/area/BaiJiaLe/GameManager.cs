namespace BaiJiaLe;

/// <summary>The scene manager of the baccarat table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(BaiJiaLeDefinition.Instance) { }
}
