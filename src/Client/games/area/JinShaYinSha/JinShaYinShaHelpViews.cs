/*
 * Assembles the animal ring's help menu from the shared help frame, which brings the rules page,
 * plus a payout and a limit page made by Page. Build then adds one tab button per page and hands
 * the texts, tabs and shared data to the menu component. The two added pages start empty:
 * JinShaYinSha_HelpMenu writes them when it opens or its localization is updated, through the
 * references set here.
 */
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace JinShaYinSha;

/// <summary>The animal ring's help menu: the shared help frame and rules page, with three tabs over three scrolling pages.</summary>
public static class JinShaYinShaHelpViews
{
    private static readonly LabelStyle TabText = new(36, Color.White, TextStyle.Shadow);
    private static readonly TextMaterial ActiveInk = new(KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly TextMaterial InactiveInk = new(new Color(200, 200, 215), TextStyle.Normal);
    private static readonly Vector2 PagesTop = new(70, 230);

    public static JinShaYinSha_HelpMenu Build(GameSceneContext ctx, StringVariable id)
    {
        AreaTableArt.RegisterAll();
        var menu = RoomMenuViews.Help<JinShaYinSha_HelpMenu>(ctx.MenusRoot, id, ctx.Info.SceneName, PagesTop, out var f);
        menu.userModelSO = SharedAssets.UserModel;
        menu.cardCombinationCollection = SharedAssets.CardCombinations;
        var size = RoomMenuViews.HelpSize;
        // The side margin comes off twice, the top offset once, and 50 stays free below the page.
        var pageSize = new Vector2(size.X - 2 * PagesTop.X, size.Y - PagesTop.Y - 50);
        var payout = Page(f.Board, "Payout", pageSize, out menu.payoutPageText);
        var limit = Page(f.Board, "Limit", pageSize, out menu.limitPageText);
        menu.scrollRects = new List<ScrollView> { menu.scrollView!, payout, limit };

        var group = f.Board.AddComponent<TabGroup>();
        // Index i pairs page, caption and tab, so this order must match the captions assigned
        // after the loop: rules, payout, limit.
        var pages = new[] { menu.scrollView!.Object, payout.Object, limit.Object };
        var captions = new Text[3];
        var tabs = new TabButton[3];
        // Centres the row: three tabs and two gaps span 960, so x0 is the middle - 480 + 150, and
        // the tabs sit at -330, 0 and +330 from it.
        float w = 300, gap = 30, x0 = size.X / 2 - (3 * w + 2 * gap) / 2 + w / 2;
        for (int i = 0; i < 3; i++)
        {
            var button = Button(f.Board, "Tab" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Place.On(new Vector2(0, 0), new Vector2(x0 + i * (w + gap), 170)), new Vector2(w, 72), AreaTableArt.TabOff, TabText,
                new Vector2(14, 8), out captions[i]);
            var tab = button.Object.AddComponent<TabButton>();
            tab.tabGroup = group;
            tab.tabPanels.Add(pages[i]);
            tab.buttonText = captions[i];
            tab.activeSprite = ImageLoader.LoadSprite(AreaTableArt.TabOn);
            tab.inactiveSprite = ImageLoader.LoadSprite(AreaTableArt.TabOff);
            tab.activeTextMaterial = ActiveInk;
            tab.inactiveTextMaterial = InactiveInk;
            // The tab joins its group when it first wakes, with the menu's first opening.
            button.OnClick.Bind(tab, b => b.OnTabClick());
            tabs[i] = tab;
        }
        (menu.ruleButtonText, menu.payoutButtonText, menu.limitButtonText) = (captions[0], captions[1], captions[2]);
        // OpenMenu clicks this tab, which makes the rules the opening page.
        menu.firstTabButton = tabs[0];
        return menu;
    }

    private static ScrollView Page(SceneObject board, string name, Vector2 size, out Text? text)
    {
        var view = MenuFrame.Scroller(board, name, PagesTop, size, out var content);
        content.GetComponent<VerticalLayout>()!.Padding = new Padding(36, 24, 36, 24);
        // The 72 is the left and right padding of 36 each, so the text's width fits inside it.
        text = RoomMenuViews.RulesText(content, "Body", "", size.X - 72, 38, heading: false);
        return view;
    }
}
