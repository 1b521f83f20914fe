/*
 * Shows one shared array of players in two ways: as pooled rows in a list and as fixed podium
 * widgets. The array's order is the ranking, so index 0 is first place, and nothing is sorted
 * here. Init can be called again after the collection changes, because it returns the earlier rows
 * to the pool and sets each podium place anew. LeaderboardView creates the widgets and fills the
 * podium lists in place order.
 */
namespace Client.Rewards.Leaderboard;

/// <summary>The top ranking: a row per player (the podium players too) and the podium of places 1 to 3; a place without a player is hidden.</summary>
public class LeaderboardTopRankingTab : Component
{
    /// <summary>
    /// The pool key: rows must be returned under the same key they were taken with.
    /// </summary>
    public const string PoolId = "leaderboardTopRankingItem";
    public const int PodiumPlaces = 3;

    public DynamicPoolSO? poolSO;
    public LeaderboardLadderCollection? collection;
    public SceneObject? poolHolder;
    public LeaderboardLadderItem? rowTemplate;
    public ProfilePicCollection? profilePicCollection;
    public ProfileFrameCollection? profileFrameCollection;
    public List<Text> podiumNameTexts = new();
    public List<Text> podiumGoldTexts = new();
    public List<Image> podiumProfileImages = new();
    public List<Image> podiumProfileFrameImages = new();

    /// <summary>
    /// Hides the template row, which serves only as the pattern for pooled rows.
    /// </summary>
    public void Reset() => rowTemplate?.Object.SetActive(false);

    public void Init()
    {
        // Comes before the null check, so the list is emptied even without players; without it, a
        // second Init would add its rows to the old ones.
        poolSO?.ReturnAllObjectsToPool(PoolId);
        var players = collection?.array;
        if (players == null) return;
        if (poolSO != null && rowTemplate != null)
            for (int i = 0; i < players.Length; i++)
            {
                var row = poolSO.GetObjectFromPool(PoolId, rowTemplate, poolHolder, LeaderboardLadderTab.PoolLimit);
                row.Init(players[i], true, i);
                // A pooled row may still hold an earlier position among its siblings; moving each
                // to the end in turn leaves the list in array order.
                row.Object.SetAsLastSibling();
            }
        for (int place = 0; place < PodiumPlaces; place++)
        {
            // With 2 players, places 0 and 1 are filled and shown, and place 2 is hidden.
            bool shown = players.Length > place;
            var player = shown ? players[place] : null;
            var name = At(podiumNameTexts, place);
            var gold = At(podiumGoldTexts, place);
            var pic = At(podiumProfileImages, place);
            var frame = At(podiumProfileFrameImages, place);
            if (player != null)
            {
                if (name != null) name.Value = player.name ?? "";
                if (gold != null) gold.Value = GameUtil.FormatDouble(player.this_week_rank_gold);
                if (pic != null) pic.Sprite = profilePicCollection?.GetProfilePic(player.current_profile_pic_id);
                if (frame != null) frame.Sprite = profileFrameCollection?.GetProfileFrame(player.current_profile_frame_id);
            }
            name?.Object.SetActive(shown);
            gold?.Object.SetActive(shown);
            pic?.Object.SetActive(shown);
            frame?.Object.SetActive(shown);
        }
    }

    /// <summary>
    /// Gives null past the end of a list, so a podium with fewer widgets than places skips the
    /// absent ones instead of throwing.
    /// </summary>
    private static T? At<T>(List<T> list, int i) where T : class => i < list.Count ? list[i] : null;
}
