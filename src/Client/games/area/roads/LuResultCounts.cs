using System.Globalization;

namespace Client.Games.Area.Roads;

/// <summary>
/// The shoe's counters and next-round markers of the road panel and of the summary menu: wins of each side, draws,
/// pairs and the total of deals with a result, and for each derived road the colour a next Xian win (and, the other
/// colour, a next Zhuang win) would give. Each deal is counted once, also when a recount during the reveal held it.
/// </summary>
public sealed class LuResultCounts
{
    /// <summary>The texts and marker images of one view; optional texts may be null (the counts are kept all the same).</summary>
    public sealed class Views
    {
        public Text? longCountText, huCountText, drawCountText, xianPairCountText, zhuangPairCountText, totalCountText;
        /// <summary>The Xian and Zhuang marker images of the big eye road, the small road and the cockroach road.</summary>
        public Image? daYanXianImage, daYanZhuangImage, xiaoYanXianImage, xiaoYanZhuangImage, zhangLangXianImage, zhangLangZhuangImage;
        public Sprite? daYanRedMarkerSprite, daYanBlueMarkerSprite, xiaoYanRedMarkerSprite, xiaoYanBlueMarkerSprite,
            zhangLangRedMarkerSprite, zhangLangBlueMarkerSprite;
    }

    public int longCount, huCount, drawCount, xianPairCount, zhuangPairCount, totalCount;
    public YanLuHelper daYanLuHelper = new(2), xiaoYanLuHelper = new(3), zhangLangLuHelper = new(4);
    /// <summary>Id of the newest deal counted.</summary>
    public long lastDealId;

    /// <summary>Counts the shoe of the room afresh (zeros and hidden markers for a shoe without results).</summary>
    public void Recount(RoomModel? room, Views v)
    {
        longCount = huCount = drawCount = xianPairCount = zhuangPairCount = totalCount = 0;
        lastDealId = 0;
        foreach (var t in new[] { v.longCountText, v.huCountText, v.drawCountText, v.xianPairCountText, v.zhuangPairCountText, v.totalCountText })
            if (t != null)
            {
                t.Object.SetActive(true);
                t.Value = "0";
            }
        daYanLuHelper = new YanLuHelper(2);
        xiaoYanLuHelper = new YanLuHelper(3);
        zhangLangLuHelper = new YanLuHelper(4);
        if (room != null)
            foreach (var deal in room.GetLastRoundRoomDeals()) AddRoomDeal(deal, v);
        DrawMarkers(v);
    }

    /// <summary>One deal with a result, counted once.</summary>
    public void AddRoomDeal(RoomDealModel? deal, Views v)
    {
        var record = RoadResults.Read(deal);
        if (record == null || deal!.id <= lastDealId) return;
        lastDealId = deal.id;
        if (RoadResults.IsXianWin(record.result)) Show(v.longCountText, ++longCount);
        else if (RoadResults.IsZhuangWin(record.result)) Show(v.huCountText, ++huCount);
        else if (RoadResults.IsDraw(record.result)) Show(v.drawCountText, ++drawCount);
        if (RoadResults.IsPair(record, BetAreaEnum.XianPair)) Show(v.xianPairCountText, ++xianPairCount);
        if (RoadResults.IsPair(record, BetAreaEnum.ZhuangPair)) Show(v.zhuangPairCountText, ++zhuangPairCount);
        Show(v.totalCountText, ++totalCount);
        daYanLuHelper.AddRoomDeal(deal);
        xiaoYanLuHelper.AddRoomDeal(deal);
        zhangLangLuHelper.AddRoomDeal(deal);
        DrawMarkers(v);
    }

    private static void Show(Text? text, int count)
    {
        if (text == null) return;
        text.Object.SetActive(true);
        text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    private void DrawMarkers(Views v)
    {
        Marker(daYanLuHelper, v.daYanXianImage, v.daYanZhuangImage, v.daYanRedMarkerSprite, v.daYanBlueMarkerSprite);
        Marker(xiaoYanLuHelper, v.xiaoYanXianImage, v.xiaoYanZhuangImage, v.xiaoYanRedMarkerSprite, v.xiaoYanBlueMarkerSprite);
        Marker(zhangLangLuHelper, v.zhangLangXianImage, v.zhangLangZhuangImage, v.zhangLangRedMarkerSprite, v.zhangLangBlueMarkerSprite);
    }

    /// <summary>The Xian image shows the colour a next Xian win would give; the Zhuang image the other one; both hidden before the road starts.</summary>
    private static void Marker(YanLuHelper helper, Image? xian, Image? zhuang, Sprite? red, Sprite? blue)
    {
        var c = helper.GetYanLuColumnType(MarkerType.BlueMarker);
        bool shown = c != MarkerType.None;
        xian?.Object.SetActive(shown);
        zhuang?.Object.SetActive(shown);
        if (!shown) return;
        if (xian != null) xian.Sprite = c == MarkerType.RedMarker ? red : blue;
        if (zhuang != null) zhuang.Sprite = c == MarkerType.RedMarker ? blue : red;
    }
}
