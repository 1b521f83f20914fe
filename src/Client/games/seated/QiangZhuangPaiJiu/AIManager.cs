namespace QiangZhuangPaiJiu;

/// <summary>Counts the seconds of the betting phase; this table shows no crowd bets.</summary>
public class AIManager : SeatedAIManager
{
    public AIManager() : base(QiangZhuangPaiJiuGame.Definition) { }
}
