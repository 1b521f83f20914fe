namespace Client.Rewards.DailyLogin;

/// <summary>
/// The login streak: one item per day of the reward catalogue, collected days stamped. Opened with a reward id
/// (a collection just made) it animates that day and then shows the reward popup; opened without, it only shows
/// the streak.
/// </summary>
public class DailyLoginMenu : Menu
{
    public UserModelSO? userModelSO;
    public DailyLoginRewardCollection? dailyLoginRewardCollection;
    /// <summary>One item per day, day 0 first; at least as many as the catalogue has rewards.</summary>
    public List<DailyLoginItem> dailyLoginItems = new();
    public LocaleImage? titleImage;
    public Text? titleText;
    public Text? topDescriptionText;
    public Text? bottomDescriptionText;
    public DailyLoginRewardUI? dailyLoginRewardUI;

    public override void Init()
    {
        base.Init();
        BuildItems();
        dailyLoginRewardUI?.Close();
    }

    /// <summary>Gives day item i the catalogue's reward of id i + 1.</summary>
    public void BuildItems()
    {
        var rewards = dailyLoginRewardCollection;
        int count = rewards?.array.Length ?? 0;
        for (int i = 0; i < count && i < dailyLoginItems.Count; i++)
        {
            var reward = rewards!.Get(i + 1);
            if (reward != null) dailyLoginItems[i]?.Init(reward);
        }
    }

    public override void OpenMenu() => OpenMenu(-1);

    public override void OpenMenu(int dailyRewardID)
    {
        base.OpenMenu(dailyRewardID);
        foreach (var item in dailyLoginItems)
            item?.Refresh(item.dailyLoginReward != null && item.dailyLoginReward.id == (long)dailyRewardID);
    }

    public void ShowDailyLoginRewardUI(DailyLoginRewardModel reward) => dailyLoginRewardUI?.Init(reward);

    /// <summary>The gold of the whole streak, the figure the top description promises.</summary>
    public double StreakGold
    {
        get
        {
            double sum = 0;
            foreach (var reward in dailyLoginRewardCollection?.array ?? Array.Empty<DailyLoginRewardModel>()) sum += reward.gold;
            return sum;
        }
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        titleImage?.UpdateLocalization();
        if (titleText != null) titleText.Value = "Daily Login".Translate();
        if (topDescriptionText != null)
            topDescriptionText.Value = RewardTexts.Fill("login_consecutively_reward_description".Translate(), GameUtil.FormatDouble(StreakGold));
        if (bottomDescriptionText != null) bottomDescriptionText.Value = "*" + "login_streak_broken_description".Translate();
        foreach (var item in dailyLoginItems) item?.UpdateLocalization();
        dailyLoginRewardUI?.UpdateLocalization();
    }
}
