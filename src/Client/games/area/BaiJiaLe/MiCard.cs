namespace BaiJiaLe;

/// <summary>
/// A big card of the squeeze panel. Only the player whose own bet on the card's side is strictly the larger of Xian
/// and Zhuang may squeeze it, and only in a squeeze phase: for that player the finger hint shows and the slider opens
/// the card as far as it is moved (value × 70 is the cover). Everyone else sees it face down until the phase ends.
/// </summary>
public sealed class MiCard : Card
{
    public BettingDetail? myBettingDetail;
    /// <summary>The side the card belongs to: Xian or Zhuang.</summary>
    public BetAreaEnum betAreaEnum;
    public UserModelSO? userModelSO;
    public SceneObject? fingerIndicator;

    /// <summary>The side of the player's strictly larger bet of this round; None when equal, no bet included.</summary>
    public BetAreaEnum CheckLargestBet()
    {
        int xian = myBettingDetail?.BetAreaAmount(BetAreaEnum.Xian) ?? 0;
        int zhuang = myBettingDetail?.BetAreaAmount(BetAreaEnum.Zhuang) ?? 0;
        return xian > zhuang ? BetAreaEnum.Xian : zhuang > xian ? BetAreaEnum.Zhuang : BetAreaEnum.None;
    }

    public bool IsSqueezable =>
        BaiJiaLeDefinition.IsSqueezePhase(userModelSO?.RoomPhase ?? RoomPhase.None) && CheckLargestBet() == betAreaEnum && betAreaEnum != BetAreaEnum.None;

    /// <summary>Each time the card is shown: the finger hint, and a squeezable card's slider back at fully covered.</summary>
    protected override void OnEnable()
    {
        miSlider?.Object.SetActive(true);
        fingerIndicator?.SetActive(false);
        if (!IsSqueezable) return;
        fingerIndicator?.SetActive(true);
        miSlider?.SetValueWithoutNotify(1);
    }

    /// <summary>The hint and the slider lie beside the card on the panel; they leave with it.</summary>
    protected override void OnDisable()
    {
        fingerIndicator?.SetActive(false);
        miSlider?.Object.SetActive(false);
    }

    /// <summary>Answers the slider's change: the cover follows the slider where the player may squeeze; nothing snaps it.</summary>
    public void Mi_SliderValueChange(float value)
    {
        if (!IsSqueezable) return;
        miRevealFactor = Math.Clamp(value, 0, 1) * Constants.CardMIRevealDefaultOffsetValue;
    }
}
