using System.Globalization;
using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// The player header: name, picture in its frame, gold, gems, level, experience as text and bar, and a small
/// experience detail the player can toggle. Everything is drawn again from the logged-in player on each
/// <see cref="Init"/>; callers refresh it after anything that changes the player.
/// </summary>
public class PlayerProfile : Component
{
    public const string DefaultState = "Default";
    public const string StartToggleTrigger = "StartToggle";
    public const string HideTrigger = "HideTrigger";

    public UserModelSO userModelSO = null!;
    public ProfilePicCollection profilePicCollection = null!;
    public ProfileFrameCollection profileFrameCollection = null!;
    public Image? playerProfileImage;
    public Image? playerProfileFrame;
    public Text? playerNameText;
    public Text? playerCurrentGoldText;
    public Text? playerCurrentGemText;
    public Text? playerCurrentLevelText;
    /// <summary>Every text that shows the experience.</summary>
    public List<Text> playerCurrentXPTexts = new();
    /// <summary>Every text that shows the level label.</summary>
    public List<Text> nextLevelTexts = new();
    /// <summary>The experience detail placed above the header.</summary>
    public SceneObject? expBubbleTop;
    /// <summary>The experience detail placed below the header.</summary>
    public SceneObject? expBubbleBottom;
    public Slider? xpBar;
    public Animator? expDetailAnimController;
    /// <summary>Carries the detail's new visibility.</summary>
    public BoolGameEvent? showPlayerExpDetailEvent;
    public bool playerExpDetailIsShown;
    /// <summary>What opens and closes the experience detail (the avatar); a press anywhere else closes it.</summary>
    public SceneObject? expDetailToggle;

    /// <summary>Keeps only a bubble that fits on the screen.</summary>
    protected override void Start()
    {
        if (expBubbleTop != null && ScreenY(expBubbleTop) < 0) expBubbleTop.SetActive(false);
        if (expBubbleBottom != null && ScreenY(expBubbleBottom) > Scene.ReferenceHeight) expBubbleBottom.SetActive(false);
    }

    // The screen runs y downwards: "above the screen" is a y below 0.
    private static float ScreenY(SceneObject bubble) => bubble.Transform.WorldRect.Y + bubble.Transform.WorldRect.Height / 2f;

    /// <summary>Draws the header from the player.</summary>
    public void Init()
    {
        playerExpDetailIsShown = false;
        var game = userModelSO?.Model?.user_game;
        if (game == null) return;
        if (playerNameText != null) playerNameText.Value = game.name ?? "";
        expDetailAnimController?.Play(DefaultState);
        if (playerCurrentGoldText != null) playerCurrentGoldText.Value = GameUtil.FormatDouble(game.gold);
        if (playerProfileImage != null)
        {
            playerProfileImage.Sprite = profilePicCollection?.GetProfilePic(game.current_profile_pic_id);
            // A picture the catalogue does not know leaves an empty face rather than the last player's.
            playerProfileImage.Color = playerProfileImage.Sprite == null ? new Color(255, 255, 255, 0) : Color.White;
        }
        if (playerProfileFrame != null)
        {
            playerProfileFrame.Sprite = profileFrameCollection?.GetProfileFrame(game.current_profile_frame_id);
            playerProfileFrame.Color = playerProfileFrame.Sprite == null ? new Color(255, 255, 255, 0) : Color.White;
        }
        if (playerCurrentLevelText != null) playerCurrentLevelText.Value = game.level.ToString(CultureInfo.InvariantCulture);
        if (playerCurrentGemText != null) playerCurrentGemText.Value = GameUtil.FormatDouble(game.gem);
        var xpText = ExperienceText(game);
        foreach (var t in playerCurrentXPTexts)
            if (t != null) t.Value = xpText;
        if (xpBar != null) xpBar.Value = ExperienceFraction(game);
    }

    /// <summary>"({xp}/{needed})" in the gold number format.</summary>
    public static string ExperienceText(UserGameModel game) =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", GameUtil.FormatDouble(game.xp), GameUtil.FormatDouble(game.XpToLevelUp));

    /// <summary>The share of the experience needed for the next level.</summary>
    public static float ExperienceFraction(UserGameModel game)
    {
        float needed = game.XpToLevelUp;
        return needed == 0 ? 0f : game.xp / needed;
    }

    /// <summary>Where the player's own chips start from and return to at the area tables.</summary>
    public Vector2 PlayerProfileImagePosition => playerProfileImage?.Transform.Position ?? Transform.Position;

    /// <summary>The header's button: flips the detail's visibility and announces it.</summary>
    /// <summary>An open experience detail closes on a press anywhere but on its own toggle.</summary>
    protected override void Update()
    {
        if (!playerExpDetailIsShown || !Input.PointerDown) return;
        if (expDetailToggle != null && expDetailToggle.Transform.WorldRect.Contains(Input.PointerPosition)) return;
        toggleExpDetails();
    }

    public void toggleExpDetails()
    {
        playerExpDetailIsShown = !playerExpDetailIsShown;
        showPlayerExpDetailEvent?.Raise(playerExpDetailIsShown);
    }

    /// <summary>Answers <see cref="showPlayerExpDetailEvent"/>.</summary>
    public void onListenToggleExpDetails(bool showPlayerExpDetail)
    {
        if (expDetailAnimController == null) return;
        if (showPlayerExpDetail)
        {
            expDetailAnimController.ResetTrigger(HideTrigger);
            expDetailAnimController.SetTrigger(StartToggleTrigger);
        }
        else
        {
            expDetailAnimController.ResetTrigger(StartToggleTrigger);
            expDetailAnimController.SetTrigger(HideTrigger);
        }
    }

    public void UpdateLocalization()
    {
        var label = "Level".Translate() + ":";
        foreach (var t in nextLevelTexts)
            if (t != null) t.Value = label;
    }
}
