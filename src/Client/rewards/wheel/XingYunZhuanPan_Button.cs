namespace Client.Rewards.Wheel;

/// <summary>The wheel's button outside the menu: the time until the next free spin ("Free" with a light ray when it is due); opens the menu.</summary>
public class XingYunZhuanPan_Button : Component
{
    public StringVariable? xingYunZhuanPanMenuID;
    public UserModelSO? userModelSO;
    public StringGameEvent? openMenuEvent;
    public Text? timerText;
    public Text? titleText;
    public SceneObject? lightRay;

    private int _shownSeconds = int.MinValue;

    protected override void Update()
    {
        var game = userModelSO != null && userModelSO.isInit ? userModelSO.Model?.user_game : null;
        if (game == null) return;
        double seconds = game.NextDailySpinSeconds;
        lightRay?.SetActive(seconds <= 0);
        // The text changes once a second; it is written only then.
        int whole = seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
        if (whole == _shownSeconds || timerText == null) return;
        _shownSeconds = whole;
        timerText.Value = game.GetRemainingSpinTimeText();
    }

    public void OpenXingYunZhuanPanMenu()
    {
        if (xingYunZhuanPanMenuID != null) openMenuEvent?.Raise(xingYunZhuanPanMenuID.Value);
    }

    public void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = "Wheel Of Fortune".Translate();
        // "Free" is a text too.
        _shownSeconds = int.MinValue;
    }
}
