namespace Client.Framework.Net.Bodies;

/// <summary>Baccarat's five areas (dragon and tiger send the two pair fields as 0).</summary>
public class BaiJiaLeBetParams
{
    public int xian_gold;
    public int zhuang_gold;
    public int draw_gold;
    public int xian_pair_gold;
    public int zhuang_pair_gold;
}
