
/*
 * Checks that both kinds of tabs leave exactly the chosen tab marked and its content shown. Build
 * makes a TabGroup scene whose buttons call the group, which restyles its registered buttons and
 * switches their panels. The channel test builds its own scene, where a pressed button raises its
 * index on an integer channel and buttons and items compare it with their own. Both rely on the
 * first frame run by UiFixture.Load before anything is clicked.
 */
namespace Client.Tests.Ui;

/// <summary>The two tab families: a tab group with sprites, text looks and panels, and tabs driven by an integer channel.</summary>
public class TabTests
{
    /// <summary>
    /// On and Off differ in colour and in style, so an assertion on either one tells the two looks
    /// apart.
    /// </summary>
    private static readonly TextMaterial On = new(Color.Gold, TextStyle.Glow);
    private static readonly TextMaterial Off = new(Color.Gray, TextStyle.Normal);

    private sealed class Tabs
    {
        public TabGroup Group = null!;
        public readonly List<TabButton> Buttons = new();
        public readonly List<SceneObject> Panels = new();
        public TabButton Stranger = null!;
    }

    /// <summary>Three tabs: the first two with an inactive sprite, the third without one and without a text.</summary>
    private static Tabs Build(UiFixture f)
    {
        var t = new Tabs();
        var active = new Sprite("active", 4, 4);
        var inactive = new Sprite("inactive", 4, 4);
        f.Load(scene =>
        {
            t.Group = SceneObject.CreateUI("Group", scene.Canvas).AddComponent<TabGroup>();
            for (int i = 0; i < 3; i++)
            {
                var o = SceneObject.CreateUI("Tab" + i, t.Group.Object);
                o.AddComponent<Image>();
                var panel = SceneObject.CreateUI("Panel" + i, scene.Canvas);
                t.Panels.Add(panel);
                var tab = o.AddComponent<TabButton>();
                // Linked before the first frame, after which the group is expected to list these
                // three buttons.
                tab.tabGroup = t.Group;
                tab.tabPanels.Add(panel);
                tab.activeSprite = active;
                // Index 2 gets null, which leads to the case where a tab has no sprite to change
                // to.
                tab.inactiveSprite = i < 2 ? inactive : null;
                tab.activeTextMaterial = On;
                tab.inactiveTextMaterial = Off;
                if (i < 2) tab.buttonText = SceneObject.CreateUI("Text", o).AddComponent<Text>();
                t.Buttons.Add(tab);
            }
            // Has an image but no tabGroup, so the group does not list it and the count stays at
            // 3.
            var lone = SceneObject.CreateUI("Stranger", scene.Canvas);
            lone.AddComponent<Image>();
            t.Stranger = lone.AddComponent<TabButton>();
        });
        return t;
    }

    [Fact]
    public void The_clicked_tab_is_active_with_its_panels_and_the_others_inactive()
    {
        using var f = new UiFixture();
        var t = Build(f);
        Assert.Equal(3, t.Group.tabButtons!.Count);

        t.Buttons[1].OnTabClick();

        var chosen = t.Buttons[1];
        Assert.Equal("active", chosen.image!.Sprite!.Key);
        Assert.Equal(Color.White, chosen.image.Color);
        Assert.Equal(TextStyle.Glow, chosen.buttonText!.Style);
        Assert.Equal(Color.Gold, chosen.buttonText.Color);
        // Panels follow the chosen tab by position: clicking index 1 shows the middle one only.
        Assert.Equal(new[] { false, true, false }, t.Panels.Select(p => p.ActiveSelf));

        var other = t.Buttons[0];
        Assert.Equal("inactive", other.image!.Sprite!.Key);
        Assert.Equal(Color.White, other.image.Color);
        Assert.Equal(TextStyle.Normal, other.buttonText!.Style);

        // Without an inactive sprite the last sprite stays, nearly transparent (not 0, so it still takes taps).
        var bare = t.Buttons[2];
        // This tab has not been active yet, so it may have no sprite at all. The fallback lets
        // null pass and rejects only a different sprite, such as the inactive one.
        Assert.Equal("active", bare.image!.Sprite?.Key ?? "active");
        // Clicking tab 2 and then tab 0 takes the bare tab through active to inactive, which gives
        // it a last sprite to keep.
        t.Buttons[2].OnTabClick();
        t.Buttons[0].OnTabClick();
        Assert.Equal("active", bare.image.Sprite!.Key);
        Assert.Equal(3, bare.image.Color.A);   // 0.01 of 255, rounded
        // Only the alpha drops; the colour itself stays white.
        Assert.Equal(255, bare.image.Color.R);
    }

    [Fact]
    public void Clicking_a_tab_of_no_group_member_deactivates_every_registered_tab()
    {
        using var f = new UiFixture();
        var t = Build(f);
        t.Buttons[0].OnTabClick();
        // Called on the group directly, since the stranger has no group to pass its click to. No
        // registered tab matches, so even tab 0, chosen just before, is switched off.
        t.Group.OnTabClick(t.Stranger);
        Assert.All(t.Panels, p => Assert.False(p.ActiveSelf));
        // The third tab is left out because it has no inactive sprite to show.
        Assert.All(t.Buttons.Take(2), b => Assert.Equal("inactive", b.image!.Sprite!.Key));
    }

    [Fact]
    public void Channel_tabs_mark_the_pressed_index_and_show_only_its_content()
    {
        using var f = new UiFixture();
        // One channel joins both sides: the button raises its index, and the matching item and
        // highlight respond.
        var channel = SharedAssets.IntEvent("uiTabButtonPressEvent");
        var buttons = new List<UITabButton>();
        var items = new List<UITabItem>();
        f.Load(scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                var o = SceneObject.CreateUI("Tab" + i, scene.Canvas);
                var b = o.AddComponent<UITabButton>();
                b.index = i;
                b.uiTabButtonPressEvent = channel;
                b.nameLocale = "Retry";
                b.titleName = SceneObject.CreateUI("Title", o).AddComponent<Text>();
                b.highlightImage = SceneObject.CreateUI("Glow", o).AddComponent<Image>();
                b.onChosenTextMaterial = On;
                b.notChosenTextMaterial = Off;
                buttons.Add(b);

                var item = SceneObject.CreateUI("Item" + i, scene.Canvas).AddComponent<UITabItem>();
                item.index = i;
                // The content is a child, so hiding it leaves the item's own object active.
                item.content = SceneObject.CreateUI("Content", item.Object);
                items.Add(item);
            }
        });
        Assert.All(buttons, b => Assert.Equal("Retry".Translate(), b.titleName!.Value));

        buttons[2].OnPress();
        // Index 2 was pressed, so only the third entry is true; the highlights must give the same
        // pattern.
        Assert.Equal(new[] { false, false, true }, items.Select(i => i.content!.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, buttons.Select(b => b.highlightImage!.Object.ActiveSelf));
        Assert.Equal(TextStyle.Glow, buttons[2].titleName!.Style);
        Assert.Equal(TextStyle.Normal, buttons[0].titleName!.Style);

        // A second press shows that the earlier choice is cleared and not just added to.
        buttons[0].OnPress();
        Assert.Equal(new[] { true, false, false }, items.Select(i => i.content!.ActiveSelf));
    }
}
