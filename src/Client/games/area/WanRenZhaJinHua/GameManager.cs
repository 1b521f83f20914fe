namespace WanRenZhaJinHua;

/// <summary>The scene manager of the three-card table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
