namespace KanPaiQiangZhuangNiuNiu;

/// <summary>Seats, banker bid, bet, automatic bet of the smallest multiplier and payout chips.</summary>
public class BetTable : SeatedBetTable
{
    public BetTable() : base(KanPaiQiangZhuangNiuNiuGame.Definition) { }
}
