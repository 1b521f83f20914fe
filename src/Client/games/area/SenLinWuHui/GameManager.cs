namespace SenLinWuHui;

/// <summary>The scene manager of the wheel table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(SenLinWuHuiDefinition.Instance) { }
}
