/*
 * Fills one ladder row from a player record. The ladder tab takes rows from a pool and calls Init
 * on each, so a row may still show another player, and Init has to overwrite what it finds. The
 * week decides which rank, tier and gold are read; ShowTier then displays the tier as either a
 * picture or a text.
 */
namespace Client.Rewards.Leaderboard;

/// <summary>One row of a ladder: rank, picture in its frame, name, title, tier and gold; backgrounds alternate.</summary>
public class LeaderboardLadderItem : Component
{
    public Image? bgImage;
    public Text? rankingText;
    public Image? profileImage;
    public Image? profileFrameImage;
    public Text? nameText;
    public Text? epithetText;
    public Image? tierIcon;
    public Text? tierText;
    public Text? goldText;
    /// <summary>Two backgrounds, alternating by row.</summary>
    public List<Sprite?> bgSprites = new();
    public LeaderboardInfoSO? leaderboardInfoSO;
    public ProfilePicCollection? profilePicCollection;
    public ProfileFrameCollection? profileFrameCollection;
    public EpithetCollection? epithetCollection;

    public void Init(UserGameModel player, bool isThisWeek, int index)
    {
        // With two sprites, rows 0, 2, 4 take the first and rows 1, 3, 5 the second. The count
        // check also keeps the modulo from dividing by zero.
        if (bgImage != null && bgSprites.Count > 0) bgImage.Sprite = bgSprites[index % bgSprites.Count];
        int rank;
        int tier;
        double gold;
        if (isThisWeek)
        {
            rank = player.this_week_rank;
            // This week's tier is worked out from the rank and the number of ranked players, while
            // last week's is stored in the record. Without the information asset the tier is -1.
            tier = leaderboardInfoSO?.GetTier(rank, leaderboardInfoSO.thisWeekLeaderboardCount) ?? -1;
            gold = player.this_week_rank_gold;
        }
        else
        {
            rank = player.last_week_rank;
            tier = player.last_week_rank_tier;
            gold = player.last_week_rank_gold;
        }
        // Ranks are stored from 0, so rank 0 is shown as 1.
        if (rankingText != null) rankingText.Value = GameUtil.FormatDouble(rank + 1d);
        if (profileImage != null) profileImage.Sprite = profilePicCollection?.GetProfilePic(player.current_profile_pic_id);
        if (profileFrameImage != null) profileFrameImage.Sprite = profileFrameCollection?.GetProfileFrame(player.current_profile_frame_id);
        if (nameText != null) nameText.Value = player.name ?? "";
        // A missing epithet or an empty title gives an empty text; Translate runs on a non-empty
        // title only.
        if (epithetText != null) epithetText.Value = (epithetCollection?.Get(player.current_epithet_id)?.title ?? "") is { Length: > 0 } title ? title.Translate() : "";
        ShowTier(LeaderboardTier.OfRow(tier, leaderboardInfoSO), tierIcon, tierText, leaderboardInfoSO);
        Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (goldText != null) goldText.Value = GameUtil.FormatDouble(gold);
    }

    /// <summary>Shows a tier column: the picture, or the text.</summary>
    public static void ShowTier(LeaderboardTier tier, Image? icon, Text? text, LeaderboardInfoSO? info)
    {
        // Each branch sets the active state of both icon and text, because a reused row may have
        // shown the other kind before.
        if (tier.HasImage)
        {
            if (icon != null)
            {
                icon.Object.SetActive(true);
                // Relies on HasImage being true only when info is there and ImageIndex lies within
                // tierImages; neither is checked here.
                icon.Sprite = info!.tierImages[tier.ImageIndex];
            }
            text?.Object.SetActive(false);
            return;
        }
        icon?.Object.SetActive(false);
        if (text != null)
        {
            text.Object.SetActive(true);
            text.Value = tier.Text;
        }
    }
}
