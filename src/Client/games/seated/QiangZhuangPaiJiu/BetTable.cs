namespace QiangZhuangPaiJiu;

/// <summary>Seats, banker bid, bet, automatic bet and payout chips.</summary>
public class BetTable : SeatedBetTable
{
    public BetTable() : base(QiangZhuangPaiJiuGame.Definition) { }
}
