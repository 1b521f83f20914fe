/*
 * Fills a pop-up menu with the current room's roads, result counts and bet limits, and keeps the
 * counts current. OpenMenu does the full load: roads first, then limits, a recount and the titles.
 * Later phase events change only the counts object: a payout adds one deal, and the preparation of
 * round 1 starts again from zero. LuResultCounts writes straight into the texts and images held by
 * views, so the menu's builder has to fill views before the first recount.
 */
namespace Client.Games.Area.Roads;

/// <summary>
/// The road summary: its own five roads, the shoe's counters and next-round markers, and the lowest and highest bet
/// of three areas of the room, read when it opens. It rebuilds and recounts at every opening and then follows the
/// room's phases.
/// </summary>
public sealed class LuSummaryMenu : Menu
{
    public UserModelSO userModelSO = null!;
    public LuRoadSet roads = new();
    public Text? longTitleText, huTitleText, drawTitleText, xianPairTitleText, zhuangPairTitleText, totalTitleText;
    public string xianLocale = "Bet Player", zhuangLocale = "Bet Dealer", drawLocale = "Draw";
    public string nextRoundXianLocale = "Next Stage Xian", nextRoundZhuangLocale = "Next Stage Zhuang";
    public Text? nextRoundLongTitle, nextRoundHuTitle;
    public Text? lowestBetTitle, highestBetTitle;
    public string betArea1Locale = "Bet Player", betArea2Locale = "Bet Dealer", betArea3Locale = "Draw";
    /// <summary>
    /// Each enum selects the entry read from the room's limit dictionaries. Change it together with
    /// the locale of the same number, or a row's title and its amounts would describe different
    /// areas.
    /// </summary>
    public BetAreaEnum betArea1Enum = BetAreaEnum.Xian, betArea2Enum = BetAreaEnum.Zhuang, betArea3Enum = BetAreaEnum.Draw;
    public Text? betArea1Title, betArea2Title, betArea3Title;
    public Text? lowestBetArea1BetValue, lowestBetArea2BetValue, lowestBetArea3BetValue;
    public Text? highestBetArea1BetValue, highestBetArea2BetValue, highestBetArea3BetValue;
    public Text? daLuTitleText, zhuPanLuTitleText, daYanLuTitleText, xiaoYanLuTitleText, zhangLangLuTitleText;
    public LuResultCounts.Views views = new();
    public LuResultCounts counts = new();

    public override void OpenMenu()
    {
        base.OpenMenu();
        // Falls back to room id 0 when there is no user model, whereas the limits below are
        // skipped without a room and keep their last text.
        roads.Init(userModelSO?.currentRoomId ?? 0);
        var room = userModelSO?.RoomModel;
        if (room != null)
        {
            Limit(lowestBetArea1BetValue, room.minBets, betArea1Enum);
            Limit(lowestBetArea2BetValue, room.minBets, betArea2Enum);
            Limit(lowestBetArea3BetValue, room.minBets, betArea3Enum);
            Limit(highestBetArea1BetValue, room.maxBets, betArea1Enum);
            Limit(highestBetArea2BetValue, room.maxBets, betArea2Enum);
            Limit(highestBetArea3BetValue, room.maxBets, betArea3Enum);
        }
        InitResult();
        UpdateLocalization();
    }

    /// <summary>
    /// A missing dictionary or an area without an entry shows a formatted 0, so a 0 on screen can
    /// also mean that the room gave no limit.
    /// </summary>
    private static void Limit(Text? text, Dictionary<BetAreaEnum, int>? limits, BetAreaEnum area)
    {
        if (text != null) text.Value = GameUtil.FormatDouble(limits != null && limits.TryGetValue(area, out var v) ? v : 0);
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the current room: the payout's deal, a new shoe's recount.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        // The event carries the id of the room that changed. Other rooms are dropped because the
        // counts hold the current room only.
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        var latest = room?.LatestRoomDeal;
        if (room == null || latest == null) return;
        // Repeated payout events for one deal do no harm: if the recount at opening ended with
        // deal 57, adding 57 again returns early because its id is not above lastDealId.
        if (RoadPhases.IsPayout(room.roomPhase)) AddRoomDeal(latest);
        else if (RoadPhases.IsPreparation(room.roomPhase) && latest.round == 1) InitResult();
    }

    public void InitResult() => counts.Recount(userModelSO?.RoomModel, views);

    public void AddRoomDeal(RoomDealModel roomDealModel) => counts.AddRoomDeal(roomDealModel, views);

    [Listens(Channels.LanguageChange)]
    public override void UpdateLocalization()
    {
        RoadTexts.Set(longTitleText, xianLocale);
        RoadTexts.Set(huTitleText, zhuangLocale);
        RoadTexts.Set(drawTitleText, drawLocale);
        RoadTexts.Set(totalTitleText, "Total");
        RoadTexts.Set(nextRoundLongTitle, nextRoundXianLocale);
        RoadTexts.Set(nextRoundHuTitle, nextRoundZhuangLocale);
        RoadTexts.Set(lowestBetTitle, "Lowest Bet Amount");
        RoadTexts.Set(highestBetTitle, "Highest Bet Amount");
        RoadTexts.Set(betArea1Title, betArea1Locale);
        RoadTexts.Set(betArea2Title, betArea2Locale);
        RoadTexts.Set(betArea3Title, betArea3Locale);
        RoadTexts.Set(daLuTitleText, "Big Road");
        RoadTexts.Set(zhuPanLuTitleText, "Bead Road");
        RoadTexts.Set(daYanLuTitleText, "Big Eye Road");
        RoadTexts.Set(xiaoYanLuTitleText, "Small Eye Road");
        RoadTexts.Set(zhangLangLuTitleText, "Cockroach Road");
        RoadTexts.Set(xianPairTitleText, "Xian Pair");
        RoadTexts.Set(zhuangPairTitleText, "Zhuang Pair");
    }
}
