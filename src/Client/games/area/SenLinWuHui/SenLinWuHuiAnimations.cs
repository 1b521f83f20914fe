using System.Numerics;

namespace SenLinWuHui;

/// <summary>The animator controllers of the wheel table's views, built once and shared.</summary>
public static class SenLinWuHuiAnimations
{
    /// <summary>How far below its place the betting table waits while hidden.</summary>
    public const float BetTableDrop = 1100;
    public const float SlideSeconds = 0.35f;

    /// <summary>The holders that slide with the betting table.</summary>
    public static readonly string[] BetTableParts = { "BetAreas", "Chips", "AreaLabels" };

    private static AnimatorController? s_banner, s_betTable, s_cover, s_matchResult;

    /// <summary>
    /// The phase banner's "Body": "StartAnimate" pops it in, holds and hides it; "StartShow" pops it in and keeps it;
    /// "StartHide" shrinks it away.
    /// </summary>
    public static AnimatorController Banner => s_banner ??= BuildBanner();

    /// <summary>The betting table: "Start_Show" and "Start_Hide" slide it in and out, "Show" and "Hide" put it there at once.</summary>
    public static AnimatorController BetTable => s_betTable ??= BuildBetTable();

    /// <summary>The wheel's cover ("Lid"): "Opening" lifts it away, "Closing" lays it over the wheel.</summary>
    public static AnimatorController Cover => s_cover ??= BuildCover();

    /// <summary>The match result's "Body": "Show" pops it in, "Hide" shrinks it away and then tells the panel.</summary>
    public static AnimatorController MatchResult => s_matchResult ??= BuildMatchResult();

    private static AnimationClip Pop(string name, string path, float hold)
    {
        var clip = new AnimationClip(name, 0.3f + hold)
            .Add(Track.Scale(path).Key(0, new Vector2(0.2f, 0.2f)).Key(0.2f, new Vector2(1.08f, 1.08f), Ease.OutQuad).Key(0.3f, Vector2.One));
        return clip;
    }

    private static AnimatorController BuildBanner()
    {
        var c = new AnimatorController();
        c.AddState("Hidden", new AnimationClip("BannerHidden", 0f).Add(Track.Active("Body").Key(0, false)));
        c.AddState("ShowHide", new AnimationClip("BannerShowHide", 1.6f)
            .Add(Track.Active("Body").Key(0, true).Key(1.6f, false))
            .Add(Track.Scale("Body").Key(0, new Vector2(0.2f, 0.2f)).Key(0.2f, new Vector2(1.08f, 1.08f), Ease.OutQuad).Key(0.3f, Vector2.One)
                .Key(1.3f, Vector2.One).Key(1.6f, new Vector2(0.6f, 0.6f), Ease.InQuad)));
        c.AddState("Show", Pop("BannerShow", "Body", 0).Add(Track.Active("Body").Key(0, true)));
        c.AddState("Hide", new AnimationClip("BannerHide", 0.3f)
            .Add(Track.Scale("Body").Key(0, Vector2.One).Key(0.3f, new Vector2(0.6f, 0.6f), Ease.InQuad))
            .Add(Track.Active("Body").Key(0, true).Key(0.3f, false)));
        c.AddAnyStateTransition("ShowHide").WhenTrigger("StartAnimate");
        c.AddAnyStateTransition("Show").WhenTrigger("StartShow");
        c.AddAnyStateTransition("Hide").WhenTrigger("StartHide");
        c.AddTransition("ShowHide", "Hidden").AtExit();
        c.AddTransition("Hide", "Hidden").AtExit();
        c.DefaultState = "Hidden";
        return c;
    }

    private static AnimationClip Slide(string name, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name, seconds);
        foreach (var part in BetTableParts)
            clip.Add(Track.AnchoredPosition(part).Key(0, new Vector2(0, from)).Key(seconds, new Vector2(0, to), Ease.OutQuad));
        return clip;
    }

    private static AnimatorController BuildBetTable()
    {
        var c = new AnimatorController();
        c.AddState("Hide", Slide("BetTableHidden", BetTableDrop, BetTableDrop, 0f));
        c.AddState("Show", Slide("BetTableShown", 0, 0, 0f));
        c.AddState("Start_Show", Slide("BetTableIn", BetTableDrop, 0, SlideSeconds));
        c.AddState("Start_Hide", Slide("BetTableOut", 0, BetTableDrop, SlideSeconds));
        foreach (var trigger in new[] { "Hide", "Show", "Start_Show", "Start_Hide" }) c.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        c.DefaultState = "Hide";
        return c;
    }

    private static AnimatorController BuildCover()
    {
        var c = new AnimatorController();
        c.AddState(CardsManager.OpeningState, new AnimationClip("CoverOpening", 0.5f)
            .Add(Track.Scale("Lid").Key(0, Vector2.One).Key(0.5f, new Vector2(1.25f, 1.25f), Ease.InQuad))
            .Add(Track.Active("Lid").Key(0, true).Key(0.5f, false)));
        c.AddState(CardsManager.ClosingState, new AnimationClip("CoverClosing", 0.5f)
            .Add(Track.Active("Lid").Key(0, true))
            .Add(Track.Scale("Lid").Key(0, new Vector2(1.25f, 1.25f)).Key(0.5f, Vector2.One, Ease.OutQuad)));
        c.DefaultState = CardsManager.OpeningState;
        return c;
    }

    private static AnimatorController BuildMatchResult()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("MatchResultIdle", 0f));
        c.AddState(global::SenLinWuHui.MatchResult.ShownState, Pop("SLWH_MatchResultShowAnim", "Body", 0));
        var hide = new AnimationClip("MatchResultHide", 0.25f)
            .Add(Track.Scale("Body").Key(0, Vector2.One).Key(0.25f, new Vector2(0.5f, 0.5f), Ease.InQuad));
        hide.AddEvent(1f, "closed", a => a.GetComponent<MatchResult>()?.OnCloseAnimationComplete());
        c.AddState("Hide", hide);
        c.AddAnyStateTransition(global::SenLinWuHui.MatchResult.ShownState).WhenTrigger("Show");
        c.AddAnyStateTransition("Hide").WhenTrigger("Hide");
        c.DefaultState = "Idle";
        return c;
    }
}
