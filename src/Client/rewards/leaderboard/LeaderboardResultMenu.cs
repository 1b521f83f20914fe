/*
 * Fills a popup from two shared stores: the user's record supplies last week's rank, tier and
 * gold, and the leaderboard information supplies the reward bands. OpenMenu does the work: it
 * raises the seen event, sets the fixed captions, picks the band by tier, then shows or hides the
 * title, gems and frame one after another. Each section is switched on every opening, so nothing
 * stays visible from an earlier one.
 */
namespace Client.Rewards.Leaderboard;

/// <summary>
/// Last week's result, shown once per week: the rank and the band's rewards (title, gems, frame). Opening it
/// tells the server that the player has seen it.
/// <para>A stored tier outside the bands (−1 for a player without a tier) has no rewards: only the
/// congratulation line is shown.</para>
/// </summary>
public class LeaderboardResultMenu : Menu
{
    public Text? titleText;
    public Text? congratulationText;
    public Text? confirmButtonText;
    public Text? epithetText;
    public SceneObject? goldRewardPanel;
    public Text? goldRewardText;
    public SceneObject? frameRewardPanel;
    public Image? frameImage;
    public Text? frameDescriptionText;
    public UserModelSO? userModelSO;
    public LeaderboardInfoSO? leaderboardInfoSO;
    public ProfileFrameCollection? profileFrameCollection;
    public EpithetCollection? epithetCollection;
    public GameEvent? networkUpdateIsNotifiedLeaderboardResultEvent;

    public override void OpenMenu()
    {
        base.OpenMenu();
        networkUpdateIsNotifiedLeaderboardResultEvent?.Raise();
        UpdateLocalization();
        var game = userModelSO?.Model?.user_game;
        var rewards = leaderboardInfoSO?.Model?.rewards ?? Array.Empty<LeaderboardRewardModel>();
        // Without a user record the tier becomes −1 and takes the same path as a player without a
        // tier.
        int tier = game?.last_week_rank_tier ?? -1;
        // The tier is used as an index into the bands: with 5 bands, 0 to 4 pick one, while −1 and
        // 5 give null.
        var band = tier >= 0 && tier < rewards.Length ? rewards[tier] : null;
        // The stored rank counts from 0, so 1 is added: a stored 4 is shown as 5.
        if (congratulationText != null)
            congratulationText.Value = RewardTexts.Fill("You ranked {0} in last week leaderboard".Translate(),
                GameUtil.FormatDouble((game?.last_week_rank ?? 0) + 1d));

        // An id of 0 or less means the band has no title; an id the collection answers with null
        // hides the line too.
        var epithet = band != null && band.epithet_id_reward > 0 ? epithetCollection?.Get(band.epithet_id_reward) : null;
        epithetText?.Object.SetActive(epithet != null);
        if (epithet != null && epithetText != null) epithetText.Value = epithet.description.Translate();

        bool gems = band != null && band.gold_as_gem_reward > 0;
        goldRewardPanel?.SetActive(gems);
        // The band holds gems per unit of rank gold, so a rank gold of 200 at a rate of 3 shows
        // 600.
        if (gems && goldRewardText != null) goldRewardText.Value = RewardTexts.Times((game?.last_week_rank_gold ?? 0) * band!.gold_as_gem_reward);

        var frame = band != null && band.frame_id_reward > 0 ? profileFrameCollection?.Get(band.frame_id_reward) : null;
        frameRewardPanel?.SetActive(frame != null);
        if (frame != null)
        {
            // A frame was found only through a band and a collection, so neither can be null here.
            if (frameImage != null) frameImage.Sprite = profileFrameCollection!.GetProfileFrame(band!.frame_id_reward);
            if (frameDescriptionText != null) frameDescriptionText.Value = frame.description.Translate();
        }
    }

    /// <summary>
    /// Sets only the captions that don't depend on the player; the rank line and reward
    /// descriptions are translated in OpenMenu.
    /// </summary>
    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = "Congratulations".Translate();
        if (confirmButtonText != null) confirmButtonText.Value = "Confirm".Translate();
    }
}
