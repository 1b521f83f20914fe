namespace JiSuZhaJinHua;

/// <summary>Counts the seconds of the betting phase and plays the computer crowd's chip sound.</summary>
public class AIManager : SeatedAIManager
{
    public AIManager() : base(JiSuZhaJinHuaGame.Definition) => runCrowdBets = true;
}
