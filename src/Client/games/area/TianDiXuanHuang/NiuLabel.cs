namespace TianDiXuanHuang;

/// <summary>
/// The label over one dealing area's hand: the combination's text on its win or lose background ("NORMAL" for the
/// dealer), and, when the label has the badge widgets, a "Win" or "Lose" badge that follows the win flag.
/// </summary>
public class NiuLabel : Component
{
    public BetAreaEnum betAreaEnum;
    public Image? bgImage;
    public Text? labelText;
    public GameCombinationCollection? gameCombinationCollection;
    public Image? winLoseBadgeFrame;
    public Text? winLoseBadgeText;
    public Sprite? winBadgeBGSprite;
    public Sprite? loseBadgeBGSprite;
    public TextMaterial? winBadgeTextMat;
    public TextMaterial? loseBadgeTextMat;

    /// <summary>Shows the label of a combination; a combination the collection lacks changes nothing.</summary>
    public void Init(string? cardCombination, bool isWin)
    {
        if (cardCombination == null || gameCombinationCollection == null
            || !gameCombinationCollection.gameCombinationModelDict.TryGetValue(cardCombination, out var entry)
            || entry.combinationSprite == null) return;
        var look = entry.combinationSprite;
        if (bgImage != null) bgImage.Sprite = look.GetBGSprite(isWin, betAreaEnum);
        if (labelText != null)
        {
            look.GetTextMaterial(betAreaEnum == BetAreaEnum.Dealer || isWin)?.ApplyTo(labelText);
            labelText.Value = look.GetLocalizationKey(isWin, betAreaEnum).Translate();
        }
        if (winLoseBadgeFrame != null && winLoseBadgeText != null)
        {
            winLoseBadgeFrame.Sprite = isWin ? winBadgeBGSprite : loseBadgeBGSprite;
            winLoseBadgeText.Value = (isWin ? "Win Badge" : "Lose Badge").Translate();
            (isWin ? winBadgeTextMat : loseBadgeTextMat)?.ApplyTo(winLoseBadgeText);
        }
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);
}
