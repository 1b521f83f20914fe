/*
 * Creates the leaderboard's widget trees in code and hands each component the widgets and shared
 * stores it works with. Build, BuildResult and BuildRewards each make one menu under the given
 * parent, switch its host off and return the menu component. Build delegates its tab panels to
 * BuildLadder and BuildTopRanking, which both call Row for the template their pooled rows follow.
 * Positions are plain numbers measured within the parent box, so headers and rows line up only
 * while their figures agree. Build also fills the shared tier pictures, which the rows of the
 * rewards menu read as well.
 */
using System.Numerics;
using Client.Rewards.Art;

namespace Client.Rewards.Leaderboard;

/// <summary>Builds the leaderboard menu with its three tabs, the weekly result popup and the reward tiers menu.</summary>
public static class LeaderboardView
{
    public const string MenuIdName = "leaderboardMenuId";
    public const string ResultMenuIdName = "leaderboardResultMenuId";
    /// <summary>
    /// Used twice: BuildRewards creates its menu under this id and Build gives the same id to the
    /// leaderboard menu as its link to it.
    /// </summary>
    public const string RewardMenuIdName = "leaderboardRewardMenuId";
    public static readonly Vector2 BoardSize = new(1640, 960);
    /// <summary>
    /// The width of the tab panels, header and full rows. Placed at x 70 on the 1640 wide board,
    /// 1500 leaves 70 free on the right too.
    /// </summary>
    private const float RowWidth = 1500, RowHeight = 84;

    /// <summary>The tier pictures of the shared store, set once.</summary>
    public static void SetTierImages(LeaderboardInfoSO info)
    {
        // The list belongs to the shared store and not to a menu, so a second Build would append
        // the pictures again. LeaderboardTier compares a tier with the number of pictures, so
        // duplicates would give pictures to tiers that should show text.
        if (info.tierImages.Count > 0) return;
        // The position in the list is the tier itself: tier 0 takes the first medal, so the order
        // must be kept.
        for (int t = 0; t < RewardsArt.TierMedals; t++) info.tierImages.Add(SpriteCatalog.Get(RewardsArt.TierMedal(t)));
    }

    /// <summary>
    /// Assembles the main menu from the top down: title and countdown, the tab row with the rewards
    /// button, then the three panels. Tabs are made before the panels because each panel is added
    /// to its tab's list.
    /// </summary>
    public static LeaderboardMenu Build(SceneObject menus)
    {
        // Has to happen before rows are filled, here or in the rewards menu; with an empty picture
        // list, LeaderboardTier falls back to text for every tier.
        SetTierImages(SharedAssets.LeaderboardInfo);
        var (menu, host, board) = RewardsWidgets.Menu<LeaderboardMenu>(menus, "LeaderboardMenu", BoardSize, MenuIdName);
        menu.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        menu.openAnotherMenu = SharedAssets.StringEvent(Channels.OpenMenu);
        menu.leaderboardRewardMenu = MenuManagerSetup.MenuId(RewardMenuIdName);
        RewardsWidgets.Title(board, BoardSize, "Leaderboard");
        RewardsWidgets.CloseButton(board, BoardSize, menu);
        // Starting at 120 and 240 narrower than the board, the label has equal margins and its
        // centred text sits in the middle.
        menu.remainingTimeText = RewardsWidgets.Label(board, "Countdown", new Vector2(120, 108), new Vector2(BoardSize.X - 240, 50), 34,
            TextAlign.Center, RewardsWidgets.Muted);

        // Tabs are 340 wide and start every 360, which leaves gaps of 20; the last ends at 1060,
        // inside the 1100 wide box.
        var tabs = RewardsWidgets.Box(board, "Tabs", new Vector2(70, 170), new Vector2(1100, 86)).AddComponent<TabGroup>();
        var ladderTab = RewardsWidgets.Tab(tabs.Object, tabs, "LadderTab", Vector2.Zero, new Vector2(340, 86), out var ladderCaption);
        var topTab = RewardsWidgets.Tab(tabs.Object, tabs, "TopTab", new Vector2(360, 0), new Vector2(340, 86), out var topCaption);
        var lastTab = RewardsWidgets.Tab(tabs.Object, tabs, "LastWeekTab", new Vector2(720, 0), new Vector2(340, 86), out var lastCaption);
        // The click handler needs a Button on the tab's own object; the null-forgiving lookup
        // would fail here if the tab had none. Passing the tab to Bind lets one handler serve all
        // three.
        foreach (var tab in new[] { ladderTab, topTab, lastTab }) tab.Object.GetComponent<Button>()!.OnClick.Bind(tab, t => t.OnTabClick());
        menu.ladderTabButton = ladderTab;
        menu.ladderTabText = ladderCaption;
        menu.topRankingTabText = topCaption;
        menu.lastWeekLadderTabText = lastCaption;
        // Ends at 1220 + 350 = 1570, level with the right edge of the panels below.
        var rewards = RewardsWidgets.Button(board, "Rewards", new Vector2(1220, 170), new Vector2(350, 86), out var rewardsText, 36);
        menu.rewardsButtonText = rewardsText;
        rewards.OnClick.Bind(menu, m => m.OnRewardsButtonClick());

        // The three panels take the same rectangle, so they would cover one another if shown
        // together; each is tied to its tab through tabPanels.
        var ladder = RewardsWidgets.Box(board, "Ladder", new Vector2(70, 280), new Vector2(RowWidth, 640));
        var top = RewardsWidgets.Box(board, "TopRanking", new Vector2(70, 280), new Vector2(RowWidth, 640));
        var last = RewardsWidgets.Box(board, "LastWeek", new Vector2(70, 280), new Vector2(RowWidth, 640));
        ladderTab.tabPanels.Add(ladder);
        topTab.tabPanels.Add(top);
        lastTab.tabPanels.Add(last);
        // This week and last week share one layout: the type argument chooses the tab's behaviour
        // and the collection its players.
        menu.ladderTab = BuildLadder<LeaderboardLadderTab>(ladder, SharedAssets.ThisWeekLeaderboard);
        menu.lastWeekLadderTab = BuildLadder<LeaderboardLastWeekLadderTab>(last, SharedAssets.LastWeekLeaderboard);
        menu.topRankingTab = BuildTopRanking(top);
        ComponentWiring.Answer(menu, Channels.NetworkGetMyLeaderboardSuccess, m => m.OnLeaderboardLoaded(), whileShown: true);
        // Done last, so the menu starts hidden and the caller receives it fully wired.
        host.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds a ladder panel for either week. The constraint to LeaderboardLadderTab lets the
    /// shared fields be set here, whichever tab class is asked for.
    /// </summary>
    private static T BuildLadder<T>(SceneObject panel, LeaderboardLadderCollection collection) where T : LeaderboardLadderTab, new()
    {
        var tab = panel.AddComponent<T>();
        tab.poolSO = SharedAssets.DynamicPool;
        tab.collection = collection;
        // The columns follow the full-width Row: rank at 0 and tier at 820 match exactly, and the
        // player caption at 250 stands close to the names at 256. Moving a column means changing
        // both methods.
        var header = RewardsWidgets.Box(panel, "Header", Vector2.Zero, new Vector2(RowWidth, 56));
        tab.header = header;
        tab.rankingText = RewardsWidgets.Label(header, "Ranking", new Vector2(0, 0), new Vector2(150, 56), 32, TextAlign.Center, RewardsWidgets.GoldText);
        tab.playerText = RewardsWidgets.Label(header, "Player", new Vector2(250, 0), new Vector2(500, 56), 32, TextAlign.Left, RewardsWidgets.GoldText);
        tab.tierText = RewardsWidgets.Label(header, "Tier", new Vector2(820, 0), new Vector2(180, 56), 32, TextAlign.Center, RewardsWidgets.GoldText);
        tab.goldText = RewardsWidgets.Label(header, "Gold", new Vector2(1060, 0), new Vector2(400, 56), 32, TextAlign.Right, RewardsWidgets.GoldText);
        // A child of the panel and not of the list, so it isn't among the pooled rows; it lies
        // across the list's area.
        tab.noPlayerText = RewardsWidgets.Label(panel, "NoPlayer", new Vector2(0, 240), new Vector2(RowWidth, 80), 44, TextAlign.Center, RewardsWidgets.Muted);
        // Starts 8 below the 56 high header and fills the rest of the panel: 64 + 576 = 640.
        tab.poolHolder = RewardsWidgets.List(panel, "List", new Vector2(0, 64), new Vector2(RowWidth, 576));
        tab.rowTemplate = Row(panel, "Row", RowWidth);
        return tab;
    }

    /// <summary>
    /// Builds the podium on the left 660 units and a narrower list in the remaining 840.
    /// </summary>
    private static LeaderboardTopRankingTab BuildTopRanking(SceneObject panel)
    {
        var tab = panel.AddComponent<LeaderboardTopRankingTab>();
        tab.poolSO = SharedAssets.DynamicPool;
        tab.collection = SharedAssets.TopRankingLeaderboard;
        tab.profilePicCollection = SharedAssets.ProfilePics;
        tab.profileFrameCollection = SharedAssets.ProfileFrames;
        // The podium: second on the left, first in the middle and higher, third on the right.
        float[] xs = { 230, 30, 430 };
        // Indexed by place like the x positions, and a larger y is lower: first place is at (230,
        // 0), second at (30, 60) and third at (430, 90).
        float[] ys = { 0, 60, 90 };
        for (int place = 0; place < LeaderboardTopRankingTab.PodiumPlaces; place++)
        {
            var at = new Vector2(xs[place], ys[place]);
            var stand = RewardsWidgets.Box(panel, "Place" + (place + 1), at, new Vector2(200, 470));
            RewardsWidgets.Picture(stand, "Medal", new Vector2(60, 0), new Vector2(80, 80), RewardsArt.TierMedal(place));
            var pic = RewardsWidgets.Picture(stand, "Picture", new Vector2(30, 92), new Vector2(140, 140), (string?)null);
            // The frame is 160 wide around a picture of 140, offset by 10, so it borders the
            // picture evenly. Both start without a sprite; the tab's Init supplies them.
            var frame = RewardsWidgets.Picture(stand, "Frame", new Vector2(20, 82), new Vector2(160, 160), (string?)null);
            // The four podium lists are read by place, so each pass must add exactly one widget to
            // each, in place order.
            tab.podiumProfileImages.Add(pic);
            tab.podiumProfileFrameImages.Add(frame);
            tab.podiumNameTexts.Add(RewardsWidgets.Label(stand, "Name", new Vector2(0, 250), new Vector2(200, 50), 32, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold));
            tab.podiumGoldTexts.Add(RewardsWidgets.Label(stand, "Gold", new Vector2(0, 300), new Vector2(200, 50), 30, TextAlign.Center, RewardsWidgets.GoldText));
            // The step gets shorter as its stand sits lower: heights 110, 50 and 20. Since y + 360
            // + (110 − y) is 470 for each place, all steps end on one base line.
            RewardsWidgets.Panel(stand, "Step", new Vector2(10, 360), new Vector2(180, 110 - ys[place]));
        }
        tab.poolHolder = RewardsWidgets.List(panel, "List", new Vector2(660, 0), new Vector2(RowWidth - 660, 640));
        tab.rowTemplate = Row(panel, "Row", RowWidth - 660, compact: true);
        return tab;
    }

    /// <summary>A ladder row: rank, picture in its frame, name and title, tier, gold.</summary>
    private static LeaderboardLadderItem Row(SceneObject parent, string name, float width, bool compact = false)
    {
        // Lays out one row in two widths: 1500 for the ladders and 840 for the compact list beside
        // the podium. Only positions and widths differ, so both kinds are filled by the same
        // LeaderboardLadderItem.
        var o = RewardsWidgets.Box(parent, name, Vector2.Zero, new Vector2(width, RowHeight));
        var row = o.AddComponent<LeaderboardLadderItem>();
        row.bgImage = o.AddComponent<Image>();
        row.bgImage.Type = ImageType.Sliced;
        row.bgSprites.Add(SpriteCatalog.Get(RewardsArt.RowLight));
        row.bgSprites.Add(SpriteCatalog.Get(RewardsArt.RowDark));
        row.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        row.profilePicCollection = SharedAssets.ProfilePics;
        row.profileFrameCollection = SharedAssets.ProfileFrames;
        row.epithetCollection = SharedAssets.Epithets;
        row.rankingText = RewardsWidgets.Label(o, "Rank", new Vector2(0, 8), new Vector2(compact ? 90 : 150, 68), 40, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold);
        float px = compact ? 96 : 160;
        // The 68 wide picture sits 6 inside the 80 wide frame on each side, and the frame leaves 2
        // above and below in the 84 high row.
        row.profileImage = RewardsWidgets.Picture(o, "Picture", new Vector2(px + 6, 8), new Vector2(68, 68), (string?)null);
        row.profileFrameImage = RewardsWidgets.Picture(o, "Frame", new Vector2(px, 2), new Vector2(80, 80), (string?)null);
        // Names start 16 after the frame: at 256 in a full row and 192 in a compact one.
        float nx = px + 96;
        float nameWidth = compact ? 300 : 480;
        row.nameText = RewardsWidgets.Label(o, "Name", new Vector2(nx, 4), new Vector2(nameWidth, 44), 34, TextAlign.Left, RewardsWidgets.Ink, TextStyle.Bold);
        row.epithetText = RewardsWidgets.Label(o, "Title", new Vector2(nx, 46), new Vector2(nameWidth, 34), 26, TextAlign.Left, RewardsWidgets.Muted);
        // The full row uses the header's tier position, 820; a compact row has no header to match,
        // so the column follows the name: 192 + 300 + 10 = 502.
        float tx = compact ? nx + nameWidth + 10 : 820;
        // Icon and text share one column because LeaderboardTier yields either a picture with
        // empty text or a text without a picture.
        row.tierIcon = RewardsWidgets.Picture(o, "TierIcon", new Vector2(tx + 56, 6), new Vector2(72, 72), (string?)null);
        row.tierText = RewardsWidgets.Label(o, "Tier", new Vector2(tx, 8), new Vector2(180, 68), 38, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Bold);
        // Placed from the right edge, so the gold ends 20 before it in either width: at 1480 of
        // 1500, or 820 of 840.
        row.goldText = RewardsWidgets.Label(o, "Gold", new Vector2(width - 420, 8), new Vector2(400, 68), 38, TextAlign.Right, RewardsWidgets.GoldText, TextStyle.Bold);
        // The template itself must not appear as a row.
        o.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds the weekly result popup. The texts, the amount and the frame's picture are left blank
    /// here, since LeaderboardResultMenu sets them on opening.
    /// </summary>
    public static LeaderboardResultMenu BuildResult(SceneObject menus)
    {
        var size = new Vector2(1000, 760);
        var (menu, host, board) = RewardsWidgets.Menu<LeaderboardResultMenu>(menus, "LeaderboardResultMenu", size, ResultMenuIdName);
        menu.userModelSO = SharedAssets.UserModel;
        menu.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        menu.profileFrameCollection = SharedAssets.ProfileFrames;
        menu.epithetCollection = SharedAssets.Epithets;
        menu.openMenuAudioSO = SoundAssets.WinSound;
        menu.titleText = RewardsWidgets.Title(board, size);
        menu.congratulationText = RewardsWidgets.Label(board, "Rank", new Vector2(60, 130), new Vector2(880, 70), 42, TextAlign.Center, RewardsWidgets.Ink);
        menu.epithetText = RewardsWidgets.Label(board, "Title", new Vector2(60, 210), new Vector2(880, 60), 38, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Bold);
        // The gem and frame boxes are 380 wide with 80 at each side and between them: 80 + 380 +
        // 80 + 380 + 80 = 1000. If only one is shown, it keeps its place.
        var gems = RewardsWidgets.Box(board, "Gems", new Vector2(80, 300), new Vector2(380, 260));
        RewardsWidgets.Panel(gems, "Well", Vector2.Zero, new Vector2(380, 260));
        RewardsWidgets.Picture(gems, "Gem", new Vector2(130, 30), new Vector2(120, 120), LobbyArt.Gem);
        menu.goldRewardText = RewardsWidgets.Label(gems, "Amount", new Vector2(10, 170), new Vector2(360, 70), 44, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold);
        // The whole box is the panel, so hiding it removes the background, the gem and the amount
        // together.
        menu.goldRewardPanel = gems;
        var frame = RewardsWidgets.Box(board, "Frame", new Vector2(540, 300), new Vector2(380, 260));
        RewardsWidgets.Panel(frame, "Well", Vector2.Zero, new Vector2(380, 260));
        menu.frameImage = RewardsWidgets.Picture(frame, "Picture", new Vector2(120, 20), new Vector2(140, 140), (string?)null);
        menu.frameDescriptionText = RewardsWidgets.Label(frame, "Description", new Vector2(10, 170), new Vector2(360, 70), 34, TextAlign.Center, RewardsWidgets.Ink);
        menu.frameRewardPanel = frame;
        var ok = RewardsWidgets.Button(board, "Confirm", new Vector2(300, 610), new Vector2(400, 100), out var okText);
        menu.confirmButtonText = okText;
        // Closes through the shared channel with the menu's own id, read when the button is
        // clicked; a null id is sent as an empty string.
        ok.OnClick.Bind(menu, m => SharedAssets.StringEvent(Channels.CloseMenu).Raise(m.ID ?? ""));
        host.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds the rewards menu with a header, a list and one template row; LeaderboardRewardMenu
    /// makes the real rows from the week's bands.
    /// </summary>
    public static LeaderboardRewardMenu BuildRewards(SceneObject menus)
    {
        var size = new Vector2(1200, 880);
        var (menu, host, board) = RewardsWidgets.Menu<LeaderboardRewardMenu>(menus, "LeaderboardRewardMenu", size, RewardMenuIdName);
        menu.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        menu.poolSO = SharedAssets.DynamicPool;
        RewardsWidgets.Title(board, size, "Rewards Detail");
        RewardsWidgets.CloseButton(board, size, menu);
        // Header positions are the row's plus the list's offset of 60: the tier text at 20 falls
        // under 80, and the rewards at 320 under 380.
        menu.rankText = RewardsWidgets.Label(board, "Ranking", new Vector2(80, 130), new Vector2(260, 56), 34, TextAlign.Center, RewardsWidgets.GoldText);
        menu.rewardsText = RewardsWidgets.Label(board, "Rewards", new Vector2(380, 130), new Vector2(720, 56), 34, TextAlign.Left, RewardsWidgets.GoldText);
        menu.poolHolder = RewardsWidgets.List(board, "List", new Vector2(60, 196), new Vector2(1080, 640));
        var o = RewardsWidgets.Box(board, "Row", Vector2.Zero, new Vector2(1080, 96));
        var row = o.AddComponent<LeaderboardRewardItem>();
        row.bgImage = o.AddComponent<Image>();
        row.bgImage.Sprite = SpriteCatalog.Get(RewardsArt.RowLight);
        row.bgImage.Type = ImageType.Sliced;
        row.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        row.profileFrameCollection = SharedAssets.ProfileFrames;
        row.epithetCollection = SharedAssets.Epithets;
        // Centred on the tier text, as 110 + 40 and 20 + 130 both give 150, so a picture and a
        // range appear in the same spot.
        row.tierIcon = RewardsWidgets.Picture(o, "TierIcon", new Vector2(110, 8), new Vector2(80, 80), (string?)null);
        row.tierText = RewardsWidgets.Label(o, "Tier", new Vector2(20, 12), new Vector2(260, 72), 38, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Bold);
        row.rewardText = RewardsWidgets.Label(o, "Rewards", new Vector2(320, 12), new Vector2(740, 72), 34, TextAlign.Left, RewardsWidgets.Ink);
        // The template is still active here; LeaderboardRewardMenu.Init hides it before building
        // rows.
        menu.rowTemplate = row;
        host.SetActive(false);
        return menu;
    }
}
