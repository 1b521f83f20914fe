namespace Client.Framework.Net.Bodies;

/// <summary>The dice bets of BaiRenTouBao: small, big, triple, even, odd and the totals 4 to 17.</summary>
public class BaiRenTouBaoBetParams
{
    public int small_gold;
    public int big_gold;
    public int bao_zi_gold;
    public int even_gold;
    public int odd_gold;
    public int point4_gold;
    public int point5_gold;
    public int point6_gold;
    public int point7_gold;
    public int point8_gold;
    public int point9_gold;
    public int point10_gold;
    public int point11_gold;
    public int point12_gold;
    public int point13_gold;
    public int point14_gold;
    public int point15_gold;
    public int point16_gold;
    public int point17_gold;
}
