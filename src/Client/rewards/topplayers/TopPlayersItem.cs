using System.Globalization;

namespace Client.Rewards.TopPlayers;

/// <summary>One top player: place picture (or number), name, gold, picture in its frame, and the separator under every row but the last.</summary>
public class TopPlayersItem : Component
{
    public List<Sprite?>? rankingSprites;
    public Image? rankingImage;
    /// <summary>The place number, for rows without a place picture.</summary>
    public Text? rankingText;
    public Text? nameText;
    public Text? goldText;
    public Image? profileImage;
    public Image? profileFrame;
    public SceneObject? border;
    public ProfilePicCollection? profilePicCollection;
    public ProfileFrameCollection? profileFrameCollection;

    public void Init(int ranking, UserModel userModel, bool isLastChild)
    {
        Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (rankingSprites != null && ranking < rankingSprites.Count && rankingImage != null) rankingImage.Sprite = rankingSprites[ranking];
        if (rankingText != null) rankingText.Value = (ranking + 1).ToString(CultureInfo.InvariantCulture);
        var game = userModel?.user_game;
        if (nameText != null) nameText.Value = game?.name ?? "";
        if (goldText != null) goldText.Value = GameUtil.FormatDouble(game?.gold ?? 0);
        if (profileImage != null) profileImage.Sprite = profilePicCollection?.GetProfilePic(game?.current_profile_pic_id ?? 0);
        if (profileFrame != null) profileFrame.Sprite = profileFrameCollection?.GetProfileFrame(game?.current_profile_frame_id ?? 0);
        border?.SetActive(!isLastChild);
    }
}
