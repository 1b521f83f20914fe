using System.Globalization;

namespace Client.Rewards.DailyLogin;

/// <summary>
/// One day of the login streak: the day, the reward "x{gold}", and for a collected day the dark mask with the
/// stamp. A day collected just now plays its claim animation, which switches the amount to the collected look
/// and, at its end, has the menu show the reward popup.
/// </summary>
public class DailyLoginItem : Component
{
    public static readonly Color ClaimedBgColor = new Color(0, 0, 0).WithAlpha(0.52f);

    public DailyLoginMenu? dailyLoginMenu;
    public Text? dayText;
    public Text? rewardAmountText;
    public SceneObject? claimedBgMask;
    public Image? claimedBg;
    /// <summary>The stamp of a collected day.</summary>
    public Graphic? claimedText;
    public DailyLoginClaimAnimation? claimAnimation;
    public SceneObject? rewardsStarEffect;
    public TextMaterial? unclaimedFontMaterial;
    public TextMaterial? claimedFontMaterial;
    public UserModelSO? userModelSO;
    public DailyLoginRewardModel? dailyLoginReward;

    public void Init(DailyLoginRewardModel reward)
    {
        dailyLoginReward = reward;
        if (rewardAmountText != null) rewardAmountText.Value = RewardTexts.Times(reward.gold);
        Refresh(false);
        UpdateLocalization();
    }

    public void Refresh(bool isClaimNow)
    {
        claimAnimation?.Stop();
        rewardsStarEffect?.SetActive(false);
        if (claimedBg != null) claimedBg.Color = ClaimedBgColor;
        if (claimedText != null)
        {
            claimedText.Color = Color.White;
            claimedText.Transform.LocalScale = System.Numerics.Vector2.One;
        }
        int reached = userModelSO?.Model?.user_game?.daily_login_day ?? -1;
        if (dailyLoginReward == null || reached < dailyLoginReward.day)
        {
            claimedBgMask?.SetActive(false);
            ApplyAmountMaterial(unclaimedFontMaterial);
            return;
        }
        claimedBgMask?.SetActive(true);
        if (isClaimNow)
        {
            ApplyAmountMaterial(unclaimedFontMaterial);
            if (claimAnimation != null) claimAnimation.Play(this);
            else
            {
                ChangeRewardAmountTextMaterialToClaimed();
                OnClaimAnimationComplete();
            }
        }
        else
        {
            ApplyAmountMaterial(claimedFontMaterial);
        }
    }

    public void UpdateLocalization()
    {
        if (dailyLoginReward == null) return;
        if (dayText != null)
            dayText.Value = RewardTexts.Fill("consecutive_day_no".Translate(), (dailyLoginReward.day + 1).ToString(CultureInfo.InvariantCulture));
        if (claimedText is Text stamp) stamp.Value = "Claimed".Translate();
        claimedText?.GetComponent<LocaleImage>()?.UpdateLocalization();
    }

    /// <summary>Called by the claim animation while it plays.</summary>
    public void ChangeRewardAmountTextMaterialToClaimed()
    {
        ApplyAmountMaterial(claimedFontMaterial);
        rewardsStarEffect?.SetActive(true);
    }

    /// <summary>Called by the claim animation at its end.</summary>
    public void OnClaimAnimationComplete()
    {
        if (dailyLoginReward != null) dailyLoginMenu?.ShowDailyLoginRewardUI(dailyLoginReward);
    }

    private void ApplyAmountMaterial(TextMaterial? material)
    {
        if (rewardAmountText != null) material?.ApplyTo(rewardAmountText);
    }
}
