/*
 * Checks how a betting chip is set up and how it flies to its target. A test makes a chip, usually
 * through MakeChip, throws it with PutChipWithAnimation and steps the headless host until it
 * should have arrived. The dealt flag is true during the flight and false after arrival, when the
 * chosen effect makes the chip land, vanish or simply stay. The landed counter is raised by the
 * chip's animator event, so it shows whether the landing animation played and how often.
 */
using System.Numerics;

namespace Client.Tests.Table;

public sealed class ChipTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject table = new("Table");
    private int landed;

    public ChipTests() => KitArt.RegisterAll();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds an initialised chip whose landing event is counted. The listener is attached before
    /// any throw, so no landing can be missed.
    /// </summary>
    private Chip MakeChip(int value = 100)
    {
        var chip = TableKitViews.CreateChip(table);
        chip.animator!.EventFired.Add(e => { if (e == TableKitViews.LandedEvent) landed++; });
        chip.Init(new ChipModel { id = 3, value = value, image_url = KitArt.ChipPath(value) }, 2, true);
        return chip;
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(100, "100")]
    [InlineData(100000, "100000")]
    public void InitShowsTheValueOnlyAboveZero(int value, string text)
    {
        var chip = TableKitViews.CreateChip(table);
        // The old text and the target are set first so that the assertions fail if Init leaves
        // either one from an earlier use.
        chip.chipValueText!.Value = "old";
        chip.targetTransform = new SceneObject("Somewhere").Transform;
        // Values of zero or less use the coin picture instead of a chip picture, so a sprite is
        // expected in each case.
        chip.Init(new ChipModel { value = value, image_url = value > 0 ? KitArt.ChipPath(value) : KitArt.Coin }, 4, false);
        Assert.Equal(text, chip.chipValueText.Value);
        Assert.NotNull(chip.chipImage!.Sprite);
        Assert.Null(chip.targetTransform);
        Assert.Equal(4, chip.chipButtonKey);
        Assert.False(chip.belongsToPlayer);
        Assert.InRange(chip.Transform.Rotation, 0f, 360f);
    }

    [Fact]
    public void AChipTenUnitsAwayLandsOnceInTheTwentyFirstFrame()
    {
        var chip = MakeChip();
        // The expected numbers fit a chip that covers a fifth of the remaining distance each frame
        // and arrives within 0.1. From 10 units, frame 1 leaves 8, frame 20 leaves about 0.115 and
        // frame 21 about 0.092.
        chip.PutChipWithAnimation(new Vector2(0, 0), new Vector2(10, 0), Chip_OnReach_Efect.LandAnimation);
        Assert.True(chip.animator!.IsTriggerSet("StartIdle"));
        Assert.Equal(Vector2.Zero, chip.Transform.Position);

        host.Step();
        Assert.Equal(2f, chip.Transform.Position.X, 4);
        host.Step(19);
        Assert.True(chip.dealt);
        Assert.False(chip.animator.IsTriggerSet("StartLanding"));
        host.Step();
        Assert.False(chip.dealt);
        Assert.True(chip.animator.IsTriggerSet("StartLanding"));
        // The chip stops where it came within reach and is not snapped onto the target, hence a
        // distance between 0.08 and 0.1.
        Assert.InRange(Vector2.Distance(chip.Transform.Position, new Vector2(10, 0)), 0.08f, 0.1f);

        // Thirty more frames let the landing animation raise its event and bring the scale back to
        // one, while a second event would show in the count.
        host.Step(30);
        Assert.Equal(1, landed);
        Assert.Equal("Landing", chip.animator.CurrentStateName);
        Assert.Equal(Vector2.One, chip.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Chip_OnReach_Efect.Disappear, false)]
    [InlineData(Chip_OnReach_Efect.None, true)]
    public void OnArrivalAChipDisappearsOrStays(Chip_OnReach_Efect effect, bool visible)
    {
        var chip = MakeChip();
        chip.PutChipWithAnimation(new Vector2(300, 300), new Vector2(100, 50), effect);
        // The throw covers about 320 units, which at a fifth per frame takes 37 frames to come
        // within 0.1, so 40 leaves only a small margin.
        host.Step(40);
        Assert.False(chip.dealt);
        Assert.Equal(visible, chip.Object.ActiveSelf);
        Assert.True(Vector2.Distance(chip.Transform.Position, new Vector2(100, 50)) <= 0.1f);
        Assert.Equal(0, landed);
    }

    [Fact]
    public void AChipStartingWithinReachArrivesInTheFirstUpdate()
    {
        var chip = MakeChip();
        // The distance of 0.05 is already below the reach of 0.1, so the first frame ends the
        // flight and applies the effect.
        chip.PutChipWithAnimation(new Vector2(50, 50), new Vector2(50.05f, 50), Chip_OnReach_Efect.Disappear);
        host.Step();
        Assert.False(chip.dealt);
        Assert.False(chip.Object.ActiveSelf);
    }

    [Fact]
    public void AChipChasesAMovingObjectUntilInitForgetsIt()
    {
        var seat = new SceneObject("Seat");
        seat.Transform.Position = new Vector2(100, 0);
        var chip = MakeChip();
        chip.PutChipWithAnimation(Vector2.Zero, seat.Transform, Chip_OnReach_Efect.None);
        host.Step(5);
        // The seat moves in mid-flight. The chip must read the seat's position again after the
        // throw to end up here.
        seat.Transform.Position = new Vector2(100, 200);
        host.Step(60);
        Assert.True(Vector2.Distance(chip.Transform.Position, new Vector2(100, 200)) <= 0.1f);

        // Thrown again by position without Init: the followed object still wins.
        chip.PutChipWithAnimation(Vector2.Zero, new Vector2(500, 500), Chip_OnReach_Efect.None);
        host.Step(60);
        Assert.True(Vector2.Distance(chip.Transform.Position, new Vector2(100, 200)) <= 0.1f);

        // Init clears the followed transform, so the next throw by position is obeyed.
        chip.Init(chip.chipModel!, 0, true);
        chip.PutChipWithAnimation(Vector2.Zero, new Vector2(500, 500), Chip_OnReach_Efect.None);
        host.Step(60);
        Assert.True(Vector2.Distance(chip.Transform.Position, new Vector2(500, 500)) <= 0.1f);
    }

    [Fact]
    public void AChipWhoseFollowedObjectIsDestroyedFliesToTheLastPlaceItRead()
    {
        var seat = new SceneObject("Seat");
        seat.Transform.Position = new Vector2(200, 0);
        var chip = MakeChip();
        chip.PutChipWithAnimation(Vector2.Zero, seat.Transform, Chip_OnReach_Efect.None);
        // These frames let the chip read the seat's position before the seat is destroyed. That
        // last position, 200 across, then serves as the target.
        host.Step(3);
        seat.Destroy();
        host.Step(60);
        Assert.False(chip.dealt);
        Assert.True(Vector2.Distance(chip.Transform.Position, new Vector2(200, 0)) <= 0.1f);
    }

    [Fact]
    public void PooledChipsAreRebound()
    {
        var template = TableKitViews.CreateChip(table);
        // The template is inactive and only serves as the pattern. The pool must hand out another
        // chip, and throwing that one must not disturb the template.
        template.Object.SetActive(false);
        var pool = new DynamicPoolSO();
        var chip = pool.GetObjectFromPool("chipBetArea", template, table, 500);
        chip.Init(new ChipModel { value = 500, image_url = KitArt.ChipPath(500) }, 1, false);
        chip.PutChipWithAnimation(Vector2.Zero, new Vector2(40, 0), Chip_OnReach_Efect.LandAnimation);
        host.Step(40);
        Assert.NotSame(template, chip);
        Assert.False(chip.dealt);
        Assert.Equal("500", chip.chipValueText!.Value);
        Assert.Equal("Landing", chip.animator!.CurrentStateName);
        // An animator that has not entered a state yet reports null, which counts as idle here.
        Assert.Equal("Idle", template.animator!.CurrentStateName ?? "Idle");
    }
}
