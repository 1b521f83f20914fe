namespace YaZhuangLongHu;

/// <summary>The scene manager of the dragon and tiger table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(YaZhuangLongHuDefinition.Instance) { }
}
