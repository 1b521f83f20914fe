namespace BenCiBaoMa;

/// <summary>The scene manager of the car ring table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(BenCiBaoMaDefinition.Instance) { }
}
