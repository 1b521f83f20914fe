using System.Numerics;

namespace Client.Framework.Boot.Panels;

/// <summary>Sizes and animations of the error banner.</summary>
public static class ErrorPanelLayout
{
    public static readonly Vector2 BannerSize = new(1280, 168);
    /// <summary>Where the banner rests (top centre anchor), and where it slides from.</summary>
    public static readonly Vector2 BannerShownPosition = new(0, 150);
    public static readonly Vector2 BannerHiddenPosition = new(0, -120);
    public static readonly Vector2 FatalBannerSize = new(1240, 340);
    public const float FatalTextMargin = 120;
    public const float FontSize = 40;
    public const float FatalFontSize = 46;
    /// <summary>The fatal message sits on a board like the other panels.</summary>
    public static Sprite FatalBannerSprite => PanelArt.Panel;
    public const float ShowSeconds = 0.32f;
    public const float HideSeconds = 0.2f;

    private static AnimatorController? s_controller;

    /// <summary>
    /// "Hidden" (the first state: banner and close area off), "Shown" (slides in from above and fades in) and
    /// "Hiding" (slides out, then both off); the triggers "Show" and "Hide" lead to them from any state.
    /// The paths are "Banner" and "CloseArea" below the animator's object.
    /// </summary>
    public static AnimatorController Controller => s_controller ??= MakeController();

    private static AnimatorController MakeController()
    {
        var hidden = new AnimationClip("Hidden", 0)
            .Add(Track.Active("Banner").Key(0, false))
            .Add(Track.Active("CloseArea").Key(0, false));
        var show = new AnimationClip("Shown", ShowSeconds)
            .Add(Track.Active("Banner").Key(0, true))
            .Add(Track.Active("CloseArea").Key(0, true))
            .Add(Track.AnchoredPosition("Banner").FromTo(BannerHiddenPosition, BannerShownPosition, ShowSeconds, Ease.OutBack))
            .Add(Track.Alpha("Banner").FromTo(0f, 1f, ShowSeconds * 0.6f));
        var hide = new AnimationClip("Hiding", HideSeconds)
            .Add(Track.Active("CloseArea").Key(0, false))
            .Add(Track.AnchoredPosition("Banner").FromTo(BannerShownPosition, BannerHiddenPosition, HideSeconds, Ease.InQuad))
            .Add(Track.Alpha("Banner").FromTo(1f, 0f, HideSeconds))
            .Add(Track.Active("Banner").Key(HideSeconds, false));
        var c = new AnimatorController();
        c.AddState("Hidden", hidden);
        c.AddState("Shown", show);
        c.AddState("Hiding", hide);
        c.AddAnyStateTransition("Shown").WhenTrigger(ErrorDisclaimerPanel.ShowTrigger);
        c.AddAnyStateTransition("Hiding").WhenTrigger(ErrorDisclaimerPanel.HideTrigger).NotToSelf();
        return c;
    }
}
