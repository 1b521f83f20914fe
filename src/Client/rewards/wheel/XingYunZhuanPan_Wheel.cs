using System.Collections;

namespace Client.Rewards.Wheel;

/// <summary>
/// The turning wheel of twelve prize cards. Position i sits under the pointer at a holder rotation of
/// 30·i + 15 degrees. Motion runs every fixed step, with speeds in degrees per step: the wheel turns at
/// 2 per step while it waits for the server, speeds up by 1.5·dt per step (to at most 10) for 5 real seconds
/// once the drawn card is known, slows by 10·dt per step back to 2, and stops when the drawn card reaches the
/// pointer.
/// <para>The rotation is kept within one turn: a float that only grew would lose its fraction after some
/// thousands of spins and could then step past the pointer's window for ever. For the same reason the stop
/// also takes the step that would carry the drawn card past the pointer, so the wheel stops within one turn
/// of reaching its cruising speed, whatever the fraction of its rotation.</para>
/// </summary>
public class XingYunZhuanPan_Wheel : Component
{
    public enum StateEnum
    {
        Idle = 0,
        WaitingNetwork = 1,
        Spinning = 2,
        Slowdown = 3,
    }

    public const int CardCount = 12;
    public const float SlotDegrees = 30f;
    public const float SlotOffsetDegrees = 15f;
    /// <summary>Degrees per step while waiting and at the end of the slowdown.</summary>
    public const float CruiseSpeed = 2f;
    public const float TopSpeed = 10f;
    /// <summary>Speed gained per step, times the step's seconds.</summary>
    public const float Acceleration = 1.5f;
    /// <summary>Speed lost per step, times the step's seconds.</summary>
    public const float Deceleration = 10f;
    /// <summary>Real seconds at full spin before the slowdown.</summary>
    public const float SpinSeconds = 5f;
    /// <summary>Half the width of the pointer's window, in degrees.</summary>
    public const float StopWindow = 1f;

    public StateEnum currentWheelState = StateEnum.Idle;
    public float rotationVal;
    public float rotationAccelerationValue;
    public int chosenCardIndex = -1;
    public XingYunZhuanPan? xingYunZhuanPan;
    /// <summary>The object that turns.</summary>
    public Transform? wheelHolder;
    /// <summary>The twelve cards in wheel order.</summary>
    public List<XingYunZhuanPan_Card> cardPoses = new();
    public CardCollection? cardCollection;
    public AudioSO? spinAudioSO;

    public bool IsIdle => currentWheelState == StateEnum.Idle;

    /// <summary>The holder rotation that brings position <paramref name="index"/> under the pointer.</summary>
    public static float TargetRotation(int index) => index * SlotDegrees + SlotOffsetDegrees;

    /// <summary>
    /// Back to idle with no drawn card, and the cards labelled for the stake: the free deck for a stake of 0,
    /// else the coin deck, card k of the deck on position k. Rotation and speed are kept.
    /// </summary>
    public void Init(int betAmount, bool isFreeJackpot)
    {
        currentWheelState = StateEnum.Idle;
        chosenCardIndex = -1;
        var deck = cardCollection?.Deck(betAmount == 0 ? Constants.LUCKY_WHEEL_V2_FREE_DECK : Constants.LUCKY_WHEEL_V2_DECK);
        for (int k = 0; k < cardPoses.Count; k++)
        {
            var card = cardPoses[k];
            if (card == null) continue;
            // A deck shorter than the wheel leaves the remaining positions blank.
            if (deck != null && k < deck.Count) card.Init(deck[k], betAmount, isFreeJackpot);
            else card.Clear();
        }
    }

    /// <summary>The stake is on its way: the wheel turns at its cruising speed until the answer comes.</summary>
    public void StartWaiting() => currentWheelState = StateEnum.WaitingNetwork;

    /// <summary>Gives up a spin (the server refused it, or drew a card this wheel does not show): idle, nothing drawn.</summary>
    public void StopSpin()
    {
        currentWheelState = StateEnum.Idle;
        chosenCardIndex = -1;
    }

    /// <summary>The position of the drawn card, or −1 when no position shows it.</summary>
    public int IndexOfCard(long chosenCardID) =>
        cardPoses.FindIndex(c => c != null && c.cardModel != null && c.cardModel.id == chosenCardID);

    /// <summary>
    /// The timed spin once the server's card is known: full spin for 5 real seconds, then the slowdown. A card
    /// that no position shows has nothing to stop on; the menu is told at once instead of letting the wheel run.
    /// </summary>
    public IEnumerator StartSpinSequence(long chosenCardID)
    {
        chosenCardIndex = IndexOfCard(chosenCardID);
        if (chosenCardIndex < 0)
        {
            StopSpin();
            xingYunZhuanPan?.OnSpinFailed();
            yield break;
        }
        spinAudioSO?.PlayOnce();
        currentWheelState = StateEnum.Spinning;
        yield return new WaitRealSeconds(SpinSeconds);
        if (currentWheelState == StateEnum.Spinning) currentWheelState = StateEnum.Slowdown;
    }

    protected override void FixedUpdate() => SpinnerUpdateMethod(Time.FixedDeltaTime);

    /// <summary>One fixed step of the wheel's motion; <paramref name="dt"/> is the step's duration in seconds.</summary>
    public void SpinnerUpdateMethod(float dt)
    {
        float v;
        switch (currentWheelState)
        {
            case StateEnum.Idle:
                return;
            case StateEnum.Spinning:
                v = rotationAccelerationValue;
                v = v < TopSpeed ? v + Acceleration * dt : TopSpeed;
                break;
            default:
                if (chosenCardIndex >= 0 && MathF.Abs(rotationAccelerationValue - CruiseSpeed) < 0.1f && AtPointer(rotationAccelerationValue))
                {
                    if (wheelHolder != null) wheelHolder.LocalRotation = TargetRotation(chosenCardIndex);
                    currentWheelState = StateEnum.Idle;
                    xingYunZhuanPan?.OnSpinEnded();
                    chosenCardIndex = -1;
                    return;
                }
                v = rotationAccelerationValue;
                v = v > CruiseSpeed ? v - Deceleration * dt : CruiseSpeed;
                break;
        }
        rotationVal = Wrap(rotationVal + v);
        rotationAccelerationValue = v;
        if (wheelHolder != null) wheelHolder.LocalRotation = rotationVal;
    }

    /// <summary>
    /// True when the drawn card is within the pointer's window, or when the coming step of <paramref name="speed"/>
    /// degrees would carry it past the pointer.
    /// </summary>
    private bool AtPointer(float speed)
    {
        float target = TargetRotation(chosenCardIndex);
        float angle = Wrap(rotationVal);
        if (MathF.Abs(angle - target) < StopWindow) return true;
        float ahead = Wrap(target - angle);
        return ahead < speed;
    }

    private static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }
}
