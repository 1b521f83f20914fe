namespace Client.Framework.Models;

/// <summary>Every bet area of every game.</summary>
public enum BetAreaEnum
{
    None = 0,

    // the four areas of BaiRenNiuNiu and WanRenZhaJinHua
    Tian = 1,
    Di = 2,
    Xuan = 3,
    Huang = 4,

    Dealer = 5,

    // baccarat (YaZhuangLongHu uses the first three)
    Xian = 6,
    Zhuang = 7,
    Draw = 8,
    XianPair = 9,
    ZhuangPair = 10,

    // the cars of BenCiBaoMa
    Lexus = 11,
    Volkswagen = 12,
    Benz = 13,
    Bmw = 14,
    Porsche = 15,
    Maserati = 16,
    Lamborghini = 17,
    Ferrari = 18,

    // the colour animals of SenLinWuHui
    RedLion = 19,
    RedPanda = 20,
    RedMonkey = 21,
    RedRabbit = 22,
    GreenLion = 23,
    GreenPanda = 24,
    GreenMonkey = 25,
    GreenRabbit = 26,
    YellowLion = 27,
    YellowPanda = 28,
    YellowMonkey = 29,
    YellowRabbit = 30,

    // JinShaYinSha
    Bird = 31,
    Beast = 32,
    SilverShark = 33,
    GoldShark = 34,
    Eagle = 35,
    Swallow = 36,
    Pigeon = 37,
    Peacock = 38,
    Panda = 39,
    Monkey = 40,
    Lion = 41,
    Rabbit = 42,

    // the lucky wheel's stake
    XingYunZhuanPanBetArea = 43,

    // the dice bets of BaiRenTouBao; PointN = N + 45
    Small = 44,
    Big = 45,
    BaoZi = 46,
    Odd = 47,
    Even = 48,
    Point4 = 49,
    Point5 = 50,
    Point6 = 51,
    Point7 = 52,
    Point8 = 53,
    Point9 = 54,
    Point10 = 55,
    Point11 = 56,
    Point12 = 57,
    Point13 = 58,
    Point14 = 59,
    Point15 = 60,
    Point16 = 61,
    Point17 = 62,

    // the stake of the seated games
    Gold = 63,
}
