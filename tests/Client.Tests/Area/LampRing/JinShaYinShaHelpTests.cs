/*
 * Opens the animal ring's help menu on a table built by LampRingFixture and checks which page is
 * visible and what the payout and limit pages say. The limits are written into the room before it
 * is entered, and the expected texts are put together from the same translations and number
 * format.
 */
namespace Client.Tests.Area.LampRing;

/// <summary>The animal ring's help: its three tabs, opened on the rules, and the payout and limit pages.</summary>
public sealed class JinShaYinShaHelpTests
{
    [Fact]
    public void TheHelpOpensOnTheRulesTabAndListsTheOddsAndTheRoomsLimits()
    {
        using var f = new LampRingFixture(cars: false);
        f.Room.maxBets[BetAreaEnum.Lion] = 5000;
        f.Room.minBets[BetAreaEnum.Lion] = 10;
        // A maximum of 0 means no limit, so the page must show the word for unlimited after the
        // minimum of 10.
        f.Room.maxBets[BetAreaEnum.Eagle] = 0;
        f.Room.minBets[BetAreaEnum.Eagle] = 10;
        f.Enter(RoomPhase.JinShaYinSha_Bet);
        var help = f.T.Context.Menus.OfType<JinShaYinSha.JinShaYinSha_HelpMenu>().Single();
        // Looking the menu up by its base type must find the same object, so no second help menu
        // was built beside it.
        Assert.Same(help, f.T.Context.Menus.OfType<HelpMenu>().Single());
        help.OpenMenu();
        f.Host.Step();
        var (rules, payout, limit) = (help.scrollRects[0].Object, help.scrollRects[1].Object, help.scrollRects[2].Object);
        Assert.True(rules.ActiveSelf);
        Assert.False(payout.ActiveSelf);
        Assert.False(limit.ActiveSelf);
        Assert.Equal("Rules Title".Translate(), help.ruleButtonText!.Value);
        Assert.Equal("Limit Title".Translate(), help.limitButtonText!.Value);
        // Would fail if the translation were missing and the key itself came back, which the
        // comparison above could not notice.
        Assert.NotEqual("Limit Title", help.limitButtonText.Value);

        // A tab's press shows its page alone.
        help.limitButtonText.Object.Parent!.GetComponent<TabButton>()!.OnTabClick();
        Assert.True(limit.ActiveSelf);
        Assert.False(rules.ActiveSelf);
        // The odds come from the card combination catalogue, not from a number fixed here, so the
        // page is tied to that data.
        var lion = SharedAssets.CardCombinations.nameToIds["jsys_lion_win"].payout_ratio;
        Assert.Contains("jsys_lion".Translate() + "   x" + lion.ToString(System.Globalization.CultureInfo.InvariantCulture), help.payoutPageText!.Value);
        Assert.Contains("jsys_lion".Translate() + "   " + GameUtil.FormatDouble(10) + " - " + GameUtil.FormatDouble(5000), help.limitPageText!.Value);
        Assert.Contains("jsys_eagle".Translate() + "   " + GameUtil.FormatDouble(10) + " - " + "unlimited".Translate(), help.limitPageText.Value);

        // Opening again starts on the rules once more.
        help.CloseMenu();
        help.OpenMenu();
        Assert.True(rules.ActiveSelf);
        Assert.False(limit.ActiveSelf);
    }
}
