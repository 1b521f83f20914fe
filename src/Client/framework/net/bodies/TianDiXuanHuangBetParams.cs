namespace Client.Framework.Net.Bodies;

// The bodies of the bet requests (the *BetParams classes of this folder). All amounts are whole gold units; the JSON fields follow the
// declaration order. Each "<area>_gold" field carries the gold placed on one bet area, and its name
// is the key that Constants.BetParamToBetAreas maps to that area.

/// <summary>The four areas of BaiRenNiuNiu and WanRenZhaJinHua.</summary>
public class TianDiXuanHuangBetParams
{
    public int tian_gold;
    public int di_gold;
    public int xuan_gold;
    public int huang_gold;
}
