/*
 * Checks the menu that converts gems to gold and the list of top players. Gems builds the
 * conversion menu with a given balance, opens it and runs one frame, after which the tests move
 * the slider, confirm or change the balance and read the texts and raised events. The top players
 * test fills the shared user collection, wires row templates to the pool and opens the menu twice
 * to see that rows are reused correctly. Events are recorded from the moment a test watches them,
 * so whatever the opening raised before that is not counted.
 */
using Client.Tests.Ui;

namespace Client.Tests.Rewards;

public class GemAndTopPlayersTests
{
    private static ConvertGemMenu Gems(UiFixture f, int gems)
    {
        f.User.Model = new UserModel { user_game = new UserGameModel { gem = gems, gold = 10 } };
        // Assigned inside the Load callback below, and used only after Load has returned.
        ConvertGemMenu menu = null!;
        f.Load(scene =>
        {
            var host = SceneObject.CreateUI("Gems", scene.Canvas);
            menu = host.AddComponent<ConvertGemMenu>();
            SharedAssets.WireChannels(menu);
            menu.userModelSO = f.User;
            menu.gemSlider = SceneObject.CreateUI("Slider", host).AddComponent<Slider>();
            menu.currentGemAmountText = SceneObject.CreateUI("Balance", host).AddComponent<Text>();
            menu.convertGemAmountText = SceneObject.CreateUI("Pay", host).AddComponent<Text>();
            menu.convertGoldAmountText = SceneObject.CreateUI("Get", host).AddComponent<Text>();
            var plus = SceneObject.CreateUI("Plus", host);
            plus.AddComponent<Button>();
            menu.plusButton = plus.AddComponent<InteractableButton>();
            var minus = SceneObject.CreateUI("Minus", host);
            minus.AddComponent<Button>();
            menu.minusButton = minus.AddComponent<InteractableButton>();
        });
        menu.Init();
        menu.OpenMenu();
        // One frame is run so that the tests start from a menu that has already been updated once.
        f.Host.Step();
        return menu;
    }

    /// <summary>
    /// The menu opens at step 1 and delta is added to it: 1 + 49 gives 50, 1 + 500 is held at 100,
    /// and 1 − 9 is held at 1. A button is off exactly at its own end of the range.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(49, 50, true, true)]
    [InlineData(500, 100, true, false)]   // the slider stops at 100 steps
    [InlineData(-9, 1, false, true)]
    public void TheSliderKeepsToOneToAHundredStepsAndTheButtonsToItsEnds(int delta, int steps, bool minus, bool plus)
    {
        using var f = new UiFixture();
        // 20,000 gems are twice what 100 steps cost, so the balance plays no part in these limits.
        var menu = Gems(f, 20000);
        menu.ChangeGemValue(delta);
        Assert.Equal(steps * 100, menu.GemsToConvert);
        // A step costs 100 gems and brings 1 gold by these labels: 50 steps show 5,000 to pay and
        // 50 to get.
        Assert.Equal(GameUtil.FormatDouble(steps * 100), menu.convertGemAmountText!.Value);
        Assert.Equal(GameUtil.FormatDouble(steps), menu.convertGoldAmountText!.Value);
        Assert.Equal((minus, plus), (menu.minusButton!.interactable, menu.plusButton!.interactable));
    }

    /// <summary>
    /// Having exactly the price is enough: 5 steps cost 500, so 500 gems pass and 499 do not.
    /// </summary>
    [Theory]
    [InlineData(500, 5, true)]
    [InlineData(499, 5, false)]
    [InlineData(100, 1, true)]
    [InlineData(0, 1, false)]
    public void ConfirmingAsksTheServerOnlyWithEnoughGems(int gems, int steps, bool asked)
    {
        using var f = new UiFixture();
        var menu = Gems(f, gems);
        f.WatchInt("networkConvertGemEvent");
        f.WatchString("errorMessageEvent");
        // The slider already stands at 1, hence one less than the wanted step.
        menu.ChangeGemValue(steps - 1);
        menu.OnConfirmButtonClick();
        // Both channels are watched, so Single also proves that a refusal sends no request and
        // that a request brings no error.
        Assert.Equal(asked ? "networkConvertGemEvent:" + steps * 100 : "errorMessageEvent:" + "NotEnoughGem".Translate(), Assert.Single(f.Raised));
    }

    [Fact]
    public void TheBalanceShowsAtOnceOnOpeningAndCountsDownToTheNewFigureAfterAConversion()
    {
        using var f = new UiFixture();
        var menu = Gems(f, 1000);
        Assert.Equal("1,000", menu.currentGemAmountText!.Value);
        // Changing the model alone is not what the menu reacts to here; the refresh call plays the
        // part of the channel listener.
        f.User.Model!.user_game.gem = 400;
        menu.OnPlayerInformationRefreshed();
        f.Host.Step(30);
        int halfWay = menu.currentDisplayGemAmount;
        // Both ends are left out of the range: a figure that jumped straight to 400, or had not
        // begun to move from 1,000, would fail.
        Assert.InRange(halfWay, 401, 999);
        f.Host.Step(200);
        Assert.Equal("400", menu.currentGemAmountText.Value);
    }

    /// <summary>
    /// With 4 players, ranks 1 to 3 use the big template and the fourth the small one. The border
    /// separates rows, so the last has none, and an empty list gives no rows at all.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, new[] { true, false })]
    [InlineData(4, 3, 1, new[] { true, true, true, false })]
    [InlineData(0, 0, 0, new bool[0])]
    public void TopPlayersGetBigRowsForTheFirstThreeAndNoBorderUnderTheLast(int players, int big, int small, bool[] borders)
    {
        using var f = new UiFixture();
        SharedAssets.TopUsers.InitCollection(Enumerable.Range(0, players)
            .Select(i => new UserModel { id = i + 1, user_game = new UserGameModel { name = "P" + i, gold = 1000 - i } }).ToArray());
        TopPlayersMenu menu = null!;
        f.Load(scene =>
        {
            var host = SceneObject.CreateUI("Top", scene.Canvas);
            menu = host.AddComponent<TopPlayersMenu>();
            SharedAssets.WireChannels(menu);
            menu.poolSO = SharedAssets.DynamicPool;
            menu.topUserCollection = SharedAssets.TopUsers;
            menu.poolHolder = SceneObject.CreateUI("Rows", host);
            menu.bigTemplate = Row(host, "Big");
            menu.smallTemplate = Row(host, "Small");
        });
        f.Watch("networkGetTopPlayersEvent");
        // Opening twice shows that rows from the first time are not left standing: 2 players must
        // still give 2 active rows, not 4.
        for (int opening = 0; opening < 2; opening++)
        {
            menu.OpenMenu();
            menu.OnDataLoad();
        }
        // Inactive rows under the holder are skipped, since a pool may keep them for later use.
        var rows = menu.poolHolder!.GetComponentsInChildren<TopPlayersItem>().Where(r => r.Object.ActiveSelf).ToList();
        Assert.Equal(big, rows.Count(r => r.Object.Name.StartsWith("Big")));
        Assert.Equal(small, rows.Count(r => r.Object.Name.StartsWith("Small")));
        Assert.Equal(borders, rows.Select(r => r.border!.ActiveSelf).ToArray());
        // Each opening asks for the list again, even though the collection is already filled.
        Assert.Equal(2, f.Raised.Count);
    }

    /// <summary>
    /// Builds a row template. The name counts, because the test tells big rows from small ones by
    /// how the names of the copies begin.
    /// </summary>
    private static TopPlayersItem Row(SceneObject parent, string name)
    {
        var o = SceneObject.CreateUI(name, parent);
        var item = o.AddComponent<TopPlayersItem>();
        item.nameText = SceneObject.CreateUI("Name", o).AddComponent<Text>();
        item.border = SceneObject.CreateUI("Border", o);
        return item;
    }
}
