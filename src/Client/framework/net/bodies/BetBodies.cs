namespace Client.Framework.Net.Bodies;

/// <summary>
/// The one table of the bet bodies: for each game, the body it sends and which area each field carries. It feeds
/// the bet request (<see cref="NetworkManager.GetBetParams"/>), the map from field names to areas
/// (<see cref="Constants.BetParamToBetAreas"/>, also the rooms' bet-area keys) and the areas of the area-betting
/// tables' definitions. A new game adds its row here.
/// </summary>
public static class BetBodies
{
    private static BetBodyField F(string field, BetAreaEnum area) => new(field, area);

    private static readonly BetBody TianDiXuanHuang = new(typeof(TianDiXuanHuangBetParams),
        F("tian_gold", BetAreaEnum.Tian), F("di_gold", BetAreaEnum.Di), F("xuan_gold", BetAreaEnum.Xuan), F("huang_gold", BetAreaEnum.Huang));

    /// <summary>The seated games that bet a multiplier: it goes on the seat's one area.</summary>
    private static readonly BetBody Multiplier = new(typeof(BetRatioBetParams), F("bet_ratio", BetAreaEnum.Gold));

    public static readonly IReadOnlyDictionary<int, BetBody> ByGame = new Dictionary<int, BetBody>
    {
        [Constants.BaiRenNiuNiuGame] = TianDiXuanHuang,
        [Constants.WanRenZhaJinHuaGame] = TianDiXuanHuang,
        // Dragon and tiger send the baccarat body with the two pair fields at 0.
        [Constants.YaZhungLongHuGame] = new(typeof(BaiJiaLeBetParams),
            F("xian_gold", BetAreaEnum.Xian), F("zhuang_gold", BetAreaEnum.Zhuang), F("draw_gold", BetAreaEnum.Draw),
            F("xian_pair_gold", BetAreaEnum.None), F("zhuang_pair_gold", BetAreaEnum.None)),
        [Constants.BaiJiaLeGame] = new(typeof(BaiJiaLeBetParams),
            F("xian_gold", BetAreaEnum.Xian), F("zhuang_gold", BetAreaEnum.Zhuang), F("draw_gold", BetAreaEnum.Draw),
            F("xian_pair_gold", BetAreaEnum.XianPair), F("zhuang_pair_gold", BetAreaEnum.ZhuangPair)),
        [Constants.BenCiBaoMa] = new(typeof(BenCiBaoMaBetParams),
            F("lexus_gold", BetAreaEnum.Lexus), F("volkswagen_gold", BetAreaEnum.Volkswagen), F("benz_gold", BetAreaEnum.Benz),
            F("bmw_gold", BetAreaEnum.Bmw), F("porsche_gold", BetAreaEnum.Porsche), F("maserati_gold", BetAreaEnum.Maserati),
            F("lamborghini_gold", BetAreaEnum.Lamborghini), F("ferrari_gold", BetAreaEnum.Ferrari)),
        [Constants.SenLinWuHui] = new(typeof(SenLinWuHuiBetParams),
            F("red_lion_gold", BetAreaEnum.RedLion), F("green_lion_gold", BetAreaEnum.GreenLion), F("yellow_lion_gold", BetAreaEnum.YellowLion),
            F("red_panda_gold", BetAreaEnum.RedPanda), F("green_panda_gold", BetAreaEnum.GreenPanda), F("yellow_panda_gold", BetAreaEnum.YellowPanda),
            F("red_monkey_gold", BetAreaEnum.RedMonkey), F("green_monkey_gold", BetAreaEnum.GreenMonkey),
            F("yellow_monkey_gold", BetAreaEnum.YellowMonkey), F("red_rabbit_gold", BetAreaEnum.RedRabbit),
            F("green_rabbit_gold", BetAreaEnum.GreenRabbit), F("yellow_rabbit_gold", BetAreaEnum.YellowRabbit)),
        [Constants.JinShaYinSha] = new(typeof(JinShaYinShaBetParams),
            F("silver_shark_gold", BetAreaEnum.SilverShark), F("gold_shark_gold", BetAreaEnum.GoldShark), F("bird_gold", BetAreaEnum.Bird),
            F("beast_gold", BetAreaEnum.Beast), F("eagle_gold", BetAreaEnum.Eagle), F("swallow_gold", BetAreaEnum.Swallow),
            F("pigeon_gold", BetAreaEnum.Pigeon), F("peacock_gold", BetAreaEnum.Peacock), F("panda_gold", BetAreaEnum.Panda),
            F("monkey_gold", BetAreaEnum.Monkey), F("lion_gold", BetAreaEnum.Lion), F("rabbit_gold", BetAreaEnum.Rabbit)),
        [Constants.BaiRenTouBao] = new(typeof(BaiRenTouBaoBetParams), new[]
            {
                F("small_gold", BetAreaEnum.Small), F("big_gold", BetAreaEnum.Big), F("bao_zi_gold", BetAreaEnum.BaoZi),
                F("even_gold", BetAreaEnum.Even), F("odd_gold", BetAreaEnum.Odd),
            }.Concat(Enumerable.Range(4, 14).Select(total =>
                F("point" + total.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_gold", BetAreaEnum.Point4 + (total - 4))))
            .ToArray()),
        // The fast three-card game stakes gold on the player's one seat.
        [Constants.JiSuZhaJinHua] = new(typeof(GoldBetParams), F("gold", BetAreaEnum.Gold)),
        [Constants.TongBiNiuNiu] = Multiplier,
        [Constants.KanPaiQiangZhuangNiuNiu] = Multiplier,
        [Constants.QiangZhuangNiuNiu] = Multiplier,
        [Constants.SanGong] = Multiplier,
        [Constants.QiangZhuangPaiJiu] = Multiplier,
    };

    /// <summary>The body of a game, or null for a game that sends none.</summary>
    public static BetBody? For(int gameId) => ByGame.TryGetValue(gameId, out var b) ? b : null;

    /// <summary>Whether the game's bet (a multiplier) replaces the previous one instead of adding to it.</summary>
    public static bool ReplacesPreviousBet(int gameId) => For(gameId) == Multiplier;

    /// <summary>The body field that carries an area in a game's body, or null when the game's body has none.</summary>
    public static string? FieldOf(int gameId, BetAreaEnum area) => For(gameId)?.Fields.FirstOrDefault(f => f.Area == area)?.Field;

    /// <summary>
    /// Every field name that carries an area, with its area: also the rooms' bet-area keys. The multiplier's field is
    /// none of them: the seated rooms key their one area "gold", as the fast three-card game's body does.
    /// </summary>
    public static Dictionary<string, BetAreaEnum> AreasByField()
    {
        var map = new Dictionary<string, BetAreaEnum>(StringComparer.Ordinal);
        foreach (var body in ByGame.Values)
        {
            if (body == Multiplier) continue;
            foreach (var f in body.Fields)
                if (f.Area != BetAreaEnum.None) map[f.Field] = f.Area;
        }
        return map;
    }
}
