
/*
 * Checks that animation reaches UI components: alpha tracks write to a CanvasGroup or an Image,
 * and a frame player without a setter writes to the Image on its own object. The pose or sprite is
 * read back from those components after stepping the host.
 */
namespace Engine.Tests.Animation;

public class UIAnimationTests
{
    [Fact]
    public void Alpha_track_fades_a_canvas_group_or_else_the_graphics_keeping_their_colour()
    {
        using var host = new HeadlessHost();
        var panel = SceneObject.CreateUI("panel");
        var group = panel.AddComponent<CanvasGroup>();
        var label = SceneObject.CreateUI("label", panel);
        var image = label.AddComponent<Image>();
        image.Color = new Color(200, 10, 10);

        var c = new AnimatorController();
        c.AddState("Show", new AnimationClip("show")
            .Add(Track.Alpha("").FromTo(0f, 1f, 0.2f))
            .Add(Track.Alpha("label").FromTo(1f, 0.5f, 0.2f)));
        var a = panel.AddComponent<Animator>();
        a.Controller = c;
        // Assigning the controller has already written the fade's first value, before any step.
        Assert.Equal(0f, group.Alpha);
        host.Advance(0.3);
        Assert.Equal(1f, group.Alpha);
        // Half of 255 rounds to 128, and red, green and blue are untouched.
        Assert.Equal(new Color(200, 10, 10, 128), image.Color);
    }

    [Fact]
    public void Frame_players_without_a_setter_write_the_image_on_their_object()
    {
        using var host = new HeadlessHost();
        var frames = new List<Sprite> { new("a", 2, 2), new("b", 2, 2) };
        var o = SceneObject.CreateUI("sparkle");
        var image = o.AddComponent<Image>();
        var anim = o.AddComponent<SpriteFrameAnimation>();
        anim.Frames = frames;
        anim.FramesPerSecond = 30;
        host.Step();
        Assert.Same(frames[0], image.Sprite);
        // At 30 frames per second a sprite lasts two host steps, so the third step shows the
        // second one.
        host.Step(2);
        Assert.Same(frames[1], image.Sprite);
    }
}
