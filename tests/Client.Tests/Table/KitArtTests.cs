
/*
 * Checks the pictures that KitArt registers with the sprite catalogue, and the dealer figure that
 * is animated with them. The constructor registers the art, after which the tests read it by path,
 * by sheet or through a figure stepped by the headless host.
 */
namespace Client.Tests.Table;

public sealed class KitArtTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public KitArtTests() => KitArt.RegisterAll();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryPictureOfTheKitIsDrawn()
    {
        using var log = new Util.LogCapture();
        var paths = SpriteCatalog.Paths.Where(p => p.StartsWith("Cards/") || p.StartsWith("Dominoes/") || p.StartsWith("Dice/")
            || p.StartsWith("Chips/") || p.StartsWith("HandLabels/") || p.StartsWith("Dealer/") || p.Contains("_result/") || p == KitArt.Felt).ToList();
        // The chip share follows KitArt.ChipValues, but the other numbers are fixed, so adding a
        // picture to one of these folders means changing the sum here.
        Assert.Equal(52 + 1 + 21 + 1 + 6 + KitArt.ChipValues.Length + 2 + 5 * 16 + 4 + 1 + 16 + 6 + 6, paths.Count); // the last two: the dealer's open hand and its tap on the table
        foreach (var path in paths)
        {
            var sprite = SpriteCatalog.Get(path);
            Assert.True(sprite?.Pixels is not null, path);
            // One byte other than zero is enough, so this catches only pictures that are entirely
            // blank.
            Assert.Contains(sprite!.Pixels!.Rgba, b => b != 0);
        }
        Assert.Empty(log.Texts);
    }

    [Theory]
    [InlineData("QiangZhuangNiuNiu/kpqznn_result", 16)]
    [InlineData("QiangZhuangPaiJiu/qzpj_result", 16)]
    [InlineData(KitArt.DealerIdle, 4)]
    [InlineData(KitArt.DealerKissBig, 6)]
    [InlineData(KitArt.DealerOpenHand, 6)]
    [InlineData(KitArt.DealerTapTable, 6)]
    public void SheetsHoldEveryEntryInOrder(string sheet, int count)
    {
        var sprites = ImageLoader.LoadSprites(sheet);
        Assert.Equal(count, sprites.Length);
        // Keys count from zero, so a sheet of 16 ends in "/15".
        Assert.Equal(sheet + "/" + (count - 1), sprites[^1].Key);
    }

    [Fact]
    public void TheDealerFigureIdlesAndBlowsItsKisses()
    {
        var dealer = TableKitViews.CreateDealerFigure(new SceneObject("Table"));
        var player = dealer.armature!;
        Assert.Equal("idle", player.CurrentAnimation);
        dealer.ArmatureControlEventListener(DealerWinLoseAllInformationPanel.WinAllAction);
        // After 30 frames the kiss is still playing and shows its picture 2. Another 60 take it
        // past its end and back to idle.
        host.Step(30);
        Assert.Equal(DealerWinLoseAllInformationPanel.WinAllAction, player.CurrentAnimation);
        Assert.Equal("Dealer/blowkiss/2", dealer.GetComponent<Engine.UI.Image>()!.Sprite!.Key);
        host.Step(60);
        Assert.Equal("idle", player.CurrentAnimation);
    }
}
