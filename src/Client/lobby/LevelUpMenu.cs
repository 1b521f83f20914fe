using System.Globalization;

namespace Client.Lobby;

/// <summary>The popup that congratulates the player on a new level, with the round's level-up gold.</summary>
public class LevelUpMenu : Menu
{
    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public Text? confirmationButtonText;
    public Text? previousLevelText;
    public Text? nextLevelText;
    public Text? goldRewardText;

    public override void OpenMenu()
    {
        base.OpenMenu();
        // The player's level is already the new one.
        int level = userModelSO?.Model?.user_game?.level ?? 0;
        if (previousLevelText != null) previousLevelText.Value = (level - 1).ToString(CultureInfo.InvariantCulture);
        if (nextLevelText != null) nextLevelText.Value = level.ToString(CultureInfo.InvariantCulture);
        int reward = roomDealBetModelSO?.Model?.level_up_gold_reward ?? 0;
        if (goldRewardText != null) goldRewardText.Value = "x" + GameUtil.FormatDouble(reward);
    }

    public override void UpdateLocalization()
    {
        if (confirmationButtonText != null) confirmationButtonText.Value = "Confirm".Translate();
    }
}
