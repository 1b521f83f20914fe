/*
 * Runs the leaderboard screen: its tabs, the request for their data and the countdown. OpenMenu
 * selects the ladder tab and raises the request; the answer arrives separately in
 * OnLeaderboardLoaded, which refills the tabs, and nothing here clears them in between. The
 * countdown runs on its own in Update, from the week's information.
 */
namespace Client.Rewards.Leaderboard;

/// <summary>
/// The leaderboard: this week's ladder, the top ranking and last week's ladder as tabs, the week's countdown and
/// the way to the reward tiers. Every opening asks the server for the ladders again.
/// </summary>
public class LeaderboardMenu : Menu
{
    public GameEvent? networkGetMyLeaderboardEvent;
    public LeaderboardInfoSO? leaderboardInfoSO;
    public StringGameEvent? openAnotherMenu;
    public StringVariable? leaderboardRewardMenu;
    public Text? ladderTabText;
    public Text? topRankingTabText;
    public Text? lastWeekLadderTabText;
    public Text? rewardsButtonText;
    public Text? remainingTimeText;
    public TabButton? ladderTabButton;
    public LeaderboardLadderTab? ladderTab;
    public LeaderboardLastWeekLadderTab? lastWeekLadderTab;
    public LeaderboardTopRankingTab? topRankingTab;

    /// <summary>
    /// The start value matches no real second, so the first Update that has the information writes
    /// the text.
    /// </summary>
    private long _shownSecond = long.MinValue;

    public override void Init()
    {
        base.Init();
        ladderTab?.Reset();
        lastWeekLadderTab?.Reset();
        topRankingTab?.Reset();
    }

    public override void OpenMenu()
    {
        base.OpenMenu();
        ladderTabButton?.OnTabClick();
        GetMyLeaderboard();
    }

    public void GetMyLeaderboard() => networkGetMyLeaderboardEvent?.Raise();

    /// <summary>Answers <c>networkGetMyLeaderboardSuccessEvent</c>.</summary>
    public void OnLeaderboardLoaded()
    {
        // Tabs not on show are filled too, so changing tabs needs no further request.
        ladderTab?.Init();
        lastWeekLadderTab?.Init();
        topRankingTab?.Init();
    }

    public void OnRewardsButtonClick()
    {
        // The menu's own event goes first and the inherited openMenuEvent is the fallback; without
        // a reward menu id nothing is raised.
        if (leaderboardRewardMenu != null) (openAnotherMenu ?? openMenuEvent)?.Raise(leaderboardRewardMenu.Value);
    }

    protected override void Update()
    {
        var info = leaderboardInfoSO;
        // Returns before the second is stored, so the countdown appears in the first frame after
        // the information is loaded.
        if (info == null || !info.isInit || info.Model == null || remainingTimeText == null) return;
        // The countdown moves once a second; the text is made only then.
        long second = WallClock.UtcNow.Ticks / TimeSpan.TicksPerSecond;
        // The whole-number division drops the fraction: 12.1 s and 12.9 s both give 12 and write
        // once, 13.0 s writes again.
        if (second == _shownSecond) return;
        _shownSecond = second;
        remainingTimeText.Value = info.Model.LeaderboardTimingText;
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (ladderTabText != null) ladderTabText.Value = "Ladder".Translate();
        if (topRankingTabText != null) topRankingTabText.Value = "Top Ranking".Translate();
        if (lastWeekLadderTabText != null) lastWeekLadderTabText.Value = "Last Week Ladder".Translate();
        if (rewardsButtonText != null) rewardsButtonText.Value = "Rewards Detail".Translate();
        ladderTab?.UpdateLocalization();
        lastWeekLadderTab?.UpdateLocalization();
        // Forgets the shown second so that the next Update rebuilds the countdown in the new
        // language, even within the same second.
        _shownSecond = long.MinValue;
    }
}
