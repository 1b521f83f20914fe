using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>The animator controllers of the area-betting tables' views, built once and shared.</summary>
public static class AreaTableAnimations
{
    private static AnimatorController? s_banner;

    /// <summary>The phase banner: its "Body" hidden at rest; on "StartAnimate" it pops in, holds and goes.</summary>
    public static AnimatorController Banner => s_banner ??= BuildBanner();

    private static AnimatorController BuildBanner()
    {
        var c = new AnimatorController();
        c.AddState("Hidden", new AnimationClip("BannerHidden", 0f).Add(Track.Active("Body").Key(0, false)));
        var show = new AnimationClip("BannerShow", 1.6f)
            .Add(Track.Active("Body").Key(0, true).Key(1.6f, false))
            .Add(Track.Scale("Body").Key(0, new Vector2(0.2f, 0.2f)).Key(0.2f, new Vector2(1.08f, 1.08f), Ease.OutQuad).Key(0.3f, Vector2.One)
                .Key(1.3f, Vector2.One).Key(1.6f, new Vector2(0.6f, 0.6f), Ease.InQuad));
        c.AddState("Show", show);
        c.AddAnyStateTransition("Show").WhenTrigger("StartAnimate");
        c.AddTransition("Show", "Hidden").AtExit();
        c.DefaultState = "Hidden";
        return c;
    }
}
