using System.Globalization;

namespace Client.Rewards.Wheel;

/// <summary>The popup after a spin: the prize card and the gold won with fireworks or sparkles, or the lose look.</summary>
public class XingYunZhuanPan_Result : Component
{
    public SceneObject? winContent;
    public Text? resultTitle;
    public Image? resultImage;
    public Text? resultDescription;
    public SceneObject? fireworksEffect;
    public SceneObject? sparkleEffect;
    public SceneObject? loseContent;
    public Text? loseTitle;
    public AudioSO? winAudioSO;
    public AudioSO? loseAudioSO;

    public void Init() => Object.SetActive(false);

    public void Close() => Object.SetActive(false);

    /// <summary>
    /// Shows the result. The card and the combination may be missing (a catalogue without them): the payout is
    /// still shown, without the card's picture, and with sparkles rather than fireworks.
    /// </summary>
    public void ShowResult(float displayPayout, CardModel? card, CardCombinationModel? cardCombination)
    {
        fireworksEffect?.SetActive(false);
        sparkleEffect?.SetActive(false);
        winContent?.SetActive(false);
        loseContent?.SetActive(false);
        if (displayPayout > 0)
        {
            winContent?.SetActive(true);
            if (resultImage != null) resultImage.Sprite = card == null ? null : ImageLoader.LoadSprite(card.image_url);
            if (resultTitle != null) resultTitle.Value = "You Won".Translate() + "!";
            if (resultDescription != null)
                resultDescription.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                    displayPayout.ToString(CultureInfo.InvariantCulture), "Gold Coin".Translate());
            winAudioSO?.PlayOnce();
            bool big = cardCombination != null && cardCombination.payout_ratio >= 1;
            (big ? fireworksEffect : sparkleEffect)?.SetActive(true);
        }
        else
        {
            loseContent?.SetActive(true);
            loseAudioSO?.PlayOnce();
            if (loseTitle != null) loseTitle.Value = "Better luck next time".Translate();
        }
        Object.SetActive(true);
    }
}
