// The bodies of the bet requests. All amounts are whole gold units; the JSON fields follow the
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

/// <summary>Baccarat's five areas (dragon and tiger send the two pair fields as 0).</summary>
public class BaiJiaLeBetParams
{
    public int xian_gold;
    public int zhuang_gold;
    public int draw_gold;
    public int xian_pair_gold;
    public int zhuang_pair_gold;
}

/// <summary>The eight cars of BenCiBaoMa.</summary>
public class BenCiBaoMaBetParams
{
    public int lexus_gold;
    public int volkswagen_gold;
    public int benz_gold;
    public int bmw_gold;
    public int porsche_gold;
    public int maserati_gold;
    public int lamborghini_gold;
    public int ferrari_gold;
}

/// <summary>The twelve colour animals of SenLinWuHui.</summary>
public class SenLinWuHuiBetParams
{
    public int red_lion_gold;
    public int green_lion_gold;
    public int yellow_lion_gold;
    public int red_panda_gold;
    public int green_panda_gold;
    public int yellow_panda_gold;
    public int red_monkey_gold;
    public int green_monkey_gold;
    public int yellow_monkey_gold;
    public int red_rabbit_gold;
    public int green_rabbit_gold;
    public int yellow_rabbit_gold;
}

/// <summary>The sharks, the two groups and the eight animals of JinShaYinSha.</summary>
public class JinShaYinShaBetParams
{
    public int silver_shark_gold;
    public int gold_shark_gold;
    public int bird_gold;
    public int beast_gold;
    public int eagle_gold;
    public int swallow_gold;
    public int pigeon_gold;
    public int peacock_gold;
    public int panda_gold;
    public int monkey_gold;
    public int lion_gold;
    public int rabbit_gold;
}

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

/// <summary>A stake on one of the player's seats: the fast three-card game's bet and the twenty-one seat bet.</summary>
public class GoldBetParams
{
    public int seat_index;
    public int gold;
}

/// <summary>The bet multiplier of the seated games.</summary>
public class BetRatioBetParams
{
    public int bet_ratio;
}

/// <summary>The banker bid of the seated games.</summary>
public class BidDealerParams
{
    public int bet_ratio;
}

/// <summary>The lucky wheel's spin: the stake (0 for the free spin) and the wheel's version.</summary>
public class XingYunZhuanPanBetParams
{
    public int gold;
    public int version;
}
