/*
 * Shows the reward of a day just collected and fades it in. DailyLoginMenu calls Init once the
 * day's claim animation has ended; Init blanks the pieces, activates the object and runs Appear,
 * whose two phases take AppearSeconds each. Close stops the fade and deactivates the object, and
 * the next Init starts again from blank.
 */
using System.Collections;

namespace Client.Rewards.DailyLogin;

/// <summary>The popup of a collected reward: "x{gold}", brought in by its appearance (the picture, glow and amount fade in, then the ray and the button).</summary>
public class DailyLoginRewardUI : Component
{
    public const float AppearSeconds = 0.5f;

    public Text? titleText;
    public Image? rewardImage;
    public SceneObject? ray;
    public Image? glow;
    public CanvasGroup? confirmButtonCanvasGroup;
    public Text? rewardAmountText;
    public Text? confirmButtonText;

    public void Init(DailyLoginRewardModel reward)
    {
        var clear = Color.White.WithAlpha(0);
        if (rewardImage != null) rewardImage.Color = clear;
        if (glow != null) glow.Color = clear;
        if (rewardAmountText != null)
        {
            rewardAmountText.Color = clear;
            rewardAmountText.Value = RewardTexts.Times(reward.gold);
        }
        ray?.SetActive(false);
        if (confirmButtonCanvasGroup != null) confirmButtonCanvasGroup.Alpha = 0;
        // Activation comes before StartRoutine: the popup is inactive after building and after
        // Close, and a routine needs an active object to run on.
        Object.SetActive(true);
        // Ends a fade still running from an earlier call, which would otherwise write its alphas
        // against the new one.
        StopAllRoutines();
        StartRoutine(Appear());
    }

    /// <summary>Bound to the confirm button.</summary>
    public void Close()
    {
        StopAllRoutines();
        Object.SetActive(false);
    }

    public void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = "congratulations_collected".Translate();
        if (confirmButtonText != null) confirmButtonText.Value = "Confirm".Translate();
    }

    private IEnumerator Appear()
    {
        for (float t = 0; t < AppearSeconds; t += Time.DeltaTime)
        {
            SetAlpha(t / AppearSeconds);
            yield return null;
        }
        // The loop stops short of full alpha (frames of 0.2 s end it at 0.4 / 0.5 = 0.8), so the
        // end value is set here.
        SetAlpha(1);
        ray?.SetActive(true);
        for (float t = 0; t < AppearSeconds; t += Time.DeltaTime)
        {
            if (confirmButtonCanvasGroup != null) confirmButtonCanvasGroup.Alpha = t / AppearSeconds;
            yield return null;
        }
        if (confirmButtonCanvasGroup != null) confirmButtonCanvasGroup.Alpha = 1;
    }

    private void SetAlpha(float a)
    {
        if (rewardImage != null) rewardImage.Color = Color.White.WithAlpha(a);
        if (glow != null) glow.Color = Color.White.WithAlpha(a);
        if (rewardAmountText != null) rewardAmountText.Color = Color.White.WithAlpha(a);
    }
}
