using System.Numerics;

namespace Client.Framework.Boot.Panels;

/// <summary>
/// The error banner: every text raised on <c>errorMessageEvent</c> slides in with it and leaves when the close
/// area is tapped, when the current room moves to another phase, or after <see cref="HideAfterSeconds"/>: at a
/// table a refusal must not stay over the phase label and the timer into the next rounds. A fatal message (<c>fatalErrorMessageEvent</c>) stays: the animation stops, the close area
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

    /// <summary>How long a message stays when nothing closes it sooner (real time).</summary>
    public const float HideAfterSeconds = 4f;

    /// <summary>The current room and its phase, read when a message comes and when a room changes phase.</summary>
    public UserModelSO? userModelSO;

    public bool IsFatal { get; private set; }

    /// <summary>Whether a message is up (shown and not yet closed).</summary>
    public bool IsShowing => hideAt >= 0;

    private double hideAt = -1;
    private RoomPhase shownInPhase;

    /// <summary>Listener of <c>errorMessageEvent</c>; the text arrives localized.</summary>
    [Listens(Channels.ErrorMessage)]
    public void ShowErrorMessage(string message)
    {
        if (errorMessageText != null) errorMessageText.Value = message ?? "";
        animator?.SetTrigger(ShowTrigger);
        if (IsFatal) return;
        hideAt = Time.RealtimeSinceStartup + HideAfterSeconds;
        shownInPhase = userModelSO?.RoomPhase ?? RoomPhase.None;
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        hideAt = -1;
        animator?.SetTrigger(HideTrigger);
    }

    /// <summary>Listener of <c>roomPhaseChangeEvent</c>: the message goes when the current room starts another phase.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!IsShowing || IsFatal || userModelSO == null || roomId == 0 || roomId != userModelSO.currentRoomId) return;
        if (userModelSO.RoomPhase != shownInPhase) Close();
    }

    protected override void Update()
    {
        if (IsShowing && !IsFatal && Time.RealtimeSinceStartup >= hideAt) Close();
    }

    /// <summary>Listener of <c>fatalErrorMessageEvent</c>: a message that cannot be closed.</summary>
    [Listens(Channels.FatalErrorMessage)]
    public void ShowFatalErrorMessage(string message)
    {
        IsFatal = true;
        hideAt = -1;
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
