/*
 * Pins the lookup tables in Constants and the numbers behind the enums, which tie text keys, bet
 * body fields, area pictures and hand labels together. ConstantsTests compares table sizes as well
 * as sample rows, so an added or dropped entry can show up even where no row names it.
 * ConstantsTextTableTests takes keys from the same tables and looks them up in the language files
 * on disk.
 */
namespace Client.Tests.Models;

public class ConstantsTests
{
    [Fact]
    public void EveryPhaseHasATextKeyAndTheBlocksAreComplete()
    {
        var phases = Enum.GetValues<RoomPhase>();
        Assert.Equal(104, phases.Length);
        // Sorting makes the declaration order irrelevant: the numbers must run from 0 to 103 with
        // no gap and no repeat.
        Assert.Equal(Enumerable.Range(0, 104), phases.Select(p => (int)p).OrderBy(v => v));
        // An equal count plus a successful lookup for each phase leaves no room for a stray key in
        // the table.
        Assert.Equal(104, Constants.RoomPhaseEnumTexts.Count);
        foreach (var phase in phases)
            Assert.False(string.IsNullOrEmpty(Constants.RoomPhaseEnumTexts[phase]));
    }

    [Theory]
    [InlineData(0, "None")]
    [InlineData(2, "Shuffling cards")]
    [InlineData(5, "Stop bet")]
    [InlineData(23, "Reveal cards")]
    [InlineData(29, "Xian reveal cards")]
    [InlineData(32, "Zhuang draw extra cards")]
    [InlineData(36, "Revealing")]
    [InlineData(55, "Resting")]
    [InlineData(62, "Place Bet")]
    [InlineData(63, "Deal")]
    [InlineData(57, "Place bet")]
    [InlineData(58, "Dealing cards")]
    [InlineData(92, "Dice Roll")]
    [InlineData(99, "Buy Insurance")]
    [InlineData(100, "Reveal Insurance")]
    [InlineData(103, "Paying")]
    public void PhaseTextKeys(int phase, string key)
    {
        // The comparison is case-sensitive, which matters here: phase 57 is "Place bet" and phase
        // 62 is "Place Bet".
        Assert.Equal(key, Constants.RoomPhaseEnumTexts[(RoomPhase)phase]);
    }

    [Theory]
    [InlineData(RoomPhase.QiangZhuangNiuNiu_BidDealer, 75)]
    [InlineData(RoomPhase.BaiJiaLe_Mi_Preparation, 26)]
    [InlineData(RoomPhase.SenLinWuHui_Reveal_SongDeng, 44)]
    [InlineData(RoomPhase.KanPaiQiangZhuangNiuNiu_InitialReveal, 67)]
    [InlineData(RoomPhase.QiangZhuangPaiJiu_RollDice, 92)]
    [InlineData(RoomPhase.ErShiYiDian_Payout, 103)]
    public void PhaseNumbersMatchTheServer(RoomPhase phase, int number)
    {
        // Records carry the phase as a bare number, for example room_phase_id 77 for
        // QiangZhuangNiuNiu_Bet, so a member inserted in the middle of the enum would make
        // incoming numbers mean other phases.
        Assert.Equal(number, (int)phase);
    }

    [Theory]
    [InlineData("tian_gold", 1)]
    [InlineData("huang_gold", 4)]
    [InlineData("xian_gold", 6)]
    [InlineData("zhuang_pair_gold", 10)]
    [InlineData("benz_gold", 13)]
    [InlineData("ferrari_gold", 18)]
    [InlineData("red_lion_gold", 19)]
    [InlineData("yellow_rabbit_gold", 30)]
    [InlineData("gold_shark_gold", 34)]
    [InlineData("rabbit_gold", 42)]
    [InlineData("small_gold", 44)]
    [InlineData("bao_zi_gold", 46)]
    [InlineData("odd_gold", 47)]
    [InlineData("even_gold", 48)]
    [InlineData("point4_gold", 49)]
    [InlineData("point10_gold", 55)]
    [InlineData("point17_gold", 62)]
    [InlineData("gold", 63)]
    public void BetBodyFieldNamesMapToAreas(string key, int area)
    {
        Assert.Equal((BetAreaEnum)area, Constants.BetParamToBetAreas[key]);
    }

    [Fact]
    public void TheBaccaratTablesAreasAreTheFieldsOfItsBetBodyInOrder()
    {
        var definition = BaiJiaLe.BaiJiaLeDefinition.Instance;
        // Both comparisons are ordered: moving an area in the definition without moving its body
        // field and its place in the table layout fails, even though the sets still agree.
        Assert.Equal(definition.Areas.Select(a => a.Area), definition.Body!.Fields.Select(f => f.Area));
        Assert.Equal(definition.Areas.Select(a => a.Area), BaiJiaLe.BaiJiaLeTable.Layout.Areas.Select(b => b.Area));
    }

    [Fact]
    public void EveryAreaButNoneDealerAndTheWheelHasABetField()
    {
        Assert.Equal(64, Enum.GetValues<BetAreaEnum>().Length);
        var mapped = Constants.BetParamToBetAreas.Values.ToHashSet();
        // A set drops repeats, so equal counts mean that no two field names lead to the same area.
        // With 64 areas and three unmapped, that makes 61 fields.
        Assert.Equal(Constants.BetParamToBetAreas.Count, mapped.Count);
        var unmapped = Enum.GetValues<BetAreaEnum>().Where(a => !mapped.Contains(a)).ToArray();
        // GetValues yields the members in ascending numeric order, so the expected array must list
        // them that way.
        Assert.Equal(new[] { BetAreaEnum.None, BetAreaEnum.Dealer, BetAreaEnum.XingYunZhuanPanBetArea }, unmapped);
        // keys are the area names in lower snake case with the ending _gold
        foreach (var (key, area) in Constants.BetParamToBetAreas)
        {
            // Gold is the exception to the naming rule, which would otherwise demand gold_gold.
            if (area == BetAreaEnum.Gold) { Assert.Equal("gold", key); continue; }
            // An underscore goes before each capital except the first letter, and digits get none:
            // BaoZi becomes bao_zi and Point4 becomes point4.
            var snake = string.Concat(area.ToString().Select((c, i) =>
                char.IsUpper(c) && i > 0 ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
            Assert.Equal(snake + "_gold", key);
        }
    }

    [Fact]
    public void AreaImagesOnlyForTheLampRingAreas()
    {
        Assert.Equal(20, Constants.BetAreaToImages.Count);
        Assert.Equal("Cars/mercedes", Constants.BetAreaToImages[BetAreaEnum.Benz]);
        Assert.Equal("JinShaYinShaAnimals/silver_shark", Constants.BetAreaToImages[BetAreaEnum.SilverShark]);
        Assert.False(Constants.BetAreaToImages.ContainsKey(BetAreaEnum.RedLion));
        // In a pattern, "and" binds tighter than "or", so this accepts two closed ranges. RedLion,
        // 19, comes right after Ferrari, 18, and is already outside the first.
        Assert.All(Constants.BetAreaToImages.Keys, a => Assert.True(a is >= BetAreaEnum.Lexus and <= BetAreaEnum.Ferrari
                                                                     or >= BetAreaEnum.Bird and <= BetAreaEnum.Rabbit));
    }

    [Fact]
    public void SmallTables()
    {
        Assert.Equal(new[] { 29, 30, 31, 32 }, Constants.RoomPhaseWithMiPaiRevealMethod.Select(p => (int)p));
        Assert.Equal("advanced room", Constants.DifficultyRoomNames[RoomDifficultyEnum.Advance]);
        Assert.Equal(4, Constants.DifficultyRoomNames.Count);
        Assert.Equal("WIN BaoZi Label", Constants.diceBetAreaEnumLocales[BetAreaEnum.BaoZi]);
        Assert.False(Constants.diceBetAreaEnumLocales.ContainsKey(BetAreaEnum.Point4));
        Assert.Equal(2, (int)ServerEnvEnum.Production);
        Assert.Equal(2, (int)Chip_OnReach_Efect.None);
        Assert.Equal("jsys_animal", Constants.JIN_SHA_YIN_SHA_ANIMAL_DECK);
        Assert.Equal(16, Constants.ErShiYiDian);
        Assert.Equal(8, Constants.XingYunZhuanPan);
    }

    /// <summary>
    /// Each row gives a table name, its number of labels, one label and that label's image index.
    /// The count repeats on all rows of a table, so adding a label means changing each of them.
    /// </summary>
    public static TheoryData<string, int, string, int> LabelTables => new()
    {
        { "tbnn", 14, "tbnn_niu5", 13 },
        { "kpqznn", 15, "tbnn_wuxiaoniu", 11 },
        { "kpqznn", 15, "kpqznn_sihuaniu", 10 },
        { "qznn", 15, "qznn_niuniu", 15 },
        { "qznn", 15, "qznn_niu1", 13 },
        { "sg", 13, "sg_dianshu_0", 14 },
        { "sg", 13, "sg_dianshu_9", 13 },
        { "qzpj", 41, "qzpj_dianshu5", 14 },
        { "qzpj", 41, "qzpj_dianshu14", 14 },
        { "qzpj", 41, "qzpj_dianshu15", 13 },
        { "qzpj", 41, "qzpj_shuangren", 10 },
        { "qzpj", 41, "qzpj_zhizun", 9 },
    };

    [Theory]
    [MemberData(nameof(LabelTables))]
    public void HandLabelTables(string table, int count, string key, int index)
    {
        // The last arm takes any name without an arm of its own, so a row for a new table needs an
        // arm here or it is checked against the QiangZhuangPaiJiu labels.
        var map = table switch
        {
            "tbnn" => Constants.TongBiNiuNiu_CardCombinationToBGImages,
            "kpqznn" => Constants.KanPaiQiangZhuangNiuNiu_CardCombinationToBGImages,
            "qznn" => Constants.QiangZhuangNiuNiu_CardCombinationToBGImages,
            "sg" => Constants.SanGong_CardCombinationToBGImages,
            _ => Constants.QiangZhuangPaiJiu_CardCombinationToBGImages,
        };
        Assert.Equal(count, map.Count);
        Assert.Equal(index, map[key]);
    }
}

public class ConstantsTextTableTests
{
    private static string TablePath(string code)
    {
        // Starting in the build output, the search climbs one parent at a time until a folder
        // holds the table. Parent is null above the root, which ends the loop and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "Localization", code + ".csv");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("text table " + code);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("ZH_CN")]
    [InlineData("ZH_TW")]
    public void EveryPhaseAndDifficultyKeyHasAText(string code)
    {
        var table = LocalizationService.ParseTable(File.ReadAllText(TablePath(code)));
        // Collecting the missing keys, instead of stopping at the first, lets the failed assertion
        // show them together.
        var missing = Constants.RoomPhaseEnumTexts.Values.Concat(Constants.DifficultyRoomNames.Values)
            .Distinct().Where(key => !table.ContainsKey(key)).ToArray();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("ZH_CN")]
    [InlineData("ZH_TW")]
    public void EveryHandLabelOfTheSeatedGamesHasAText(string code)
    {
        var table = LocalizationService.ParseTable(File.ReadAllText(TablePath(code)));
        // Bid and seated_stake are appended by hand, so these two texts are demanded from each
        // language along with the labels.
        var missing = new[]
            {
                Constants.QiangZhuangNiuNiu_CardCombinationToBGImages, Constants.KanPaiQiangZhuangNiuNiu_CardCombinationToBGImages,
                Constants.SanGong_CardCombinationToBGImages, Constants.TongBiNiuNiu_CardCombinationToBGImages,
            }
            .SelectMany(m => m.Keys).Append("Bid").Append("seated_stake").Distinct().Where(key => !table.ContainsKey(key)).ToArray();
        Assert.Empty(missing);
    }
}
