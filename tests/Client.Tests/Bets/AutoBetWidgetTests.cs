/*
 * Puts the auto-bet menu and its button into a widget scene and checks the rows, the button images
 * and the events they raise. A Rig wires both widgets to one BettingDetail and to shared channels,
 * and logs every raise it watches as text in Raised. The tests place chips in Book, call the
 * widgets' methods directly, then read Rows or Raised. Disposing the Rig disposes the scene, so
 * each test holds it in a using.
 */
using Client.Tests.Net;

namespace Client.Tests.Bets;

public class AutoBetWidgetTests
{
    private sealed class Rig : IDisposable
    {
        public readonly WidgetScene Scene;
        /// <summary>
        /// Filled by the scene callback, which has to run before the constructor reaches
        /// Menu.Init(); the null! merely satisfies the compiler until then.
        /// </summary>
        public AutoBetMenu Menu = null!;
        public AutoBetButton Button = null!;
        public readonly BettingDetail Book = new();
        public readonly List<string> Raised = new();

        public Rig()
        {
            Scene = new WidgetScene(root =>
            {
                var menuObject = SceneObject.CreateUI("AutoBetMenu", root);
                var m = menuObject.AddComponent<AutoBetMenu>();
                m.id = new StringVariable { Value = "autoBet" };
                m.myBettingDetail = Book;
                m.poolSO = SharedAssets.DynamicPool;
                m.autoBetEvent = SharedAssets.Event("autoBetEvent");
                m.onCloseMenuEvent = SharedAssets.StringEvent("onCloseMenuEvent");
                m.poolHolder = SceneObject.CreateUI("Rows", menuObject);
                var row = SceneObject.CreateUI("Row", m.poolHolder);
                var item = row.AddComponent<AutoBetItem>();
                item.betAmountText = WidgetScene.Child<Text>(row, "Amount");
                item.betAreaImage = WidgetScene.Child<Image>(row, "Area");
                // The template row sits under the same holder that Rows reads, so Rows has to
                // leave it out by reference.
                m.autoBetItem = item;
                Menu = m;

                var b = SceneObject.CreateUI("AutoBetButton", root).AddComponent<AutoBetButton>();
                b.autoBetButtonEvent = SharedAssets.Event("autoBetButtonEvent");
                b.openMenuEvent = SharedAssets.StringEvent("openMenuEvent");
                // Button and menu share one id variable, which is why an open and a close both
                // carry "autoBet" in the log.
                b.autoBetMenuId = m.id;
                b.disabledButtonImage = SceneObject.CreateUI("Disabled", b.Object);
                b.inactiveButtonImage = SceneObject.CreateUI("Inactive", b.Object);
                b.activeButtonImage = SceneObject.CreateUI("Active", b.Object);
                Button = b;
            });
            // The channels are looked up by name a second time; the log works because the lookup
            // yields the same object the widgets were given.
            ChannelLog.Watch(SharedAssets.Event("autoBetEvent"), "autoBet", Raised);
            ChannelLog.Watch(SharedAssets.Event("autoBetButtonEvent"), "cancelAutoBet", Raised);
            ChannelLog.Watch(SharedAssets.StringEvent("openMenuEvent"), "open", Raised);
            ChannelLog.Watch(SharedAssets.StringEvent("onCloseMenuEvent"), "closed", Raised);
            Book.Init(new List<BetAreaEnum> { BetAreaEnum.Lexus, BetAreaEnum.Benz, BetAreaEnum.Ferrari });
            Menu.Init();
        }

        /// <summary>The shown rows, in order, as (amount text, has picture).</summary>
        public List<(string, bool)> Rows() => Menu.poolHolder!.Children
            .Where(c => c.ActiveSelf && c.GetComponent<AutoBetItem>() is { } i && !ReferenceEquals(i, Menu.autoBetItem))
            .Select(c => c.GetComponent<AutoBetItem>()!)
            .Select(i => (i.betAmountText!.Value, i.betAreaImage!.Sprite != null))
            .ToList();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void TheMenuListsThisRoundWhenSomethingIsBetElseLastRoundAndSkipsEmptyAreas()
    {
        using var r = new Rig();
        r.Menu.OpenMenu();
        Assert.Empty(r.Rows()); // no stake, no history

        // Ferrari is bet before Lexus, so the expected x50, x100 proves that the rows do not
        // follow the order of placing.
        r.Book.PlaceBetWithChip(BetAreaEnum.Ferrari, new ChipModel { value = 100 });
        r.Book.PlaceBetWithChip(BetAreaEnum.Lexus, new ChipModel { value = 50 });
        // The history has to be taken before Refresh empties the round; the other way round there
        // would be no stake to copy and the menu would stay empty.
        r.Book.TransferBetHistory();
        r.Book.Refresh();
        r.Menu.OpenMenu();
        Assert.Equal(new[] { "x50", "x100" }, r.Rows().Select(x => x.Item1)); // in the order of the areas

        // One stake in the running round is enough to hide the whole history: x10 stands alone,
        // not merged with the earlier 50 and 100.
        r.Book.PlaceBetWithChip(BetAreaEnum.Benz, new ChipModel { value = 10 });
        r.Menu.OpenMenu();
        Assert.Equal(new[] { "x10" }, r.Rows().Select(x => x.Item1));
        Assert.False(r.Menu.autoBetItem!.Object.ActiveSelf);
    }

    [Fact]
    public void ARowOfAnAreaWithoutPictureShowsOnlyTheAmount()
    {
        using var r = new Rig();
        // Init is called on the template itself, so neither the pool nor the book plays a part in
        // this result.
        r.Menu.autoBetItem!.Init(BetAreaEnum.Tian, 300);
        Assert.Equal("x300", r.Menu.autoBetItem.betAmountText!.Value);
        Assert.Null(r.Menu.autoBetItem.betAreaImage!.Sprite);
    }

    [Fact]
    public void ConfirmStartsTheAutoBetAndClosesTheMenu()
    {
        using var r = new Rig();
        r.Menu.OpenMenu();
        r.Menu.ConfirmAutoBet();
        // The exact list also fixes the order: the start event is raised before the close event.
        Assert.Equal(new[] { "autoBet", "closed:autoBet" }, r.Raised);
        Assert.False(r.Menu.Object.ActiveSelf);
    }

    [Fact]
    public void TheButtonIgnoresPressesWhileDisabledOpensTheMenuWhileInactiveAndCancelsWhileActive()
    {
        using var r = new Rig();
        // The first argument enables the button and the second marks it active: (false, false)
        // shows the disabled image, (true, false) the inactive one, (true, true) the active one.
        r.Button.EnableButton(false, false);
        r.Button.OnButtonPress();
        Assert.Empty(r.Raised);
        Assert.True(r.Button.disabledButtonImage!.ActiveSelf);

        r.Button.EnableButton(true, false);
        r.Button.OnButtonPress();
        Assert.Equal(new[] { "open:autoBet" }, r.Raised);
        Assert.Equal((false, true, false), (r.Button.disabledButtonImage.ActiveSelf, r.Button.inactiveButtonImage!.ActiveSelf, r.Button.activeButtonImage!.ActiveSelf));

        r.Button.EnableButton(true, true);
        r.Button.OnButtonPress();
        // Raised keeps growing through the test, so the earlier open is still listed; a second
        // open here would make the comparison fail.
        Assert.Equal(new[] { "open:autoBet", "cancelAutoBet" }, r.Raised);
        Assert.True(r.Button.activeButtonImage.ActiveSelf);
    }
}
