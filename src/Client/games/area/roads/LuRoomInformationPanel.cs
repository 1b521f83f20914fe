using System.Globalization;

namespace Client.Games.Area.Roads;

/// <summary>
/// The road information panel at the baccarat-style tables: tabs of roads, the match and room line, the shoe's
/// counters and the next-round markers of the derived roads, and the button that opens the road summary. It counts
/// from the room entry on, adds the deal of each payout and recounts only at the first round of a new shoe.
/// </summary>
public sealed class LuRoomInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public StringGameEvent? openMenuEvent;
    public LuRoadSet roads = new();
    public List<LuTabButton> luTabButtons = new();
    public List<SceneObject> luTabs = new();
    public Text? matchIDText, roomIDText;
    public Text? wholeRoadText, bigRoadText, beadRoadText, expandText;
    public Text? Quanlu_BeadRoadText, Quanlu_BigRoadText, Quanlu_BigEyeRoadText, Quanlu_SmallEyeRoadText, Quanlu_ZhangLangRoadText;
    public Text? longTitleText, huTitleText, drawTitleText, xianPairTitleText, zhuangPairTitleText, totalTitleText;
    /// <summary>The title keys, so that each game names its sides.</summary>
    public string longTitle = "Bet Player", huTitle = "Bet Dealer", drawTitle = "Draw", xianPairTitle = "Player Pair", zhuangPairTitle = "Dealer Pair";
    public Text? nextRoundXianTitle, nextRoundZhuangTitle;
    /// <summary>The next-round titles' keys.</summary>
    public string nextRoundXianKey = "Next Stage Xian", nextRoundZhuangKey = "Next Stage Zhuang";
    public LuResultCounts.Views views = new();
    public LuResultCounts counts = new();
    /// <summary>The summary menu's id, raised by the expand button.</summary>
    public StringVariable? summaryMenuId;

    /// <summary>Answers the lobby's room-entered channel: every road starts on the room, the counts afresh, the first tab.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        RefreshMatchIDText();
        roads.Init(userModelSO?.currentRoomId ?? 0);
        InitResultCount();
        LuTabButtonClick(0);
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the current room.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        var latest = room?.LatestRoomDeal;
        if (room == null || latest == null) return;
        if (RoadPhases.IsPayout(room.roomPhase)) AddRoomDeal(latest);
        else if (RoadPhases.IsPreparation(room.roomPhase))
        {
            RefreshMatchIDText();
            if (latest.round == 1) InitResultCount();
        }
    }

    public void LuTabButtonClick(int index)
    {
        for (int i = 0; i < luTabButtons.Count; i++) luTabButtons[i].OnHighlight(i == index);
        for (int i = 0; i < luTabs.Count; i++) luTabs[i].SetActive(i == index);
    }

    /// <summary>The expand button: opens the menu of the id.</summary>
    public void OpenAnotherMenu(StringVariable? menuId)
    {
        if (menuId != null) openMenuEvent?.Raise(menuId.Value);
    }

    public void RefreshMatchIDText()
    {
        var room = userModelSO?.RoomModel;
        var latest = room?.LatestRoomDeal;
        if (room == null || latest == null) return;
        if (matchIDText != null)
            matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Match ID Title".Translate(), latest.id);
        if (roomIDText != null)
            roomIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Records Menu Room Name Title".Translate(), room.alt_name);
    }

    public void InitResultCount() => counts.Recount(userModelSO?.RoomModel, views);

    public void AddRoomDeal(RoomDealModel roomDealModel) => counts.AddRoomDeal(roomDealModel, views);

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        RoadTexts.Set(longTitleText, longTitle);
        RoadTexts.Set(huTitleText, huTitle);
        RoadTexts.Set(drawTitleText, drawTitle);
        RoadTexts.Set(xianPairTitleText, xianPairTitle);
        RoadTexts.Set(zhuangPairTitleText, zhuangPairTitle);
        RoadTexts.Set(totalTitleText, "Total");
        RoadTexts.Set(nextRoundXianTitle, nextRoundXianKey);
        RoadTexts.Set(nextRoundZhuangTitle, nextRoundZhuangKey);
        RoadTexts.Set(wholeRoadText, "Whole Road");
        RoadTexts.Set(bigRoadText, "Big Road");
        RoadTexts.Set(beadRoadText, "Bead Road");
        RoadTexts.Set(expandText, "Expand");
        RoadTexts.Set(Quanlu_BeadRoadText, "Bead Road");
        RoadTexts.Set(Quanlu_BigRoadText, "Big Road");
        RoadTexts.Set(Quanlu_BigEyeRoadText, "Big Eye Road");
        RoadTexts.Set(Quanlu_SmallEyeRoadText, "Small Eye Road");
        RoadTexts.Set(Quanlu_ZhangLangRoadText, "Cockroach Road");
        RefreshMatchIDText();
    }
}
