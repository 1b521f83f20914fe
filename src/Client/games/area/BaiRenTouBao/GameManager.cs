namespace BaiRenTouBao;

/// <summary>The dice table's manager: the room gold at the preparation, the bet result when the cup opens, every room's payout.</summary>
public sealed class GameManager : AreaGameManager
{
    public GameManager() : base(BaiRenTouBaoDefinition.Instance) { }
}
