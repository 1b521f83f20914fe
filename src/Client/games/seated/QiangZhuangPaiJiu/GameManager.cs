namespace QiangZhuangPaiJiu;

/// <summary>The scene manager of the table: round flow, bet result, re-join at a new match.</summary>
public class GameManager : SeatedGameManager
{
    public GameManager() : base(QiangZhuangPaiJiuGame.Definition) { }
}
