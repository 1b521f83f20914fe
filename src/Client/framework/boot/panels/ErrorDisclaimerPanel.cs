using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// The error banner: every text raised on <c>errorMessageEvent</c> slides in with it and leaves when the close
/// area is tapped. A fatal message (<c>fatalErrorMessageEvent</c>) stays: the animation stops, the close area
/// turns into a dark cover that takes every tap, and the message sits in the middle of the screen until the
/// scene ends.
/// </summary>
public class ErrorDisclaimerPanel : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    /// <summary>The face of the close area under a fatal message.</summary>
    public static readonly Color FatalCoverColor = Color.Black.WithAlpha(0.96f);

    /// <summary>Plays the banner's show and hide animations ("Show", "Hide").</summary>
    public Animator? animator;
    public Text? errorMessageText;
    /// <summary>The close button: an area with a picture, shown by the show animation.</summary>
    public Button? closeMenuButton;
    /// <summary>The banner carrying the text; placed in the middle for a fatal message.</summary>
    public SceneObject? banner;
    /// <summary>The banner's close mark; a fatal message has none.</summary>
    public SceneObject? closeMark;

    public bool IsFatal { get; private set; }

    /// <summary>Listener of <c>errorMessageEvent</c>; the text arrives localized.</summary>
    public void ShowErrorMessage(string message)
    {
        if (errorMessageText != null) errorMessageText.Value = message ?? "";
        animator?.SetTrigger(ShowTrigger);
    }

    /// <summary>The close button.</summary>
    public void Close() => animator?.SetTrigger(HideTrigger);

    /// <summary>Listener of <c>fatalErrorMessageEvent</c>: a message that cannot be closed.</summary>
    public void ShowFatalErrorMessage(string message)
    {
        IsFatal = true;
        if (animator != null) animator.Enabled = false;
        if (errorMessageText != null) errorMessageText.Value = message ?? "";
        if (closeMenuButton != null)
        {
            closeMenuButton.Interactable = false;
            // The dark face shows as it is, not dimmed like a disabled button.
            closeMenuButton.DisabledColor = Color.White;
            var picture = closeMenuButton.TargetGraphic ?? closeMenuButton.Object.GetComponent<Graphic>();
            if (picture != null) picture.Color = FatalCoverColor;
            closeMenuButton.Object.SetActive(true);
        }
        LayOutFatal();
    }

    /// <summary>The banner at rest in the middle of the screen, drawn over everything else.</summary>
    private void LayOutFatal()
    {
        if (banner != null)
        {
            banner.SetActive(true);
            var t = banner.Transform;
            t.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, ErrorPanelLayout.FatalBannerSize);
            if (banner.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
            if (banner.GetComponent<Image>() is { } face) face.Sprite = ErrorPanelLayout.FatalBannerSprite;
        }
        closeMark?.SetActive(false);
        if (errorMessageText != null)
        {
            errorMessageText.FontSize = ErrorPanelLayout.FatalFontSize;
            errorMessageText.Transform.Stretch(ErrorPanelLayout.FatalTextMargin, 40, ErrorPanelLayout.FatalTextMargin, 44);
        }
        for (var o = Object; o.Parent != null; o = o.Parent) o.SetAsLastSibling();
    }
}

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
