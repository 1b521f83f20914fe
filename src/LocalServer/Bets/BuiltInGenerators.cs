/*
 * Pairs the id of each built-in game with a new deal generator. Create is an iterator, so a
 * generator is built only when the caller steps to its pair, and a second enumeration builds a
 * second set of instances.
 */
namespace LocalServer.Bets;

/// <summary>The generators the server ships with, by game id.</summary>
public static class BuiltInGenerators
{
    public static IEnumerable<(int GameId, IDealGenerator Generator)> Create()
    {
        yield return (GameDefinitions.ErShiYiDian, new ErShiYiDianGenerator());
        yield return (GameDefinitions.QiangZhuangNiuNiu, new QiangZhuangNiuNiuGenerator());
        yield return (GameDefinitions.KanPaiQiangZhuangNiuNiu, new KanPaiQiangZhuangNiuNiuGenerator());
        yield return (GameDefinitions.SanGong, new SanGongGenerator());
        yield return (GameDefinitions.TongBiNiuNiu, new TongBiNiuNiuGenerator());
        yield return (GameDefinitions.JiSuZhaJinHua, new JiSuZhaJinHuaGenerator());
        yield return (GameDefinitions.QiangZhuangPaiJiu, new QiangZhuangPaiJiuGenerator());
        // Two game ids share FourAreaGenerator and differ only in the bull flag: true for this
        // pair, false for the next. Swapping the flags would give each game the other one's deals.
        yield return (GameDefinitions.BaiRenNiuNiu, new FourAreaGenerator(bull: true));
        yield return (GameDefinitions.WanRenZhaJinHua, new FourAreaGenerator(bull: false));
        yield return (GameDefinitions.YaZhuangLongHu, new YaZhuangLongHuGenerator());
        yield return (GameDefinitions.BaiJiaLe, new BaiJiaLeGenerator());
        yield return (GameDefinitions.BaiRenTouBao, new BaiRenTouBaoGenerator());
        yield return (GameDefinitions.BenCiBaoMa, new BenCiBaoMaGenerator());
        yield return (GameDefinitions.JinShaYinSha, new JinShaYinShaGenerator());
        yield return (GameDefinitions.SenLinWuHui, new SenLinWuHuiGenerator());
    }
}
