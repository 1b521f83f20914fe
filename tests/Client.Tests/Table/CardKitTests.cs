
/*
 * Checks the small helpers around a card: the deck shuffle, the press limit of a card button, and
 * the choice of text, background and material for a hand label. Each test stands alone, and the
 * headless host lives for one test and is disposed after it.
 */
namespace Client.Tests.Table;

public sealed class CardKitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(52)]
    public void TheShuffleReturnsTheSameListHoldingEveryIdOnce(int n)
    {
        // Multiples of 7 keep ids apart from list positions, so a shuffle that wrote indexes
        // instead of ids would fail. Sizes 0 and 1 cover lists with nothing to swap.
        var ids = Enumerable.Range(1, n).Select(i => (long)i * 7).ToList();
        var result = CardUtil.Fisher_Yates_CardDeck_Shuffle(ids);
        Assert.Same(ids, result);
        Assert.Equal(Enumerable.Range(1, n).Select(i => (long)i * 7), result.OrderBy(x => x));
    }

    /// <summary>
    /// Three ids have 6 orders, so 12000 runs give about 2000 each, and 1800 to 2200 is accepted. A
    /// shuffle that swaps each place with any of the three would average about 1778 for some orders
    /// and 2222 for others. The fixed seed makes the run repeatable.
    /// </summary>
    [Fact]
    public void EveryOrderOfThreeIdsIsEquallyLikely()
    {
        var random = new Random(1234);
        var counts = new Dictionary<string, int>();
        const int runs = 12000;
        for (int r = 0; r < runs; r++)
        {
            var key = string.Join(",", CardUtil.Fisher_Yates_CardDeck_Shuffle(new List<long> { 1, 2, 3 }, random));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, runs / 6 * 0.9, runs / 6 * 1.1));
    }

    private sealed class Points : IGameEventListener<int>
    {
        public readonly List<int> Values = new();
        public void OnEventRaised(int value) => Values.Add(value);
    }

    /// <summary>
    /// The button raises the card's points, here 7. The first press uses up the chance and the
    /// second is ignored. RefreshPressChance gives it back, and so does switching the object off
    /// and on, which makes three values from four presses.
    /// </summary>
    [Fact]
    public void ACardButtonCountsOnceUntilRefreshedOrEnabledAgain()
    {
        KitArt.RegisterAll();
        var card = TableKitViews.CreateCard(new SceneObject("Table"), KitArt.CardBack);
        card.Init(new CardModel { id = 9, points = 7, image_url = KitArt.CardPath(1, 7) }, default);
        var pressed = new IntGameEvent();
        var heard = new Points();
        pressed.RegisterListener(heard);
        var button = TableKitViews.AddCardButton(card, pressed);

        button.OnPress();
        button.OnPress();
        Assert.Equal(new[] { 7 }, heard.Values);
        button.RefreshPressChance();
        button.OnPress();
        card.Object.SetActive(false);
        card.Object.SetActive(true);
        button.OnPress();
        Assert.Equal(new[] { 7, 7, 7 }, heard.Values);
    }

    /// <summary>
    /// The dealer gets the neutral key and the winning background whatever the result, while other
    /// areas follow isWin. The bet area sprite and the text material depend on isWin alone, for the
    /// dealer too.
    /// </summary>
    [Theory]
    [InlineData(false, BetAreaEnum.Dealer, "NORMAL niu", true)]
    [InlineData(true, BetAreaEnum.Dealer, "NORMAL niu", true)]
    [InlineData(true, BetAreaEnum.Tian, "WIN niu", true)]
    [InlineData(false, BetAreaEnum.Tian, "LOSE niu", false)]
    public void AHandLabelLook(bool isWin, BetAreaEnum area, string key, bool winBackground)
    {
        var win = new Sprite("win", 1, 1);
        var lose = new Sprite("lose", 1, 1);
        var detail = new CardsCombinationSpriteDetail
        {
            win_bg_sprite = win, lose_bg_sprite = lose, localization_text_key = "niu",
            betAreaWinBg = win, betAreaLoseBg = lose,
            winTextMaterial = new TextMaterial(Color.Gold, Engine.Rendering.TextStyle.Glow),
            loseTextMaterial = new TextMaterial(Color.Gray, Engine.Rendering.TextStyle.Normal),
        };
        Assert.Equal(key, detail.GetLocalizationKey(isWin, area));
        Assert.Same(winBackground ? win : lose, detail.GetBGSprite(isWin, area));
        Assert.Same(isWin ? win : lose, detail.GetBetAreaBGSprite(isWin));
        Assert.Same(isWin ? detail.winTextMaterial : detail.loseTextMaterial, detail.GetTextMaterial(isWin));
    }
}
