namespace QiangZhuangPaiJiu;

/// <summary>The first entry of the player's bet record's <c>data</c>: what each computer player won or lost.</summary>
public class QiangZhuangPaiJiuDealBetModel : IAfterRead
{
    public float[] ai_players_gold_payout = Array.Empty<float>();

    public void OnAfterRead() => ai_players_gold_payout ??= Array.Empty<float>();
}
