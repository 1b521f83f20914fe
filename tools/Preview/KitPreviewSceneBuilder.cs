/*
 * Builds the whole test table in one Build call and hands the moving parts to a
 * KitPreviewDirector, which animates them once the scene runs. Art is registered first, then the
 * objects are created from the felt upwards, and the director's fields are filled along the way.
 * Positions are plain canvas numbers, and several are shared between a drawn object and the
 * director, so that chips and cards land on what is shown. Box places a sized object by its
 * centre, and Label puts centred text on such a box.
 */
using System.Numerics;

namespace Preview;

/// <summary>
/// A test table of the table kit, shown by the preview tool with "--scene kit-preview": a deck dealt to five
/// seats, the player's hand turned face up with its hand label, a big card half squeezed by its slider, chips
/// flying to three bet areas from the player and the crowd, the chip row, dice and domino tiles.
/// </summary>
public sealed class KitPreviewSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Program compares the --scene option with this constant, so changing it changes what the user
    /// has to type.
    /// </summary>
    public const string Name = "kit-preview";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // Must come before the first LoadSprite below, which looks the kit's pictures up by path.
        KitArt.RegisterAll();
        var canvas = scene.Canvas;
        var felt = SceneObject.CreateUI("Felt", canvas);
        felt.AddComponent<Image>().Sprite = ImageLoader.LoadSprite(KitArt.Felt);

        Label(canvas, "Title", new Vector2(960, 40), new Vector2(900, 60), "Table kit", 44, TextStyle.Glow, KitPalette.GoldLight);

        // The component is added while its fields are still empty; its Start and Update read them,
        // so they must be filled before this method returns.
        var director = canvas.AddComponent<KitPreviewDirector>();
        var dealer = TableKitViews.CreateDealerFigure(canvas);
        dealer.Transform.AnchoredPosition = new Vector2(250, -400);
        dealer.Transform.LocalScale = new Vector2(0.8f, 0.8f);
        director.dealer = dealer;
        var areasHolder = SceneObject.CreateUI("BetAreas", canvas);
        // These centres place the boxes and names here and are also the chips' targets in the
        // director, so the two holders must share the canvas's origin.
        director.areas = new[] { new Vector2(640, 520), new Vector2(960, 520), new Vector2(1280, 520) };
        string[] areaNames = { "Tian", "Di", "Xuan" };
        for (int i = 0; i < 3; i++)
        {
            var area = Box(areasHolder, "Area" + i, director.areas[i], new Vector2(280, 170));
            var img = area.AddComponent<Image>();
            // The middle area takes the winning look and its neighbours the losing one, so both
            // pictures are on view.
            img.Sprite = ImageLoader.LoadSprite(i == 1 ? KitArt.BetAreaWin : KitArt.BetAreaLose);
            img.Type = ImageType.Sliced;
            Label(areasHolder, "Name" + i, director.areas[i] + new Vector2(0, -112), new Vector2(260, 40), areaNames[i], 30, TextStyle.Shadow, KitPalette.GoldLight);
        }

        var chipHolder = SceneObject.CreateUI("Chips", canvas);
        var template = TableKitViews.CreateChip(chipHolder, name: "ChipTemplate");
        // Only a pattern for the director's chip pool, kept inactive so that it does not show up
        // as a chip of its own.
        template.Object.SetActive(false);
        director.chipTemplate = template;
        director.chipHolder = chipHolder;

        // The deck and the seats.
        var cardsHolder = SceneObject.CreateUI("Cards", canvas);
        director.deckPos = new Vector2(960, 200);
        // The order matters: seat 0 is the player's, which the director spreads wider and turns
        // face up.
        director.seatPositions = new[]
        {
            new Vector2(780, 930),
            new Vector2(230, 560), new Vector2(470, 260), new Vector2(1450, 260), new Vector2(1690, 560),
        };
        var cards = new List<Card>();
        int id = 0;
        for (int n = 0; n < 25; n++)
        {
            // The suit repeats every 4 cards and the rank every 13, so a pair comes back only
            // after 52 and the other seats' cards all differ. For n = 2 the suit is 7 % 4 = 3 and
            // the rank 14 % 13 + 1 = 2.
            int suit = (n * 3 + 1) % 4, rank = n * 7 % 13 + 1;
            if (n % 5 == 0) { suit = new[] { 3, 2, 0, 1, 3 }[n / 5]; rank = 1; }
            // Every fifth card goes to the player and is drawn larger, which suits the wider
            // spacing the director gives seat 0.
            var card = TableKitViews.CreateCard(cardsHolder, KitArt.CardBack, scale: n % 5 == 0 ? 1.6f : 1.0f, name: "Card" + n);
            // Ranks above 10 count 10 points: rank 13 gives 10, rank 1 gives 1. Ids run from 1 to
            // 25, clear of the 100s and 200 used further down.
            var model = new CardModel { id = ++id, suit = suit, rank = rank, points = Math.Min(rank, 10), image_url = KitArt.CardPath(suit, rank), deck = Constants.CARD_DECK };
            // Each card sits 0.6 further along than the one before, so the stack shows some
            // thickness: card 24 lies at y = 200 - 14.4 = 185.6.
            var deck = director.deckPos + new Vector2(0, -n * 0.6f);
            card.Transform.Position = deck;
            card.Init(model, deck);
            cards.Add(card);
        }
        director.cards = cards.ToArray();
        // The player's cards are the first of every round of five: the royal hand in spades and hearts.
        var royal = new (int Suit, int Rank)[] { (3, 13), (2, 12), (3, 11), (0, 10), (1, 10) };
        for (int i = 0; i < 5; i++)
        {
            var (suit, rank) = royal[i];
            // A second Init gives cards 0, 5, 10, 15 and 20 their final models, replacing those
            // from the loop, while initialPos keeps each at its place in the stack.
            director.cards[i * 5].Init(new CardModel { id = 100 + i, suit = suit, rank = rank, points = 10, image_url = KitArt.CardPath(suit, rank) }, director.cards[i * 5].initialPos);
        }

        var label = Box(canvas, "HandLabel", new Vector2(960, 1045), new Vector2(260, 64));
        var labelImage = label.AddComponent<Image>();
        labelImage.Sprite = ImageLoader.LoadSprite("QiangZhuangNiuNiu/kpqznn_result/15");
        Label(label, "Text", new Vector2(130, 30), new Vector2(240, 50), "Bull Bull", 32, TextStyle.Outline, Color.White);
        // Hidden until the director's deal routine has finished turning the hand.
        label.SetActive(false);
        director.handLabel = label;

        // The squeeze.
        var squeezeCard = TableKitViews.CreateCard(canvas, KitArt.CardBack, scale: 2.4f, name: "SqueezeCard");
        squeezeCard.Transform.Position = new Vector2(1560, 810);
        squeezeCard.Init(new CardModel { id = 200, suit = 2, rank = 9, points = 9, image_url = KitArt.CardPath(2, 9) }, squeezeCard.Transform.Position);
        var sliderObj = Box(canvas, "SqueezeSlider", new Vector2(1560, 1000), new Vector2(200, 28));
        sliderObj.AddComponent<Image>().Color = new Color(0, 0, 0, 110);
        var slider = sliderObj.AddComponent<Slider>();
        var fillObj = SceneObject.CreateUI("Fill", sliderObj);
        var fill = fillObj.AddComponent<Image>();
        fill.Color = KitPalette.Gold;
        fill.Type = ImageType.Filled;
        slider.Fill = fill;
        squeezeCard.miSlider = slider;
        // Bound here, ahead of the director's Start, so that its slider value of 0.42 gives a
        // reveal factor of 0.42 times the constant.
        slider.OnValueChanged.Bind(squeezeCard, (c, v) => c.miRevealFactor = v * Constants.CardMIRevealDefaultOffsetValue);
        Label(canvas, "SqueezeCaption", new Vector2(1560, 610), new Vector2(300, 40), "Squeeze", 30, TextStyle.Shadow, KitPalette.GoldLight);
        director.squeezeSlider = slider;

        // The chip row.
        var row = SceneObject.CreateUI("ChipRow", canvas);
        int[] values = { 100, 500, 1000, 5000, 10000 };
        // One event is shared by the whole row; the index handed to each button tells them apart.
        var pressed = new IntGameEvent();
        var buttons = new List<ChipButton>();
        for (int i = 0; i < values.Length; i++)
        {
            var b = TableKitViews.CreateChipButton<ChipButton>(row, i, pressed, new Vector2(84, 84), "ChipButton" + i);
            // A step of 96 with a width of 84 leaves gaps of 12, with centres from x = 90 to 474.
            b.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(90 + i * 96, 1010), new Vector2(84, 84));
            b.SetChipIconImage(ImageLoader.LoadSprite(KitArt.ChipPath(values[i])), values[i]);
            buttons.Add(b);
        }
        director.chipButtons = buttons.ToArray();
        // Built from the same values in the same order as the buttons, so an index means the same
        // chip in both; index 2, which the director presses, is 1000.
        director.roomChips = values.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray();

        // Dice and tiles.
        for (int i = 0; i < 3; i++)
        {
            var die = Box(canvas, "Die" + i, new Vector2(1640 + i * 76, 70), new Vector2(64, 64));
            die.AddComponent<Image>().Sprite = ImageLoader.LoadSprite(KitArt.DicePath(new[] { 4, 1, 6 }[i]));
        }
        var tiles = new[] { (6, 6), (1, 3), (2, 4) };
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = Box(canvas, "Tile" + i, new Vector2(90 + i * 70, 110), new Vector2(56, 112));
            tile.AddComponent<Image>().Sprite = ImageLoader.LoadSprite(KitArt.DominoPath(tiles[i].Item1, tiles[i].Item2));
        }
        var coin = Box(canvas, "Coin", new Vector2(150, 930), new Vector2(72, 72));
        coin.AddComponent<Image>().Sprite = ImageLoader.LoadSprite(KitArt.Coin);
        // Same point as the coin's centre, so the player's chips fly out from the coin.
        director.playerPos = new Vector2(150, 930);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        // The 0.5 pivot makes the position the middle of the box, measured from the parent's zero
        // corner: the hand label's text at (130, 30) is near the middle of its 260 by 64 parent.
        o.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        return o;
    }

    private static Text Label(SceneObject parent, string name, Vector2 centre, Vector2 size, string value, float fontSize, TextStyle style, Color color)
    {
        var text = Box(parent, name, centre, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Style = style;
        text.Color = color;
        text.Alignment = TextAlign.Center;
        return text;
    }
}
