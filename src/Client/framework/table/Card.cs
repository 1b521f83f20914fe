using System.Numerics;

namespace Client.Framework.Table;

/// <summary>
/// One card, domino tile or die on a table. The game's cards manager binds it once (<see cref="Init"/>) and then
/// gives it orders: back to the deck, shuffle, a deal flight, the two halves of the reveal move, the squeeze, or a
/// snap into place. Late in every frame the card moves, turns, scales and uncovers itself by the last orders;
/// the flights move fixed distances per frame, only the squeeze is timed in seconds.
/// </summary>
public class Card : Component
{
    /// <summary>World units a deal flight covers per frame.</summary>
    public const float DealStep = 20f;
    /// <summary>World units a reveal half covers per frame.</summary>
    public const float RevealStep = 5f;
    /// <summary>Squeeze factor lost per game second (a full squeeze takes 0.2 s).</summary>
    public const float SqueezeSpeed = 350f;
    /// <summary>Distance below which a motion counts as arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public CardModel? cardModel;
    /// <summary>The card's place in the deck (world position).</summary>
    public Vector2 initialPos;
    public Image? cardImage;
    public Image? cardBackImage;
    /// <summary>Which of the five shuffle animations this card plays (0..4).</summary>
    public int shuffleAnimIndex;
    public Animator? animator;
    public bool dealt;
    public bool revealCard;
    public bool revealCardSecondPart;
    public Vector2 toTargetPos;
    public Vector2 toMidPos;
    public bool withRotationAnimation;
    public Vector2 startDealPos;
    public bool withScaleUpAnimation;
    /// <summary>The local scale at binding time: the card's full size.</summary>
    public Vector2 startScaleVector = Vector2.One;
    public bool stayDownScaled;
    public bool disappearUponReach;
    /// <summary>Squeeze factor: 70 fully covered (back shown), 0 fully open (face shown).</summary>
    public float miRevealFactor = Constants.CardMIRevealDefaultOffsetValue;
    public bool miRevealCardAnimate;
    /// <summary>Optional slider mirroring the squeeze (value = factor / 70).</summary>
    public Slider? miSlider;

    private const float Offset = Constants.CardMIRevealDefaultOffsetValue;

    public void Init(CardModel cardDetail, Vector2 initialPos)
    {
        cardModel = cardDetail;
        this.initialPos = initialPos;
        toTargetPos = initialPos;
        shuffleAnimIndex = Random.Shared.Next(0, 5);
        animator?.SetInteger("ShuffleIndex", shuffleAnimIndex);
        if (cardImage is not null) cardImage.Sprite = ImageLoader.LoadSprite(cardDetail?.image_url);
        startScaleVector = Transform.LocalScale;
        disappearUponReach = false;
        Cover();
    }

    public void Cover()
    {
        miRevealFactor = Offset;
        miSlider?.SetValueWithoutNotify(miRevealFactor / Offset);
    }

    public void Uncover()
    {
        miRevealFactor = 0;
        miSlider?.SetValueWithoutNotify(0);
    }

    public void ReturnToDeck()
    {
        Transform.Position = initialPos;
        toTargetPos = initialPos;
        revealCardSecondPart = false;
        dealt = false;
        revealCard = false;
        miRevealCardAnimate = false;
        StopShuffle();
    }

    public void StopShuffle()
    {
        if (animator is null) return;
        animator.ResetTrigger("StopShuffle");
        animator.ResetTrigger("Shuffle");
        animator.SetTrigger("StopShuffle");
    }

    public void Shuffle()
    {
        dealt = false;
        ReturnToDeck();
        if (animator is null) return;
        animator.ResetTrigger("StopShuffle");
        animator.ResetTrigger("Shuffle");
        animator.SetTrigger("Shuffle");
    }

    /// <summary>Sets the card's world rotation about Z, discarding the earlier one.</summary>
    public void SetRotate(float degrees) => Transform.Rotation = degrees;

    public void DealCardWithAnimation(Vector2 targetPosition, bool withRotationAnimation, bool withScaleUpAnimation, bool stayDownScaled, bool disappearUponReach)
    {
        revealCardSecondPart = false;
        revealCard = false;
        miRevealCardAnimate = false;
        dealt = true;
        toTargetPos = targetPosition;
        this.withRotationAnimation = withRotationAnimation;
        this.withScaleUpAnimation = withScaleUpAnimation;
        startDealPos = Transform.Position;
        this.disappearUponReach = disappearUponReach;
        this.stayDownScaled = stayDownScaled;
    }

    public void RevealCardWithAnimationPart1(Vector2 targetPosition)
    {
        revealCardSecondPart = false;
        dealt = false;
        revealCard = true;
        toMidPos = targetPosition;
    }

    public void RevealCardWithAnimationPart2(int overlayIndex)
    {
        revealCardSecondPart = true;
        dealt = false;
        revealCard = false;
        Uncover();
        Object.SetSiblingIndex(overlayIndex);
    }

    public void StartMiRevealAnimation()
    {
        miRevealCardAnimate = true;
        miRevealFactor = Offset;
    }

    /// <summary>
    /// Puts the card in place at once. The card goes to the sibling place −<paramref name="overlayIndex"/>: index 0
    /// for the first card of a hand, and for every later card (a negative place) the end of the list, so that a
    /// hand snapped in dealing order draws with its later cards on top, as a revealed hand does.
    /// </summary>
    public void SkipDealCardTranslate(Vector2 targetPosition, int overlayIndex)
    {
        toTargetPos = targetPosition;
        Transform.Position = targetPosition;
        revealCardSecondPart = false;
        dealt = false;
        revealCard = false;
        miRevealCardAnimate = false;
        int place = -overlayIndex;
        if (place < 0) Object.SetAsLastSibling();
        else Object.SetSiblingIndex(place);
        Transform.LocalScale = startScaleVector;
    }

    protected override void LateUpdate()
    {
        if (dealt) StepDeal();
        if (revealCard)
        {
            Transform.LocalScale = startScaleVector;
            var p = Mathx.MoveTowards(Transform.Position, toMidPos, RevealStep);
            Transform.Position = p;
            revealCard = Vector2.Distance(p, toMidPos) > ArriveDistance;
        }
        if (revealCardSecondPart)
        {
            Transform.LocalScale = startScaleVector;
            var p = Mathx.MoveTowards(Transform.Position, toTargetPos, RevealStep);
            Transform.Position = p;
            revealCardSecondPart = Vector2.Distance(p, toTargetPos) > ArriveDistance;
        }
        if (miRevealCardAnimate)
        {
            miRevealFactor -= SqueezeSpeed * Time.DeltaTime;
            if (miRevealFactor < 0)
            {
                miRevealFactor = 0;
                miRevealCardAnimate = false;
            }
            miSlider?.SetValueWithoutNotify(miRevealFactor / Offset);
        }
        ApplySqueezeOffsets();
    }

    private void StepDeal()
    {
        var p = Mathx.MoveTowards(Transform.Position, toTargetPos, DealStep);
        Transform.Position = p;
        float r = Vector2.Distance(p, toTargetPos);
        dealt = r > ArriveDistance;
        float t = Vector2.Distance(startDealPos, toTargetPos);
        // A flight to the card's own place has no length: it has landed, turned and grown at once.
        float share = t > 0 ? Math.Clamp(r / t, 0f, 1f) : 0f;
        if (withRotationAnimation) Transform.Rotation = share * 90f;
        if (withScaleUpAnimation) Transform.LocalScale = startScaleVector * (1 - share) * 0.8f + startScaleVector * 0.2f;
        if (stayDownScaled) Transform.LocalScale = startScaleVector * 0.2f;
        if (disappearUponReach && !dealt) Object.SetActive(false);
    }

    /// <summary>
    /// The face is displaced by −f and the back by f − 70 inside the card's clipped rect; an image pushed wholly
    /// aside is also switched off, so a turned card in flight never shows its hidden side past the clip.
    /// </summary>
    private void ApplySqueezeOffsets()
    {
        float f = miRevealFactor;
        if (cardImage is not null)
        {
            var rect = cardImage.Transform;
            GameUtil.SetLeft(rect, -f);
            GameUtil.SetRight(rect, f);
            cardImage.Enabled = f < Offset;
        }
        if (cardBackImage is not null)
        {
            var rect = cardBackImage.Transform;
            GameUtil.SetLeft(rect, f - Offset);
            GameUtil.SetRight(rect, Offset - f);
            cardBackImage.Enabled = f > 0;
        }
    }
}
