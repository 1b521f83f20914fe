namespace SenLinWuHui;

/// <summary>One tile of the animal ring: the animal deck's card it shows.</summary>
public sealed class SLWH_AnimalCard : Component
{
    public CardModel? cardModel;
    public Image? image;

    /// <summary>The card's id; -1 for a tile without a card.</summary>
    public long Id => cardModel?.id ?? -1;

    public void Init(CardModel? cardDetail)
    {
        cardModel = cardDetail;
        if (image == null) return;
        var url = cardDetail?.image_url;
        image.Sprite = string.IsNullOrEmpty(url) ? null : ImageLoader.LoadSprite(url);
        image.Enabled = image.Sprite != null;
    }
}
