namespace JinShaYinSha;

/// <summary>The scene manager of the animal ring table.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(JinShaYinShaDefinition.Instance) { }
}
