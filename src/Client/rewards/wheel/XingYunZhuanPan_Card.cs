using System.Globalization;

namespace Client.Rewards.Wheel;

/// <summary>
/// One prize card of the wheel: its picture and its prize label, the combination's payout ratio times the stake
/// (coin wheel), times 10 on the jackpot day (free wheel) or times 1.
/// </summary>
public class XingYunZhuanPan_Card : Component
{
    public CardModel? cardModel;
    public XingYunZhuanPan? xingYunZhuanPan;
    public Image? cardImage;
    public Text? payOutRatioText;
    public CardCombinationCollection? cardCombinationCollection;

    public void Init(CardModel card, int betAmount, bool isFreeJackpot)
    {
        cardModel = card;
        if (cardImage != null) cardImage.Sprite = ImageLoader.LoadSprite(card.image_url);
        if (payOutRatioText == null) return;
        // A card without a combination name, or a name the catalogue lacks, shows no label instead of failing.
        var combination = Combination(card.id, cardCombinationCollection);
        float multiplier = betAmount != 0 ? betAmount
            : isFreeJackpot ? XingYunZhuanPan.XYZP_FREE_SPIN_JACKPOT_VALUE : XingYunZhuanPan.XYZP_FREE_SPIN_VALUE;
        payOutRatioText.Value = combination == null ? "" : Label(combination.payout_ratio * multiplier);
    }

    /// <summary>A position with no card: no model, picture or label.</summary>
    public void Clear()
    {
        cardModel = null;
        if (cardImage != null) cardImage.Sprite = null;
        if (payOutRatioText != null) payOutRatioText.Value = "";
    }

    /// <summary>The combination of a wheel card by its server name; null when the card or the name is unknown.</summary>
    public static CardCombinationModel? Combination(long cardId, CardCombinationCollection? combinations)
    {
        if (combinations == null || !XingYunZhuanPanCards.CombinationNames.TryGetValue(cardId, out var name)) return null;
        return combinations.nameToIds.TryGetValue(name, out var combination) ? combination : null;
    }

    /// <summary>A single-precision prize in the general format: up to seven significant digits, no separators.</summary>
    public static string Label(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
