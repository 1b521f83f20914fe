/*
 * Builds the scene objects of the road panel and the road summary, and stores each in the
 * component field through which it is later updated. AddToTable is the entry for a table: it makes
 * one menu id, builds and registers the summary under it, then gives the same id to the panel's
 * expand button. Panel and Summary lay out their parts at fixed pixel positions and share Markers
 * for the next-round images. RoadPanelKeys supplies the game's own names, and a null pair title
 * leaves that pair's counter out. No deal is read here; the components do that when a room is
 * entered or the menu opens.
 */
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Roads;

/// <summary>
/// Builds the road information panel of a table (tabs of roads over a board, the match line, the counters and the
/// next-round markers) and the road summary menu (its own five roads, counters, markers and bet limits), for both
/// baccarat-style tables.
/// </summary>
public static class RoadPanelViews
{
    /// <summary>The panel's size in table pixels.</summary>
    public static readonly Vector2 PanelSize = new(410, 384);

    /// <summary>
    /// The left-aligned styles serve titles and counts, which then start exactly at their label's
    /// x. Tab and Cell leave the alignment at its default.
    /// </summary>
    private static readonly LabelStyle Small = new(18, PanelArt.Ink, MinSize: 10, Align: TextAlign.Left);
    private static readonly LabelStyle SmallCentre = new(18, PanelArt.Ink, MinSize: 10);
    private static readonly LabelStyle Count = new(20, PanelArt.GoldText, TextStyle.Bold, MinSize: 10, Align: TextAlign.Left);
    private static readonly LabelStyle Tab = new(18, Color.White, TextStyle.Shadow, MinSize: 10);
    private static readonly LabelStyle Title = new(26, PanelArt.GoldText, TextStyle.Bold, MinSize: 12, Align: TextAlign.Left);
    private static readonly LabelStyle Big = new(28, PanelArt.Ink, MinSize: 12, Align: TextAlign.Left);
    private static readonly LabelStyle BigCount = new(30, PanelArt.GoldText, TextStyle.Bold, MinSize: 12, Align: TextAlign.Left);
    private static readonly LabelStyle Cell = new(28, PanelArt.Ink, MinSize: 12);

    /// <summary>
    /// The roads of a table: the road information panel at <paramref name="centre"/> among the table's own views and
    /// its summary menu among the scene's menus.
    /// </summary>
    public static LuRoomInformationPanel AddToTable(AreaTable table, Vector2 centre, RoadPanelKeys keys)
    {
        var ctx = table.Context;
        // The id is made first because both sides need it: the summary takes it as its own id, and
        // the panel raises its value when the expand button is clicked. Two different ids would
        // leave the button without this menu.
        var summaryId = MenuManagerSetup.MenuId(ctx.Info.SceneName + "RoadSummaryMenu");
        var summary = Summary(ctx.MenusRoot, summaryId, keys, ctx.Info.SceneName);
        ctx.Menus.Add(summary);
        // Replaced at each table build, as is LastPanel below, so a caller that needs an earlier
        // table's views must keep its own reference.
        LastSummary = summary;
        return LastPanel = Panel(table.GameViews, centre, keys, summaryId, ctx.Info.SceneName);
    }

    /// <summary>The road panel and summary of the last table built.</summary>
    public static LuRoomInformationPanel? LastPanel { get; private set; }
    /// <summary>
    /// Null until AddToTable has run; calling Summary directly does not set it.
    /// </summary>
    public static LuSummaryMenu? LastSummary { get; private set; }

    /// <summary>The road information panel centred at <paramref name="centre"/>; the expand button opens the summary of <paramref name="summaryId"/>.</summary>
    public static LuRoomInformationPanel Panel(SceneObject parent, Vector2 centre, RoadPanelKeys keys, StringVariable summaryId, string poolPrefix)
    {
        // Comes before the first use of a RoadArt picture below. Summary makes the same call, so
        // either builder can be used alone, and AddToTable runs it twice.
        RoadArt.RegisterAll();
        var root = Node(parent, "RoadInformation", Place.At(centre), PanelSize);
        AddPicture(root, AreaTableArt.InfoPlate, sliced: true);
        var panel = root.AddComponent<LuRoomInformationPanel>();
        // The summary gets this same user model, so both views follow one current room.
        panel.userModelSO = SharedAssets.UserModel;
        panel.summaryMenuId = summaryId;
        panel.longTitle = keys.Long;
        panel.huTitle = keys.Hu;
        panel.drawTitle = keys.Draw;
        // The title fields cannot hold null, hence the fallback. The matching labels are not
        // created further down when the key is null.
        panel.xianPairTitle = keys.XianPair ?? "";
        panel.zhuangPairTitle = keys.ZhuangPair ?? "";
        panel.nextRoundXianKey = keys.NextXian;
        panel.nextRoundZhuangKey = keys.NextZhuang;
        SharedAssets.WireChannels(panel);

        panel.matchIDText = Label(root, "Match", Place.TopLeft(12, 6), new Vector2(200, 24), Small);
        panel.roomIDText = Label(root, "Room", Place.TopLeft(216, 6), new Vector2(184, 24), Small);

        // ----- tabs -----
        string[] names = { "WholeRoad", "BigRoad", "BeadRoad" };
        var tabTexts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // The click handler needs its own copy of the index. A for loop has a single i, which
            // is 3 once the loop ends; capturing it would make each tab call LuTabButtonClick(3),
            // which matches no tab and hides all three pages.
            int index = i;
            // The tabs start at x 8, 110 and 212, each 98 wide with a gap of 4. The last ends at
            // 310, just before the expand button at 318.
            var button = Button(root, names[i] + "Tab", Place.TopLeft(8 + i * 102, 34), new Vector2(98, 34), RoadArt.TabOff, Tab,
                new Vector2(10, 6), out tabTexts[i]);
            var tab = button.Object.AddComponent<LuTabButton>();
            // This is the button's own background image, whose sprite LuTabButton swaps on
            // highlight.
            tab.image = button.Object.GetComponent<Image>();
            tab.activeSprite = ImageLoader.LoadSprite(RoadArt.TabOn);
            tab.inactiveSprite = ImageLoader.LoadSprite(RoadArt.TabOff);
            button.OnClick.Bind(panel, p => p.LuTabButtonClick(index));
            panel.luTabButtons.Add(tab);
        }
        (panel.wholeRoadText, panel.bigRoadText, panel.beadRoadText) = (tabTexts[0], tabTexts[1], tabTexts[2]);
        var expand = Button(root, "Expand", Place.TopLeft(318, 34), new Vector2(84, 34), AreaTableArt.Button, Tab, new Vector2(10, 6),
            out panel.expandText);
        // The id is read from the panel at click time, so a later change of summaryMenuId takes
        // effect without binding again.
        expand.OnClick.Bind(panel, p => p.OpenAnotherMenu(p.summaryMenuId));

        // ----- pages -----
        var pages = Node(root, "Pages", Place.TopLeft(8, 74), new Vector2(394, 206));
        // The three pages cover the same area and none is hidden here. LuTabButtonClick, first
        // called when a room is entered, leaves just one active.
        var whole = Fill(pages, "WholePage");
        panel.Quanlu_BeadRoadText = Label(whole, "BeadTitle", Place.TopLeft(0, 0), new Vector2(104, 18), Small.Sized(15));
        panel.Quanlu_BigRoadText = Label(whole, "BigTitle", Place.TopLeft(110, 0), new Vector2(200, 18), Small.Sized(15));
        panel.roads.zhuPanSummaries.Add(RoadViews.BeadPlate(whole, "WholeBeads", Place.TopLeft(0, 18), 6, 6, 16, poolPrefix + "PanelWholeBeads"));
        panel.roads.daLuSummaries.Add(RoadViews.BigRoad(whole, "WholeBigRoad", Place.TopLeft(110, 18), 17, 16, poolPrefix + "PanelWholeBigRoad"));
        Text[] derivedTitles = new Text[3];
        // n matches the number given to each YanLuHelper in LuResultCounts: 2 for the big eye
        // road, 3 for the small eye road, 4 for the cockroach road. Titles are therefore stored at
        // n - 2.
        for (int n = 2; n <= 4; n++)
        {
            // Gives x 0, 132 and 264. With titles 128 wide the last ends at 392, inside the page
            // width of 394.
            float x = (n - 2) * 132;
            derivedTitles[n - 2] = Label(whole, "DerivedTitle" + n, Place.TopLeft(x, 126), new Vector2(128, 18), Small.Sized(15));
            // The pool name joins scene, view and road number, so this road and the summary's road
            // of the same n get different names. Keep that up when adding a road.
            panel.roads.yanLuRecordPanels.Add(RoadViews.DerivedRoad(whole, "WholeDerived" + n, Place.TopLeft(x, 144), 12, 10,
                poolPrefix + "PanelWholeDerived" + n, n));
        }
        (panel.Quanlu_BigEyeRoadText, panel.Quanlu_SmallEyeRoadText, panel.Quanlu_ZhangLangRoadText) = (derivedTitles[0], derivedTitles[1], derivedTitles[2]);
        var bigPage = Fill(pages, "BigRoadPage");
        // This road joins the same set as the one on the first page, so one roads.Init starts
        // both, whichever page is showing.
        panel.roads.daLuSummaries.Add(RoadViews.BigRoad(bigPage, "BigRoad", Place.TopLeft(0, 24), 16, 24, poolPrefix + "PanelBigRoad"));
        var beadPage = Fill(pages, "BeadRoadPage");
        panel.roads.zhuPanSummaries.Add(RoadViews.BeadPlate(beadPage, "Beads", Place.TopLeft(0, 14), 14, 6, 27, poolPrefix + "PanelBeads"));
        // The order must match that of luTabButtons, since one index picks both the highlighted
        // button and the visible page.
        panel.luTabs.AddRange(new[] { whole, bigPage, beadPage });

        // ----- counters and markers -----
        var v = panel.views;
        (panel.longTitleText, v.longCountText) = Counter(root, "Long", 12, 286);
        (panel.huTitleText, v.huCountText) = Counter(root, "Hu", 144, 286);
        (panel.drawTitleText, v.drawCountText) = Counter(root, "Draw", 276, 286);
        // When a pair is left out its count text stays null; LuResultCounts still counts but skips
        // the display. Without a Xian pair the total moves from x 276 to 12, the slot this counter
        // would have taken.
        if (keys.XianPair != null) (panel.xianPairTitleText, v.xianPairCountText) = Counter(root, "XianPair", 12, 314);
        if (keys.ZhuangPair != null) (panel.zhuangPairTitleText, v.zhuangPairCountText) = Counter(root, "ZhuangPair", 144, 314);
        (panel.totalTitleText, v.totalCountText) = Counter(root, "Total", keys.XianPair != null ? 276 : 12, 314);
        panel.nextRoundXianTitle = Label(root, "NextXian", Place.TopLeft(12, 346), new Vector2(110, 24), Small);
        panel.nextRoundZhuangTitle = Label(root, "NextZhuang", Place.TopLeft(210, 346), new Vector2(110, 24), Small);
        // With size 22 the step is 26, so the Xian markers start at 124, 150 and 176 and end at
        // 198, before the Zhuang title at 210. The Zhuang group ends at 396, within the panel's
        // 410.
        Markers(root, v, new Vector2(124, 346), new Vector2(322, 346), 22);
        return panel;
    }

    /// <summary>
    /// One counter is 130 wide: a title of 88, a gap of 2 and a count of 40. Columns lie 132 apart,
    /// so a wider count would run into the next title. Callers unpack the pair by position, title
    /// first.
    /// </summary>
    private static (Text Title, Text Count) Counter(SceneObject parent, string name, float x, float y) =>
        (Label(parent, name + "Title", Place.TopLeft(x, y), new Vector2(88, 24), Small),
         Label(parent, name + "Count", Place.TopLeft(x + 90, y), new Vector2(40, 24), Count));

    /// <summary>The three derived roads' next-round markers for Xian at <paramref name="xian"/> and for Zhuang at <paramref name="zhuang"/>.</summary>
    private static void Markers(SceneObject parent, LuResultCounts.Views v, Vector2 xian, Vector2 zhuang, float size)
    {
        // The picture starts without a sprite. LuResultCounts picks the red or blue one at each
        // redraw and hides the image while its road has no prediction.
        Image M(string name, Vector2 at) => Picture(parent, name, null, Place.TopLeft(at.X, at.Y), new Vector2(size, size));
        float step = size + 4;
        // Both groups keep the same left-to-right order of roads, so a marker's place tells which
        // road it belongs to.
        v.daYanXianImage = M("DaYanXian", xian);
        v.xiaoYanXianImage = M("XiaoYanXian", xian + new Vector2(step, 0));
        v.zhangLangXianImage = M("ZhangLangXian", xian + new Vector2(step * 2, 0));
        v.daYanZhuangImage = M("DaYanZhuang", zhuang);
        v.xiaoYanZhuangImage = M("XiaoYanZhuang", zhuang + new Vector2(step, 0));
        v.zhangLangZhuangImage = M("ZhangLangZhuang", zhuang + new Vector2(step * 2, 0));
        // Each road has one red and one blue sprite for both sides, because the Zhuang image shows
        // the opposite colour of the Xian image.
        v.daYanRedMarkerSprite = ImageLoader.LoadSprite(RoadArt.RingRed);
        v.daYanBlueMarkerSprite = ImageLoader.LoadSprite(RoadArt.RingBlue);
        v.xiaoYanRedMarkerSprite = ImageLoader.LoadSprite(RoadArt.DotRed);
        v.xiaoYanBlueMarkerSprite = ImageLoader.LoadSprite(RoadArt.DotBlue);
        v.zhangLangRedMarkerSprite = ImageLoader.LoadSprite(RoadArt.SlashRed);
        v.zhangLangBlueMarkerSprite = ImageLoader.LoadSprite(RoadArt.SlashBlue);
    }

    /// <summary>The road summary menu of the id, under the scene's menus.</summary>
    public static LuSummaryMenu Summary(SceneObject menusRoot, StringVariable id, RoadPanelKeys keys, string poolPrefix)
    {
        RoadArt.RegisterAll();
        var size = new Vector2(1560, 900);
        var f = MenuFrame.Popup(menusRoot, "RoadSummaryMenu", size);
        // The component sits on the frame's host, while the visible parts below are added to its
        // board.
        var menu = f.Host.AddComponent<LuSummaryMenu>();
        menu.id = id;
        menu.userModelSO = SharedAssets.UserModel;
        menu.openMenuAudioSO = SoundAssets.ButtonClickSound;
        // The keys replace the menu's defaults. LimitAreas is read at 0, 1 and 2: a shorter array
        // throws an IndexOutOfRangeException and further entries are ignored. Each entry sets
        // title and area together, which keeps a row's name and amounts in step.
        menu.xianLocale = keys.Long;
        menu.zhuangLocale = keys.Hu;
        menu.drawLocale = keys.Draw;
        menu.nextRoundXianLocale = keys.NextXian;
        menu.nextRoundZhuangLocale = keys.NextZhuang;
        (menu.betArea1Locale, menu.betArea1Enum) = keys.LimitAreas[0];
        (menu.betArea2Locale, menu.betArea2Enum) = keys.LimitAreas[1];
        (menu.betArea3Locale, menu.betArea3Enum) = keys.LimitAreas[2];
        SharedAssets.WireChannels(menu);
        MenuFrame.BindClose(f.Close, menu);
        // The heading has its own localizing component because LuSummaryMenu.UpdateLocalization
        // does not touch it.
        f.Title.Object.AddComponent<LocalizedText>().Set(f.Title, "Road Summary");
        var b = f.Board;

        menu.zhuPanLuTitleText = Label(b, "BeadTitle", Place.TopLeft(60, 124), new Vector2(340, 34), Title);
        menu.roads.zhuPanSummaries.Add(RoadViews.BeadPlate(b, "Beads", Place.TopLeft(60, 160), 8, 6, 42, poolPrefix + "SummaryBeads"));
        menu.daLuTitleText = Label(b, "BigTitle", Place.TopLeft(432, 124), new Vector2(600, 34), Title);
        menu.roads.daLuSummaries.Add(RoadViews.BigRoad(b, "BigRoad", Place.TopLeft(432, 160), 25, 42, poolPrefix + "SummaryBigRoad"));
        var derivedTitles = new Text[3];
        for (int n = 2; n <= 4; n++)
        {
            // Gives x 60, 546 and 1032; the last title, 440 wide, ends at 1472 on a board made for
            // a width of 1560.
            float x = 60 + (n - 2) * 486;
            derivedTitles[n - 2] = Label(b, "DerivedTitle" + n, Place.TopLeft(x, 432), new Vector2(440, 34), Title);
            menu.roads.yanLuRecordPanels.Add(RoadViews.DerivedRoad(b, "Derived" + n, Place.TopLeft(x, 468), 20, 22, poolPrefix + "SummaryDerived" + n, n));
        }
        (menu.daYanLuTitleText, menu.xiaoYanLuTitleText, menu.zhangLangLuTitleText) = (derivedTitles[0], derivedTitles[1], derivedTitles[2]);

        // counters and markers at the bottom left
        var v = menu.views;
        (Text, Text) C(string name, float x, float y) =>
            (Label(b, name + "Title", Place.TopLeft(x, y), new Vector2(150, 40), Big), Label(b, name + "Count", Place.TopLeft(x + 156, y), new Vector2(70, 40), BigCount));
        (menu.longTitleText, v.longCountText) = C("Long", 60, 640);
        (menu.huTitleText, v.huCountText) = C("Hu", 300, 640);
        (menu.drawTitleText, v.drawCountText) = C("Draw", 540, 640);
        // Follows the panel's rule: no key, no counter. The total then stands at x 60 instead of
        // 540 when the Xian pair is missing.
        if (keys.XianPair != null) (menu.xianPairTitleText, v.xianPairCountText) = C("XianPair", 60, 690);
        if (keys.ZhuangPair != null) (menu.zhuangPairTitleText, v.zhuangPairCountText) = C("ZhuangPair", 300, 690);
        (menu.totalTitleText, v.totalCountText) = C("Total", keys.XianPair != null ? 540 : 60, 690);
        menu.nextRoundLongTitle = Label(b, "NextXian", Place.TopLeft(60, 760), new Vector2(170, 40), Big);
        menu.nextRoundHuTitle = Label(b, "NextZhuang", Place.TopLeft(400, 760), new Vector2(170, 40), Big);
        // Size 34 makes the step 38, so the Xian markers end at 346, before the Zhuang title at
        // 400, and the Zhuang markers end at 686, clear of the limits that begin at 880.
        Markers(b, v, new Vector2(236, 762), new Vector2(576, 762), 34);

        // bet limits at the bottom right
        menu.lowestBetTitle = Label(b, "LowestTitle", Place.TopLeft(1120, 640), new Vector2(180, 40), Cell);
        menu.highestBetTitle = Label(b, "HighestTitle", Place.TopLeft(1310, 640), new Vector2(190, 40), Cell);
        var titles = new Text[3];
        var lows = new Text[3];
        var highs = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows stand at y 690, 740 and 790, one per limit area. The amounts reuse the x and
            // width of the two headings above, so move a heading and its column together.
            float y = 690 + i * 50;
            titles[i] = Label(b, "LimitArea" + i, Place.TopLeft(880, y), new Vector2(230, 40), Big);
            lows[i] = Label(b, "Lowest" + i, Place.TopLeft(1120, y), new Vector2(180, 40), Cell);
            highs[i] = Label(b, "Highest" + i, Place.TopLeft(1310, y), new Vector2(190, 40), Cell);
        }
        (menu.betArea1Title, menu.betArea2Title, menu.betArea3Title) = (titles[0], titles[1], titles[2]);
        (menu.lowestBetArea1BetValue, menu.lowestBetArea2BetValue, menu.lowestBetArea3BetValue) = (lows[0], lows[1], lows[2]);
        (menu.highestBetArea1BetValue, menu.highestBetArea2BetValue, menu.highestBetArea3BetValue) = (highs[0], highs[1], highs[2]);
        // The menu is returned without room data; roads, limits and counts are first loaded by
        // OpenMenu.
        return menu;
    }
}
