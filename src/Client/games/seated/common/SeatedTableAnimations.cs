using System.Numerics;

namespace Client.Games.Seated.Common;

/// <summary>The animator controllers of the seated tables' views, built once and shared.</summary>
public static class SeatedTableAnimations
{
    private static AnimatorController? s_highlight, s_banner;

    /// <summary>The seat highlight: "Idle" at rest, "Bling" pulsing while the seat is the banker or the winner.</summary>
    public static AnimatorController Highlight => s_highlight ??= BuildHighlight();

    /// <summary>The banner: hidden at rest; on "StartAnimate" it pops in, holds and goes.</summary>
    public static AnimatorController Banner => s_banner ??= BuildBanner();

    private static AnimatorController BuildHighlight()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("HighlightIdle", 0f).Add(Track.Scale("").Key(0, Vector2.One)));
        var bling = new AnimationClip("HighlightBling", 0.9f, loop: true)
            .Add(Track.Scale("").Key(0, Vector2.One).Key(0.45f, new Vector2(1.12f, 1.12f), Ease.InOutQuad).Key(0.9f, Vector2.One, Ease.InOutQuad));
        c.AddState("Bling", bling);
        c.AddAnyStateTransition("Bling").WhenTrigger("Bling");
        c.AddAnyStateTransition("Idle").WhenTrigger("Idle");
        c.DefaultState = "Idle";
        return c;
    }

    private static AnimatorController BuildBanner()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("BannerIdle", 0f).Add(Track.Active("Banner").Key(0, false)));
        var show = new AnimationClip("BannerShow", 1.8f)
            .Add(Track.Active("Banner").Key(0, true).Key(1.75f, false))
            .Add(Track.Scale("Banner").Key(0, new Vector2(0.4f, 0.4f)).Key(0.22f, new Vector2(1.08f, 1.08f), Ease.OutQuad)
                .Key(0.34f, Vector2.One, Ease.InOutQuad).Key(1.5f, Vector2.One).Key(1.75f, new Vector2(0.8f, 0.8f), Ease.InQuad));
        c.AddState("Show", show);
        c.AddAnyStateTransition("Show").WhenTrigger("StartAnimate");
        c.AddTransition("Show", "Idle").AtExit();
        c.DefaultState = "Idle";
        return c;
    }
}
