using System.Numerics;

namespace Client.Framework.Table;

/// <summary>
/// The kit's view templates for scene builders: the object layout of a card, a chip and a chip button, and the
/// shared animator controllers behind the card's five shuffle animations and the chip's landing.
/// </summary>
public static class TableKitViews
{
    /// <summary>Local size of a playing card's rect; its width equals the squeeze offset, so a covered face lies wholly aside.</summary>
    public static readonly Vector2 CardSize = new(Constants.CardMIRevealDefaultOffsetValue, 98f);
    /// <summary>Local size of a domino tile.</summary>
    public static readonly Vector2 TileSize = new(40f, 80f);
    /// <summary>Local size of a die.</summary>
    public static readonly Vector2 DieSize = new(56f, 56f);
    public static readonly Vector2 ChipSize = new(56f, 56f);

    /// <summary>Name of the clip event raised when a chip lands.</summary>
    public const string LandedEvent = "Landed";

    private static AnimatorController? s_cardController, s_chipController;

    /// <summary>
    /// The card's animator: "Idle" (the body at rest), and "Shuffle0" to "Shuffle4", entered on the trigger "Shuffle"
    /// by the integer "ShuffleIndex"; "StopShuffle" returns to "Idle" from anywhere. Each shuffle ends with the
    /// card object's <see cref="CardObj.SingleCardShuffled"/> and goes back to "Idle".
    /// </summary>
    public static AnimatorController CardController => s_cardController ??= BuildCardController();

    /// <summary>The chip's animator: "Idle" on "StartIdle", "Landing" (a short settle, raising <see cref="LandedEvent"/>) on "StartLanding".</summary>
    public static AnimatorController ChipController => s_chipController ??= BuildChipController();

    private static AnimatorController BuildCardController()
    {
        var c = new AnimatorController();
        var idle = new AnimationClip("CardIdle", 0f)
            .Add(Track.AnchoredPosition("Body").Key(0, Vector2.Zero))
            .Add(Track.Rotation("Body").Key(0, 0f));
        c.AddState("Idle", idle);
        (Vector2 Out, float Turn, float Seconds)[] moves =
        {
            (new Vector2(58, -8), 12f, 0.60f),
            (new Vector2(-58, -8), -12f, 0.60f),
            (new Vector2(0, -36), -6f, 0.50f),
            (new Vector2(44, 14), -16f, 0.70f),
            (new Vector2(-40, -28), 18f, 0.65f),
        };
        for (int i = 0; i < moves.Length; i++)
        {
            var (outPos, turn, seconds) = moves[i];
            var clip = new AnimationClip("CardShuffle" + i, seconds)
                .Add(Track.AnchoredPosition("Body").Key(0, Vector2.Zero).Key(seconds * 0.45f, outPos, Ease.OutQuad).Key(seconds, Vector2.Zero, Ease.InOutQuad))
                .Add(Track.Rotation("Body").Key(0, 0f).Key(seconds * 0.45f, turn, Ease.OutQuad).Key(seconds, 0f, Ease.InOutQuad))
                .AddEvent(1f, "SingleCardShuffled", a => a.Object.GetComponent<CardObj>()?.SingleCardShuffled());
            string name = "Shuffle" + i;
            c.AddState(name, clip);
            c.AddAnyStateTransition(name).WhenTrigger("Shuffle").WhenInt("ShuffleIndex", IntCompare.Equal, i);
            c.AddTransition(name, "Idle").AtExit();
        }
        c.AddAnyStateTransition("Idle").WhenTrigger("StopShuffle");
        c.DefaultState = "Idle";
        return c;
    }

    private static AnimatorController BuildChipController()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("ChipIdle", 0f).Add(Track.Scale("").Key(0, Vector2.One)));
        var landing = new AnimationClip("ChipLanding", 0.18f)
            .Add(Track.Scale("").Key(0, new Vector2(1.3f, 1.3f)).Key(0.18f, Vector2.One, Ease.OutQuad))
            .AddEvent(0f, LandedEvent);
        c.AddState("Landing", landing);
        c.AddAnyStateTransition("Idle").WhenTrigger("StartIdle");
        c.AddAnyStateTransition("Landing").WhenTrigger("StartLanding");
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// A card view: the root (rect of <paramref name="size"/>, scaled by <paramref name="scale"/>) holds the animated
    /// "Body", which clips its children: the back, a fixed copy of the back, and the face on top. The face slides
    /// in from the left as the squeeze opens; the fixed copy keeps the uncovered part of the card filled.
    /// </summary>
    public static Card CreateCard(SceneObject parent, string backSpritePath, Vector2? size = null, float scale = 1f, GameEvent? shuffledEvent = null, string name = "Card") =>
        CreateCard<Card>(parent, backSpritePath, size, scale, shuffledEvent, name);

    /// <inheritdoc cref="CreateCard(SceneObject, string, Vector2?, float, GameEvent?, string)"/>
    public static T CreateCard<T>(SceneObject parent, string backSpritePath, Vector2? size = null, float scale = 1f, GameEvent? shuffledEvent = null,
        string name = "Card") where T : Card, new()
    {
        var root = new SceneObject(name, parent);
        root.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? CardSize);
        root.Transform.LocalScale = new Vector2(scale, scale);
        var body = SceneObject.CreateUI("Body", root);
        body.AddComponent<Mask>().ShowMaskGraphic = false;
        var backSprite = ImageLoader.LoadSprite(backSpritePath);
        var back = Picture("Back", body, backSprite);
        Picture("BackFill", body, backSprite);
        var face = Picture("Face", body, null);

        var animator = root.AddComponent<Animator>();
        animator.Controller = CardController;
        var card = root.AddComponent<T>();
        card.cardImage = face;
        card.cardBackImage = back;
        card.animator = animator;
        var obj = root.AddComponent<CardObj>();
        obj.singleCardShuffledEvent = shuffledEvent;
        return card;
    }

    /// <summary>Makes a card view tappable for the points aid: its face takes taps and reports the card's points once.</summary>
    public static CardButton AddCardButton(Card card, IntGameEvent? pressedEvent)
    {
        if (card.cardImage is not null) card.cardImage.RaycastTarget = true;
        var button = card.Object.AddComponent<Button>();
        var cb = card.Object.AddComponent<CardButton>();
        cb.card = card;
        cb.CardPressedEvent = pressedEvent;
        button.OnClick.Bind(cb, b => b.OnPress());
        return cb;
    }

    /// <summary>A chip view: the chip picture with its value text on top and the landing animator.</summary>
    public static Chip CreateChip(SceneObject parent, Vector2? size = null, string name = "Chip")
    {
        var root = new SceneObject(name, parent);
        root.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? ChipSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var text = ValueText(root, (size ?? ChipSize).X);
        var animator = root.AddComponent<Animator>();
        animator.Controller = ChipController;
        var chip = root.AddComponent<Chip>();
        chip.chipImage = image;
        chip.chipValueText = text;
        chip.animator = animator;
        return chip;
    }

    /// <summary>
    /// A chip button of the chip row: a holder (scaled for the pop-up) with the highlight ring, the icon and the value;
    /// a press runs <see cref="ChipButton.onPress"/>. <typeparamref name="T"/> is the game's chip button class.
    /// </summary>
    public static T CreateChipButton<T>(SceneObject parent, int id, IntGameEvent? pressEvent, Vector2? size = null, string name = "ChipButton")
        where T : ChipButton, new() =>
        (T)CreateChipButton(typeof(T), parent, id, pressEvent, size, name);

    /// <summary>The same for a chip button class named at run time (a game's class set); it must derive from <see cref="ChipButton"/>.</summary>
    public static ChipButton CreateChipButton(Type type, SceneObject parent, int id, IntGameEvent? pressEvent, Vector2? size = null,
        string name = "ChipButton")
    {
        if (!typeof(ChipButton).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " is not a ChipButton", nameof(type));
        var s = size ?? new Vector2(96, 96);
        var root = new SceneObject(name, parent);
        root.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, s);
        var holder = SceneObject.CreateUI("Holder", root);
        var highlightObj = new SceneObject("Highlight", holder);
        highlightObj.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, s * 1.25f);
        var highlight = highlightObj.AddComponent<Image>();
        highlight.Sprite = ImageLoader.LoadSprite(KitArt.ChipHighlight);
        highlight.RaycastTarget = false;
        highlightObj.SetActive(false);
        var iconObj = SceneObject.CreateUI("Icon", holder);
        var icon = iconObj.AddComponent<Image>();
        icon.PreserveAspect = true;
        var text = ValueText(holder, s.X);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = icon;
        var cb = (ChipButton)root.AddComponent(type);
        cb.chipButtonID = id;
        cb.chipOnPressGameEvent = pressEvent;
        cb.chipIconImage = icon;
        cb.chipHighlightImage = highlight;
        cb.chipValueText = text;
        cb.holder = holder.Transform;
        button.OnClick.Bind(cb, b => b.onPress());
        return cb;
    }

    /// <summary>Name of the dealer figure's idle animation.</summary>
    public const string DealerIdleAnimation = "idle";
    /// <summary>The dealer's open left hand as the bets open, and the tap on the table as they close.</summary>
    public const string DealerOpenHandAnimation = "action_open_L_hand", DealerTapTableAnimation = "action_taptable";

    /// <summary>
    /// The dealer figure: a named-animation player with the idle loop, the two blown kisses of the win-all and pay-all
    /// banners and the bets' open hand and tap on the table, driven by an <see cref="ArmatureControl"/> (which answers the
    /// dealer channel).
    /// </summary>
    public static ArmatureControl CreateDealerFigure(SceneObject parent, string name = "Dealer")
    {
        var root = new SceneObject(name, parent);
        root.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 260));
        root.SetActive(false);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var player = root.AddComponent<NamedAnimationPlayer>();
        player.Add(new NamedAnimation(DealerIdleAnimation, ImageLoader.LoadSprites(KitArt.DealerIdle), 2.4f, repeat: 0));
        player.Add(new NamedAnimation(DealerWinLoseAllInformationPanel.WinAllAction, ImageLoader.LoadSprites(KitArt.DealerKiss), 1.2f));
        player.Add(new NamedAnimation(DealerWinLoseAllInformationPanel.LoseAllAction, ImageLoader.LoadSprites(KitArt.DealerKissBig), 1.2f));
        player.Add(new NamedAnimation(DealerOpenHandAnimation, ImageLoader.LoadSprites(KitArt.DealerOpenHand), 1.2f));
        player.Add(new NamedAnimation(DealerTapTableAnimation, ImageLoader.LoadSprites(KitArt.DealerTapTable), 1.0f));
        var control = root.AddComponent<ArmatureControl>();
        control.armature = player;
        control.idleAnimationString = DealerIdleAnimation;
        root.SetActive(true);
        return control;
    }

    private static Image Picture(string name, SceneObject parent, Sprite? sprite) =>
        Widgets.AddPicture(SceneObject.CreateUI(name, parent), sprite);

    /// <summary>The value on a chip: in the plain centre of the chip picture.</summary>
    private static Text ValueText(SceneObject parent, float width) =>
        Widgets.FillLabel(parent, "Value", new LabelStyle(width * 0.3f, Color.White, TextStyle.Bold, MinSize: 8f),
            width * 0.2f, width * 0.3f, width * 0.2f, width * 0.3f);
}
