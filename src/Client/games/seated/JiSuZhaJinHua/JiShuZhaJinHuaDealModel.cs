namespace JiSuZhaJinHua;

/// <summary>
/// The deal record of the fast three-card game (<c>RoomDealModel.data</c>): the match's computer players in server
/// order (the position is the player's hand index). It holds no stake: every seat stakes the room's ante.
/// </summary>
public class JiShuZhaJinHuaDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();

    public void OnAfterRead() => ai_players ??= Array.Empty<UserModel>();
}
