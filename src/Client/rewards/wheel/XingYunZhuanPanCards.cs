namespace Client.Rewards.Wheel;

/// <summary>
/// The twenty-four wheel cards and the server's combination name of each: ids 178 to 189 are the free
/// wheel, 190 to 201 the coin wheel. The names are spelled as the server spells them (two start in lower case).
/// </summary>
public static class XingYunZhuanPanCards
{
    public static IReadOnlyDictionary<long, string> CombinationNames { get; } = new Dictionary<long, string>
    {
        [178] = "luckyWheel_v2_free_10000_win",
        [179] = "luckyWheel_v2_free_100_win",
        [180] = "luckyWheel_v2_free_1000_win",
        [181] = "luckyWheel_v2_free_400_win",
        [182] = "luckyWheel_v2_free_600_win",
        [183] = "luckyWheel_v2_free_500_win",
        [184] = "luckyWheel_v2_free_4000_win",
        [185] = "luckyWheel_v2_free_200_win",
        [186] = "luckyWheel_v2_free_2000_win",
        [187] = "luckyWheel_v2_free_50_win",
        [188] = "luckyWheel_v2_free_800_win",
        [189] = "luckywheel_v2_free_10_win",
        [190] = "luckyWheel_v2_10_win",
        [191] = "luckyWheel_v2_01_win",
        [192] = "luckyWheel_v2_05_win",
        [193] = "luckyWheel_v2_02_win",
        [194] = "luckyWheel_v2_03_win",
        [195] = "luckyWheel_v2_025_win",
        [196] = "luckyWheel_v2_2_win",
        [197] = "luckyWheel_v2_015_win",
        [198] = "luckyWheel_v2_1_win",
        [199] = "luckyWheel_v2_005_win",
        [200] = "luckyWheel_v2_04_win",
        [201] = "luckywheel_v2_no_win",
    };
}
