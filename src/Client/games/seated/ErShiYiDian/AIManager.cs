namespace ErShiYiDian;

/// <summary>The crowd component of the seated family; the computer players here act on the server only, so it throws nothing.</summary>
public class AIManager : SeatedAIManager
{
    public AIManager() : base(ErShiYiDianGame.Definition) { }

    public override void OnTimeTickListener() { }
}
