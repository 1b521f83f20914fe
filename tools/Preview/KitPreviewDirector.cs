/*
 * Plays a scripted hand on objects that the scene builder puts into its public fields. Start
 * presses a chip button, moves the squeeze slider and launches the deal routine, which goes from
 * one stage to the next only when the cards' own flags have cleared. Update runs beside that
 * routine and throws pooled chips, sharing no changing state with it.
 */
using System.Collections;
using System.Numerics;

namespace Preview;

/// <summary>Runs the preview table: deals, turns the player's hand, holds the squeeze and keeps chips flying.</summary>
public sealed class KitPreviewDirector : Component
{
    public Card[] cards = Array.Empty<Card>();
    public Vector2 deckPos;
    public Vector2[] seatPositions = Array.Empty<Vector2>();
    public Vector2[] areas = Array.Empty<Vector2>();
    public Vector2 playerPos;
    public Chip? chipTemplate;
    public SceneObject? chipHolder;
    public ChipButton[] chipButtons = Array.Empty<ChipButton>();
    public ChipModel[] roomChips = Array.Empty<ChipModel>();
    public Slider? squeezeSlider;
    public SceneObject? handLabel;
    public ArmatureControl? dealer;

    private readonly DynamicPoolSO pool = new();
    /// <summary>
    /// The fixed seed repeats the same chip picks from run to run; adding, dropping or reordering a
    /// Next call shifts the picks after it.
    /// </summary>
    private readonly Random random = new(5);
    private int frame;

    protected override void Start()
    {
        if (chipButtons.Length > 2) chipButtons[2].onPress();
        squeezeSlider?.SetValueWithoutNotify(0f);
        if (squeezeSlider is not null) squeezeSlider.Value = 0.42f;
        StartRoutine(Deal());
    }

    private IEnumerator Deal()
    {
        yield return new WaitSeconds(0.3f);
        for (int round = 0; round < 5; round++)
            for (int seat = 0; seat < seatPositions.Length; seat++)
            {
                // Cards lie round by round, five to a round: round 2, seat 3 takes cards[13]. The
                // array therefore needs 25 entries for five seats, and a sixth seat would reach
                // into the next round.
                var card = cards[round * 5 + seat];
                float spacing = seat == 0 ? 92 : 30;
                var at = seatPositions[seat] + new Vector2((round - 2) * spacing, 0);
                card.Object.SetAsLastSibling();
                card.DealCardWithAnimation(at, true, true, false, false);
                yield return new WaitSeconds(0.05f);
            }
        yield return new WaitUntil(() => cards.All(c => !c.dealt));
        dealer?.ArmatureControlEventListener(DealerWinLoseAllInformationPanel.LoseAllAction);
        for (int i = 0; i < 5; i++)
        {
            var card = cards[i * 5];
            card.RevealCardWithAnimationPart1(card.toTargetPos + new Vector2(0, -30));
        }
        yield return new WaitUntil(() => cards.All(c => !c.revealCard));
        // The five hand cards get the last sibling slots in hand order: 20 to 24 when the parent
        // holds 25 children.
        for (int i = 0; i < 5; i++) cards[i * 5].RevealCardWithAnimationPart2(cards[i * 5].Object.Parent!.Children.Count - 5 + i);
        yield return new WaitUntil(() => cards.All(c => !c.revealCardSecondPart));
        handLabel?.SetActive(true);
    }

    protected override void Update()
    {
        // With an empty areas or roomChips the indexing below would throw.
        if (chipTemplate is null || areas.Length == 0 || roomChips.Length == 0) return;
        if (frame++ % 4 != 0) return;
        for (int k = 0; k < 3; k++)
        {
            var chip = pool.GetObjectFromPool("chipBetArea", chipTemplate, chipHolder, 160);
            int index = random.Next(roomChips.Length);
            bool mine = random.Next(3) == 0;
            chip.Init(roomChips[index], index, mine);
            // Upper bounds are exclusive, so x strays by -100 to 100 and y by -40 to 60, inside
            // the builder's 280 by 170 area boxes.
            var area = areas[random.Next(areas.Length)] + new Vector2(random.Next(-100, 101), random.Next(-40, 61));
            var from = mine ? playerPos : new Vector2(random.Next(0, 1920), -40);
            chip.PutChipWithAnimation(from, area, Chip_OnReach_Efect.LandAnimation);
        }
    }
}
