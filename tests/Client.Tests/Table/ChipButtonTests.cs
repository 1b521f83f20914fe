/*
 * Checks what a press on a chip button does: it raises the button's id, lights the highlight image
 * and enlarges the holder. The constructor registers the art and subscribes a listener to the
 * shared event, which each test passes to the button it creates. One test calls the press method
 * directly, the other sends a tap through the headless host to a subclass that overrides it.
 */
using System.Numerics;

namespace Client.Tests.Table;

public sealed class ChipButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly IntGameEvent pressed = new();
    private readonly Ids heard = new();

    private sealed class Ids : IGameEventListener<int>
    {
        public readonly List<int> Values = new();
        public void OnEventRaised(int value) => Values.Add(value);
    }

    /// <summary>Like the table chip buttons that pop the pressed button back down after the base press.</summary>
    private sealed class FlatChipButton : ChipButton
    {
        /// <summary>
        /// The base press enlarges the holder, and this resets it afterwards, so the highlight
        /// stays on while the size returns to one.
        /// </summary>
        public override void onPress()
        {
            base.onPress();
            SetChipPopUp(false);
        }
    }

    public ChipButtonTests()
    {
        KitArt.RegisterAll();
        pressed.RegisterListener(heard);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressAnnouncesTheIdHighlightsAndPopsUp(bool popUpOnHighlight)
    {
        var button = TableKitViews.CreateChipButton<ChipButton>(new SceneObject("Row"), 3, pressed);
        button.isEnablePopUp = popUpOnHighlight;

        button.onPress();
        Assert.Equal(new[] { 3 }, heard.Values);
        Assert.True(button.chipHighlightImage!.Object.ActiveSelf);
        Assert.Equal(new Vector2(1.15f, 1.15f), button.holder!.LocalScale);

        // The press enlarges the holder whatever the flag says. The flag matters here: turning the
        // highlight off shrinks the holder only when it is true, otherwise it stays at 1.15.
        button.SetHighLightImageActive(false);
        Assert.False(button.chipHighlightImage.Object.ActiveSelf);
        Assert.Equal(popUpOnHighlight ? Vector2.One : new Vector2(1.15f, 1.15f), button.holder.LocalScale);

        button.onPress();
        Assert.Equal(new[] { 3, 3 }, heard.Values);
    }

    [Fact]
    public void ATapOnTheButtonRunsTheOverriddenPress()
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080));
        var button = TableKitViews.CreateChipButton<FlatChipButton>(canvas, 1, pressed);
        button.Transform.AnchoredPosition = new Vector2(-400, 0);
        button.SetChipIconImage(ImageLoader.LoadSprite(KitArt.ChipPath(1000)), 1000);
        host.Step();

        // The button sits 400 left of the canvas centre, so 960 - 400 = 560 across and 1080 / 2 =
        // 540 up.
        host.Tap(new Vector2(560, 540));

        Assert.Equal(new[] { 1 }, heard.Values);
        Assert.Equal("1000", button.chipValueText!.Value);
        // A scale of one, not 1.15, shows that the tap reached the override.
        Assert.Equal(Vector2.One, button.holder!.LocalScale);
        Assert.True(button.chipHighlightImage!.Object.ActiveSelf);
    }
}
