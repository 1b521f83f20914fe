/*
 * Measures update time, draw-list time and allocation per frame while many chips and cards are
 * animated. Run builds the scene once, then loops over 1200 frames, restarting the flights every
 * 30 frames through the local function Throw. The first 600 frames only warm up; the other 600
 * feed the lists and counters printed at the end. Throw runs outside HeadlessFrame.Measure, so
 * restarting is not part of a frame's figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Bench;

/// <summary>
/// One headless frame of a busy table: 500 pooled chips and 100 cards all in flight at once (chips landing,
/// cards turning and growing on their deal flights, a squeeze running), and the draw list of that frame.
/// </summary>
public static class TableKitBench
{
    private const int Chips = 500, Cards = 100, Frames = 600, Rethrow = 30, Warmup = 600;

    public static void Run()
    {
        using var host = new HeadlessHost();
        KitArt.RegisterAll();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080));
        var chipHolder = SceneObject.CreateUI("Chips", canvas);
        var cardHolder = SceneObject.CreateUI("Cards", canvas);

        var template = TableKitViews.CreateChip(chipHolder);
        template.Object.SetActive(false);
        var pool = new DynamicPoolSO();
        // A fixed seed gives the same starts and targets on each run, so that results can be
        // compared.
        var rng = new Random(7);
        var chips = new Chip[Chips];
        for (int i = 0; i < Chips; i++)
        {
            chips[i] = pool.GetObjectFromPool("chipBetArea", template, chipHolder, 500);
            int value = KitArt.ChipValues[i % KitArt.ChipValues.Length];
            chips[i].Init(new ChipModel { id = i, value = value, image_url = KitArt.ChipPath(value) }, i % 5, i % 3 == 0);
        }
        var cards = new Card[Cards];
        for (int i = 0; i < Cards; i++)
        {
            var card = TableKitViews.CreateCard(cardHolder, KitArt.CardBack, scale: 1.2f);
            var deck = new Vector2(960, 200);
            card.Transform.Position = deck;
            // Suit and rank repeat together after 52 cards: card 52 has suit 0 and rank 1 again,
            // like card 0. The ids stay distinct, from 1 to 100.
            card.Init(new CardModel { id = i + 1, suit = i % 4, rank = i % 13 + 1, image_url = KitArt.CardPath(i % 4, i % 13 + 1) }, deck);
            cards[i] = card;
        }
        var follow = new SceneObject("Seat", canvas).Transform;

        void Throw()
        {
            for (int i = 0; i < Chips; i++)
            {
                var start = new Vector2(rng.Next(0, 1920), 1080);
                var target = new Vector2(rng.Next(300, 1600), rng.Next(300, 700));
                // Every tenth chip, 50 in all, gets the moving seat as its target instead of a
                // fixed point. Of the other 450, the 200 even ones have no landing effect and the
                // 250 odd ones do.
                if (i % 10 == 0) chips[i].PutChipWithAnimation(start, follow, Chip_OnReach_Efect.LandAnimation);
                else chips[i].PutChipWithAnimation(start, target, i % 2 == 0 ? Chip_OnReach_Efect.None : Chip_OnReach_Efect.LandAnimation);
            }
            for (int i = 0; i < Cards; i++)
            {
                var card = cards[i];
                // Puts the card back first, so that the new deal does not start where the last
                // flight left it.
                card.Transform.Position = card.initialPos;
                card.DealCardWithAnimation(new Vector2(100 + i * 17, 1000), true, true, false, false);
                if (i % 4 == 0) card.StartMiRevealAnimation();
            }
        }

        var list = new DrawList();
        var frame = new List<double>(Frames);
        var draw = new List<double>(Frames);
        var sw = new Stopwatch();
        // Starts at the largest int so that the first measured frame sets the minimum.
        int inFlightChips = int.MaxValue, inFlightCards = int.MaxValue;
        long allocated = 0;
        int gcBefore = 0;
        for (int f = 0; f < Frames + Warmup; f++)
        {
            // Warmup is a multiple of Rethrow, so the first measured frame, 600, begins with a
            // fresh throw.
            if (f % Rethrow == 0) Throw();
            // Moves the seat from x = 900 to 1077 in steps of 3, then back to 900 every 60 frames,
            // so chips bound for it chase a changing target.
            follow.Position = new Vector2(900 + (f % 60) * 3, 500);
            var (stepMs, drawMs, bytes) = HeadlessFrame.Measure(host, list, sw);
            // Overwritten in each warm-up frame, so it ends as the count just before measuring.
            // Later collections count even if Throw or the bookkeeping below caused them.
            if (f < Warmup) { gcBefore = GC.CollectionCount(0); continue; }
            allocated += bytes;
            frame.Add(stepMs);
            draw.Add(drawMs);
            // Keeps the lowest count of any measured frame; a single frame with 480 chips flagged
            // brings the result down to 480.
            inFlightChips = Math.Min(inFlightChips, chips.Count(c => c.dealt));
            inFlightCards = Math.Min(inFlightCards, cards.Count(c => c.dealt));
        }

        Console.WriteLine("tablekit: " + Chips + " chips and " + Cards + " cards in flight (at least " + inFlightChips + " chips and "
            + inFlightCards + " cards flying in every measured frame), " + Frames + " frames");
        Console.WriteLine("tablekit: frame update median " + HeadlessFrame.Ms(HeadlessFrame.Percentile(frame, 0.5)) + ", 95th " + HeadlessFrame.Ms(HeadlessFrame.Percentile(frame, 0.95))
            + ", max " + HeadlessFrame.Ms(frame.Max()));
        Console.WriteLine("tablekit: allocated per frame " + (allocated / Frames).ToString(CultureInfo.InvariantCulture) + " bytes (update and draw list), "
            + (GC.CollectionCount(0) - gcBefore).ToString(CultureInfo.InvariantCulture) + " gen-0 collections in the measured frames");
        // The list is reused, so its count is that of the last frame, not a maximum or a median.
        Console.WriteLine("tablekit: draw list (" + list.Count + " commands) median " + HeadlessFrame.Ms(HeadlessFrame.Percentile(draw, 0.5)) + ", 95th "
            + HeadlessFrame.Ms(HeadlessFrame.Percentile(draw, 0.95)));
    }
}
