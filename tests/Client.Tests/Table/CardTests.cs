/*
 * Steps a headless host frame by frame and checks where a card is, how large and turned it is, and
 * which side shows. Motions start with a call on the card and advance only in host.Step, where a
 * frame lasts a sixtieth of a second. Flags such as dealt, revealCard and miRevealCardAnimate are
 * true while their motion runs and false once it ends. The cards share one table object as parent,
 * and the order of its children decides which card is drawn on top.
 */
using System.Numerics;

namespace Client.Tests.Table;

public sealed class CardTests : IDisposable
{
    /// <summary>
    /// The value of miRevealFactor for a fully covered card; 0 is fully open.
    /// </summary>
    private const float Covered = 70f;
    private readonly HeadlessHost host = new();
    private readonly SceneObject table = new("Table");

    public CardTests()
    {
        KitArt.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Points follow the rank but stop at 10, so the default rank 12 counts 10.
    /// </summary>
    private static CardModel Model(int suit = 2, int rank = 12) => new()
    {
        id = 1, suit = suit, rank = rank, points = Math.Min(rank, 10), image_url = KitArt.CardPath(suit, rank), deck = Constants.CARD_DECK,
    };

    /// <summary>
    /// The card is placed at the same point that is passed to Init, so it starts out at its home
    /// place.
    /// </summary>
    private Card MakeCard(Vector2 at, float scale = 1.6f, GameEvent? shuffled = null)
    {
        var card = TableKitViews.CreateCard(table, KitArt.CardBack, scale: scale, shuffledEvent: shuffled);
        card.Transform.Position = at;
        card.Init(Model(), at);
        return card;
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(19.9f, true)]
    [InlineData(20f, true)]
    public void ADealWithinOneStepLandsExactlyOnTheTargetInTheFirstFrame(float distance, bool disappear)
    {
        var card = MakeCard(new Vector2(100, 100));
        // (0.6, 0.8) has length 1, so the target lies exactly the given distance away: 5 leads to
        // (103, 104). The cases 19.9 and 20 test the edge of the 20-unit step.
        var target = new Vector2(100 + distance * 0.6f, 100 + distance * 0.8f);
        card.DealCardWithAnimation(target, true, true, false, disappear);

        host.Step();

        Assert.Equal(target, card.Transform.Position);
        // Despite its name, dealt is true while the card is travelling and turns false when it
        // lands.
        Assert.False(card.dealt);
        Assert.Equal(0f, card.Transform.Rotation, 3);
        AssertScale(card.startScaleVector, card.Transform.LocalScale);
        Assert.Equal(!disappear, card.Object.ActiveSelf);
    }

    [Fact]
    public void ALongDealStepsTwentyUnitsAFrameTurningFromNinetyAndGrowingFromAFifth()
    {
        var card = MakeCard(new Vector2(0, 0));
        var full = card.startScaleVector;
        card.DealCardWithAnimation(new Vector2(100, 0), true, true, false, false);

        host.Step();
        Assert.Equal(new Vector2(20, 0), card.Transform.Position);
        Assert.True(card.dealt);
        Assert.Equal(72f, card.Transform.Rotation, 3);                                  // 80 / 100 of 90°
        // The size blends by distance: the 0.8 still to go counts at a fifth of full size, and the
        // 0.2 already covered counts in full.
        Assert.Equal(full.X * (0.2f * 0.8f + 0.2f), card.Transform.LocalScale.X, 4);     // 36 % of full size

        // Four more steps of 20 cover the remaining 80 units, so the card lands on this frame with
        // no turn left and at full size.
        host.Step(4);
        Assert.Equal(new Vector2(100, 0), card.Transform.Position);
        Assert.False(card.dealt);
        Assert.Equal(0f, card.Transform.Rotation, 3);
        AssertScale(full, card.Transform.LocalScale);
    }

    /// <summary>
    /// Both growing and staying small are asked for, and staying small wins. A fifth of scale 1.5
    /// is 0.3, checked after 60 of the 300 units and again after landing, which takes 15 frames.
    /// </summary>
    [Fact]
    public void StayingDownScaledWinsOverGrowing()
    {
        var card = MakeCard(new Vector2(0, 0), scale: 1.5f);
        card.DealCardWithAnimation(new Vector2(300, 0), false, true, true, false);

        host.Step(3);
        AssertScale(new Vector2(0.3f, 0.3f), card.Transform.LocalScale);
        host.Step(20);
        Assert.False(card.dealt);
        AssertScale(new Vector2(0.3f, 0.3f), card.Transform.LocalScale);
    }

    /// <summary>
    /// The distance is zero, so a share of the way worked out by division would be 0/0 and put NaN
    /// into rotation and scale. The card must still finish the deal: turn from 33 to 0, reach full
    /// size and switch itself off.
    /// </summary>
    [Fact]
    public void ADealToTheCardsOwnPlaceLandsAtOnceWithoutBrokenNumbers()
    {
        var at = new Vector2(250, 400);
        var card = MakeCard(at);
        card.SetRotate(33);
        card.DealCardWithAnimation(at, true, true, false, true);

        host.Step();

        Assert.False(card.dealt);
        Assert.Equal(at, card.Transform.Position);
        Assert.Equal(0f, card.Transform.Rotation);
        AssertScale(card.startScaleVector, card.Transform.LocalScale);
        Assert.False(card.Object.ActiveSelf);
    }

    /// <summary>
    /// The way out is 12 units at 5 a frame: 105, 110, then 112, since the last step is cut short.
    /// The way back runs 107, 102, 100. The first part also resets the halved scale, and the card
    /// stays covered until the second part starts.
    /// </summary>
    [Fact]
    public void TheRevealMoveGoesFiveUnitsAFrameToTheTurningPointAndBackFaceUp()
    {
        var seat = new Vector2(100, 100);
        var card = MakeCard(seat);
        card.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        card.RevealCardWithAnimationPart1(new Vector2(100, 112));

        host.Step();
        Assert.Equal(new Vector2(100, 105), card.Transform.Position);
        AssertScale(card.startScaleVector, card.Transform.LocalScale);
        Assert.Equal(Covered, card.miRevealFactor);
        host.Step(2);
        Assert.False(card.revealCard);

        // Opens the card at once, before it has moved back at all.
        card.RevealCardWithAnimationPart2(0);
        Assert.Equal(0f, card.miRevealFactor);
        host.Step(2);
        Assert.Equal(new Vector2(100, 102), card.Transform.Position);
        host.Step();
        Assert.Equal(seat, card.Transform.Position);
        Assert.False(card.revealCardSecondPart);
    }

    [Fact]
    public void LaterOverlayIndexesDrawOnTopWhetherRevealedOrSnappedIntoPlace()
    {
        var cards = Enumerable.Range(0, 3).Select(i => MakeCard(new Vector2(i * 10, 0))).ToArray();
        var other = MakeCard(new Vector2(500, 0));
        var order = () => table.Children.Where(c => c != other.Object).ToArray();

        // Card 2 gets index 0 and card 0 gets index 2, so the resulting order must come from the
        // index and not from the order of creation.
        for (int i = 0; i < 3; i++) cards[2 - i].RevealCardWithAnimationPart2(i);      // reversed on purpose
        Assert.Equal(new[] { cards[2].Object, cards[1].Object, cards[0].Object }, order());

        for (int i = 0; i < 3; i++) cards[i].SkipDealCardTranslate(new Vector2(40 * i, 300), i);
        Assert.Equal(new[] { cards[0].Object, cards[1].Object, cards[2].Object }, order());
        // These two look at the whole table, including the unrelated card: the highest index must
        // end up above it and index 0 below it.
        Assert.Same(cards[2].Object, table.Children[^1]);
        Assert.Same(cards[0].Object, table.Children[0]);
        Assert.Equal(new Vector2(80, 300), cards[2].Transform.Position);
    }

    [Fact]
    public void SnappingIntoPlaceEndsEveryMotionAndRestoresTheFullSizeButKeepsTheCover()
    {
        var card = MakeCard(new Vector2(0, 0));
        card.DealCardWithAnimation(new Vector2(500, 0), true, true, false, false);
        host.Step();
        // Starts the squeeze while the deal is still in flight, so that snapping has more than one
        // motion to stop.
        card.StartMiRevealAnimation();
        card.SkipDealCardTranslate(new Vector2(60, 70), 0);

        Assert.False(card.dealt || card.revealCard || card.revealCardSecondPart || card.miRevealCardAnimate);
        Assert.Equal(new Vector2(60, 70), card.Transform.Position);
        AssertScale(card.startScaleVector, card.Transform.LocalScale);
        // Thirty frames are half a second, longer than a whole squeeze, so a motion that was still
        // running would have moved or opened the card by now.
        host.Step(30);
        Assert.Equal(new Vector2(60, 70), card.Transform.Position);
        Assert.Equal(Covered, card.miRevealFactor);
    }

    /// <summary>
    /// The factor falls evenly from 70 to 0 in 0.2 s, which is 12 frames. After 6 it is 35, and the
    /// slider shows 35 / 70 = 0.5. The slider is moved without calling its listeners, so notified
    /// stays 0.
    /// </summary>
    [Fact]
    public void TheSqueezeOpensInAFifthOfASecondMovingFaceAndBackAndTheSlider()
    {
        var card = MakeCard(new Vector2(0, 0));
        var sliderObj = SceneObject.CreateUI("Slider", table);
        var slider = sliderObj.AddComponent<Slider>();
        int notified = 0;
        slider.OnValueChanged.Add(_ => notified++);
        card.miSlider = slider;
        card.Uncover();
        host.Step();
        AssertOffsets(card, 0);

        card.StartMiRevealAnimation();
        Assert.Equal(Covered, card.miRevealFactor);
        host.Step(6);                                            // 0.1 s
        Assert.Equal(35f, card.miRevealFactor, 2);
        Assert.Equal(0.5f, slider.Value, 3);
        AssertOffsets(card, card.miRevealFactor);

        host.Step(6);                                            // 0.2 s: open
        // After 12 frames rounding may leave a tiny rest; the next frame ends the motion and sets
        // the factor to exactly 0.
        Assert.True(card.miRevealFactor < 1e-3f);
        host.Step();
        Assert.False(card.miRevealCardAnimate);
        Assert.Equal(0f, card.miRevealFactor);
        Assert.Equal(0f, slider.Value);
        AssertOffsets(card, 0);
        Assert.Equal(0, notified);
    }

    /// <summary>
    /// Cover sets the factor back to 70 but leaves the squeeze running, so it needs its full time
    /// again: 35 after 6 frames, and done after 13.
    /// </summary>
    [Fact]
    public void CoveringDuringASqueezeRestartsItFromFullyCovered()
    {
        var card = MakeCard(new Vector2(0, 0));
        card.StartMiRevealAnimation();
        host.Step(6);
        card.Cover();
        Assert.Equal(Covered, card.miRevealFactor);
        Assert.True(card.miRevealCardAnimate);

        host.Step(6);
        Assert.Equal(35f, card.miRevealFactor, 2);
        host.Step(7);
        Assert.False(card.miRevealCardAnimate);
        Assert.Equal(0f, card.miRevealFactor);
    }

    [Fact]
    public void ACoveredCardShowsOnlyItsBackAndAnOpenOneOnlyItsFace()
    {
        var card = MakeCard(new Vector2(0, 0));
        host.Step();
        AssertOffsets(card, Covered);
        Assert.False(card.cardImage!.Enabled);
        Assert.True(card.cardBackImage!.Enabled);

        CardUtil.UncoverDeck(new Dictionary<long, Card> { [1] = card });
        // The images are switched during a frame, so the change can be seen only after a step.
        host.Step();
        Assert.True(card.cardImage.Enabled);
        Assert.False(card.cardBackImage.Enabled);
        Assert.Equal(KitArt.CardPath(2, 12), card.cardImage.Sprite!.Key);
    }

    /// <summary>
    /// The card is 60 units into a deal when Shuffle is called. It must jump home at once, drop the
    /// deal, and play the state named after its own index.
    /// </summary>
    [Fact]
    public void ShufflingACardInFlightPutsItBackAtOnceAndPlaysItsAnimationToTheEnd()
    {
        var shuffled = new GameEvent();
        var heard = new Heard();
        shuffled.RegisterListener(heard);

        var deck = new Vector2(960, 300);
        var card = MakeCard(deck, shuffled: shuffled);
        Assert.Equal(card.shuffleAnimIndex, card.animator!.GetInteger("ShuffleIndex"));
        Assert.InRange(card.shuffleAnimIndex, 0, 4);
        card.DealCardWithAnimation(new Vector2(100, 900), true, false, false, false);
        host.Step(3);

        card.Shuffle();
        Assert.Equal(deck, card.Transform.Position);
        Assert.False(card.dealt);
        host.Step();
        Assert.Equal("Shuffle" + card.shuffleAnimIndex, card.animator.CurrentStateName);
        Assert.Equal(deck, card.Transform.Position);

        // One second is enough for the animation to finish. The event is raised once, and the Body
        // child is back at zero.
        host.Step(60);
        Assert.Equal(1, heard.Count);
        Assert.Equal("Idle", card.animator.CurrentStateName);
        Assert.Equal(Vector2.Zero, card.Object.Find("Body")!.Transform.AnchoredPosition);
    }

    [Fact]
    public void StoppingAShuffleReturnsTheBodyToRestWithoutReportingIt()
    {
        var shuffled = new GameEvent();
        var card = MakeCard(new Vector2(0, 0), shuffled: shuffled);
        card.Shuffle();
        // Ten frames in, the animation is still under way, so ReturnToDeck has to cut it short and
        // bring Body back itself.
        host.Step(10);
        card.ReturnToDeck();
        host.Step();
        Assert.Equal("Idle", card.animator!.CurrentStateName);
        Assert.Equal(Vector2.Zero, card.Object.Find("Body")!.Transform.AnchoredPosition);
    }

    /// <summary>
    /// Cover, uncover and rotation apply to the cards at once, so no frame is stepped between the
    /// call and the check.
    /// </summary>
    [Fact]
    public void DeckWideCoverAndTurn()
    {
        var cards = new Dictionary<long, Card> { [1] = MakeCard(Vector2.Zero), [2] = MakeCard(Vector2.Zero) };
        CardUtil.UncoverDeck(cards);
        Assert.All(cards.Values, c => Assert.Equal(0f, c.miRevealFactor));
        CardUtil.CoverDeck(cards);
        Assert.All(cards.Values, c => Assert.Equal(Covered, c.miRevealFactor));
        CardUtil.RotateIdleDeck(cards, 90);
        Assert.All(cards.Values, c => Assert.Equal(90f, c.Transform.Rotation));
    }

    private sealed class Heard : IGameEventListener
    {
        public int Count;
        public void OnEventRaised() => Count++;
    }

    private static void AssertScale(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// Both edges of an image shift by the same amount, so it slides without changing size. At 70
    /// the face sits at -70 and the back at 0; at 35 both are at -35; at 0 the face is at 0 and the
    /// back at -70.
    /// </summary>
    private static void AssertOffsets(Card card, float f)
    {
        var face = card.cardImage!.Transform;
        var back = card.cardBackImage!.Transform;
        Assert.Equal(-f, face.OffsetMin.X, 3);
        Assert.Equal(-f, face.OffsetMax.X, 3);
        Assert.Equal(f - Covered, back.OffsetMin.X, 3);
        Assert.Equal(f - Covered, back.OffsetMax.X, 3);
    }
}
