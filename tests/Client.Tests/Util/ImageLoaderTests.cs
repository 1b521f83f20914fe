
/*
 * Tests the caching, path checks and size limit of the static ImageLoader. Sprites come from
 * factories registered in SpriteCatalog, so a test can count how often one is made or register it
 * only after a failed lookup. The cache is shared by the whole process and is therefore cleared
 * before and after each test, while a LogCapture records what the loader reports.
 */
namespace Client.Tests.Util;

public class ImageLoaderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();

    public ImageLoaderTests() => ImageLoader.ClearCache();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        ImageLoader.ClearCache();
    }

    private static Sprite Dot(string key) => Sprite.FromPixels(key, new PixelImage(2, 2));

    [Fact]
    public void ASpriteIsLoadedOnceAndCached()
    {
        int made = 0;
        // The factory counts its runs, so a second load that bypassed the cache would show as 2.
        SpriteCatalog.Register("Tests/chip", () => { made++; return Dot("Tests/chip"); });
        var s = ImageLoader.LoadSprite("Tests/chip");
        Assert.NotNull(s);
        Assert.Same(s, ImageLoader.LoadSprite("Tests/chip"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void AMissingSpriteIsCachedAsMissingWithoutALogLine()
    {
        Assert.Null(ImageLoader.LoadSprite("Tests/absent"));
        // Registered after the first miss, yet the next load still gives null: the miss itself is
        // remembered.
        SpriteCatalog.Register("Tests/absent", () => Dot("Tests/absent"));
        Assert.Null(ImageLoader.LoadSprite("Tests/absent"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnEmptyPathIsReportedAndNotCached()
    {
        Assert.Null(ImageLoader.LoadSprite(""));
        Assert.Null(ImageLoader.LoadSprite(null));
        // Two calls give two lines, which shows that the empty path is checked again each time.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text == " Image Url is not available"));
    }

    [Theory]
    [InlineData("../outside/avatar")]
    [InlineData("/etc/passwd")]
    [InlineData("Cards\\..\\..\\x")]
    [InlineData("C:/x")]
    public void AServerPathLeavingTheAssetFolderIsRefusedOnce(string path)
    {
        var url = path + Guid.NewGuid().ToString("N");   // the loader reports each refused path once per process
        // The path is registered, so the null below comes from the refusal and not from a missing
        // sprite.
        SpriteCatalog.Register(url, () => Dot(url));
        Assert.Null(ImageLoader.LoadSprite(url));
        Assert.Null(ImageLoader.LoadSprite(url));
        Assert.Empty(ImageLoader.LoadSprites(url));
        // Three calls, one of them for a sheet, share a single line.
        Assert.Single(log.Lines, l => l.Text.Contains("refused"));
    }

    [Fact]
    public void ASheetIsItsNumberedSpritesInOrder()
    {
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each factory captures its own key.
            var key = "Tests/labels/" + i;
            SpriteCatalog.Register(key, () => Dot(key));
        }
        var sheet = ImageLoader.LoadSprites("Tests/labels");
        Assert.Equal(new[] { "Tests/labels/0", "Tests/labels/1", "Tests/labels/2" }, sheet.Select(s => s.Key));
        Assert.Same(sheet, ImageLoader.LoadSprites("Tests/labels"));
        // A missing sheet gives an empty result, not null.
        Assert.Empty(ImageLoader.LoadSprites("Tests/nosheet"));
    }

    [Fact]
    public void ServerAddressesWithoutEndKeepTheCachesBoundedAndThePicturesInUse()
    {
        SpriteCatalog.Register("Tests/avatar", () => Dot("Tests/avatar"));
        var avatar = ImageLoader.LoadSprite("Tests/avatar");
        // Three times the limit in unknown addresses forces old entries out many times over.
        for (int i = 0; i < 3 * ImageLoader.MaxCachedSprites; i++)
        {
            Assert.Null(ImageLoader.LoadSprite("Avatars/unknown-" + i));
            // Loading the avatar again at every hundredth address keeps it among the recently used
            // entries, so it survives.
            if (i % 100 == 0) Assert.Same(avatar, ImageLoader.LoadSprite("Tests/avatar"));
            if (i % 10 == 0) Assert.Empty(ImageLoader.LoadSprites("Sheets/unknown-" + i));
        }

        // Misses take up places too, so the cache is exactly full.
        Assert.Equal(ImageLoader.MaxCachedSprites, ImageLoader.CachedSprites.Count());
        // The picture in use stayed; the oldest addresses were forgotten.
        Assert.Contains(ImageLoader.CachedSprites, e => e.Key == "Tests/avatar" && ReferenceEquals(e.Value, avatar));
        Assert.DoesNotContain(ImageLoader.CachedSprites, e => e.Key == "Avatars/unknown-0");
        Assert.Empty(log.Lines);
    }
}
