namespace Client.Rewards.Wheel;

/// <summary>The strip of the free-spin streak: a mark per day, lit up to the player's day, and the jackpot sign on day 4.</summary>
public class XingYunZhuanPan_Days : Component
{
    public Text? dayText;
    public Text? jackpotUpText;
    public SceneObject? jackpotUpBg;
    public List<Image> dayImages = new();
    public Sprite? activeDaySprite;
    public Sprite? inactiveDaySprite;
    public UserModelSO? userModelSO;

    public void Init()
    {
        int day = userModelSO?.Model?.user_game?.daily_spin_day ?? 0;
        for (int i = 0; i < dayImages.Count; i++)
            if (dayImages[i] != null) dayImages[i].Sprite = i <= day ? activeDaySprite : inactiveDaySprite;
        jackpotUpBg?.SetActive(day == XingYunZhuanPan.XYZP_JACKPOT_DAY);
    }

    public void UpdateLocalization()
    {
        if (dayText != null) dayText.Value = "Day".Translate();
        if (jackpotUpText != null) jackpotUpText.Value = "Jackpot UP".Translate() + "!";
    }
}
