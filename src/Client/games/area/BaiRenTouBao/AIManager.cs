namespace BaiRenTouBao;

/// <summary>The crowd of the dice table, throwing chips on the nineteen areas while bets are taken.</summary>
public sealed class AIManager : AreaAIManager
{
    public AIManager() : base(BaiRenTouBaoDefinition.Instance) { }
}
