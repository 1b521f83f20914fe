namespace Client.Games.Area.Common;

/// <summary>
/// One tile of a lamp ring: the card it is bound to with its picture, and its looks through the animator's
/// triggers "idle", "highlight" (a flash, with its sound) and "is_result" (the tile the light stopped on).
/// </summary>
public class LampRingTile : Component
{
    public const string IdleTrigger = "idle", HighlightTrigger = "highlight", ResultTrigger = "is_result";

    public CardModel? cardModel;
    public Image? cardImage;
    public Animator? animator;
    /// <summary>Played once at every highlight.</summary>
    public AudioSO? highlightCardAudio;

    /// <summary>The bound card's id, whole; 0 while unbound.</summary>
    public long Id => cardModel?.id ?? 0;

    /// <summary>Binds the card: its picture, and the tile idle.</summary>
    public void Init(CardModel cardDetail)
    {
        cardModel = cardDetail;
        if (cardImage != null) cardImage.Sprite = ImageLoader.LoadSprite(cardDetail.image_url);
        SetIsIdle();
    }

    /// <summary>Back to rest; a result mark still pending is dropped.</summary>
    public void SetIsIdle()
    {
        animator?.ResetTrigger(ResultTrigger);
        animator?.SetTrigger(IdleTrigger);
    }

    public void SetHighlight()
    {
        animator?.SetTrigger(HighlightTrigger);
        highlightCardAudio?.PlayOnce();
    }

    public void SetIsResult() => animator?.SetTrigger(ResultTrigger);
}
