namespace TongBiNiuNiu;

/// <summary>The deal record (<c>RoomDealModel.data</c>): the computer players and the gold each stakes.</summary>
public class TongBiNiuNiuDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>Per computer player: the number shown as its stake.</summary>
    public int[] ai_players_bet_ratio = Array.Empty<int>();

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        ai_players_bet_ratio ??= Array.Empty<int>();
    }
}
