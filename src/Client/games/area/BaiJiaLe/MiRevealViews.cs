using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace BaiJiaLe;

/// <summary>
/// Builds the squeeze reveal panel over the baccarat table: a board with each side's title, its two big cards and
/// its third card, each card with a slider under it and a glow that invites the squeeze, and the note of the squeeze
/// rooms at the foot.
/// </summary>
public static class MiRevealViews
{
    public static readonly Vector2 Centre = new(960, 400), Size = new(1080, 520);
    /// <summary>The big cards' scale.</summary>
    public const float CardScale = 2.3f;

    private static readonly LabelStyle SideTitle = new(40, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle Note = new(26, PanelArt.Ink, TextStyle.Shadow, MinSize: 14);

    public static MiRevealPanel Build(SceneObject parent, BettingDetail myBook)
    {
        var holder = Node(parent, "MiRevealPanel", Place.At(Centre), Size);
        AddPicture(holder, PanelArt.Panel, sliced: true);
        var panel = parent.AddComponent<MiRevealPanel>();
        panel.userModelSO = SharedAssets.UserModel;
        panel.cardCollection = SharedAssets.Cards;
        panel.holder = holder;

        Side(holder, "Xian", -270, "Bet Player", AreaTableArt.AreaBlue);
        Side(holder, "Zhuang", 270, "Bet Dealer", AreaTableArt.AreaRed);
        panel.xian_cards.Add(BigCard(holder, "Xian0", -365, BetAreaEnum.Xian, myBook));
        panel.xian_cards.Add(BigCard(holder, "Xian1", -175, BetAreaEnum.Xian, myBook));
        panel.zhuang_cards.Add(BigCard(holder, "Zhuang0", 175, BetAreaEnum.Zhuang, myBook));
        panel.zhuang_cards.Add(BigCard(holder, "Zhuang1", 365, BetAreaEnum.Zhuang, myBook));
        panel.xian_extra_card = BigCard(holder, "XianExtra", -270, BetAreaEnum.Xian, myBook);
        panel.zhuang_extra_card = BigCard(holder, "ZhuangExtra", 270, BetAreaEnum.Zhuang, myBook);
        panel.otherPlayersRevealText = Label(holder, "Note", Place.Centre(0, 222), new Vector2(1000, 44), Note);
        holder.SetActive(false);
        return panel;
    }

    private static void Side(SceneObject holder, string name, float dx, string key, string plate)
    {
        var title = Plate(holder, name + "Title", Place.Centre(dx, -212), new Vector2(300, 64), plate, SideTitle, new Vector2(20, 8), out _);
        title.Object.AddComponent<LocalizedText>().Set(title, key);
    }

    /// <summary>
    /// A big card with its glow behind it and its slider under it, both on the panel (in the panel's pixels, so the
    /// slider's handle keeps its size); the card shows and hides them with itself.
    /// </summary>
    private static MiCard BigCard(SceneObject holder, string name, float dx, BetAreaEnum side, BettingDetail myBook)
    {
        var size = TableKitViews.CardSize * CardScale;
        var finger = Picture(holder, name + "Finger", AreaTableArt.ReadyGlow, Place.Centre(dx, -10), size + new Vector2(34, 34), sliced: true).Object;
        var card = TableKitViews.CreateCard<MiCard>(holder, KitArt.CardBack, scale: CardScale, name: name);
        card.Transform.AnchoredPosition = new Vector2(dx, -10);
        card.betAreaEnum = side;
        card.myBettingDetail = myBook;
        card.userModelSO = SharedAssets.UserModel;
        card.fingerIndicator = finger;
        var slider = MenuFrame.Slider(holder, name + "Slider", new Vector2(Size.X / 2 + dx - size.X / 2, Size.Y / 2 - 10 + size.Y / 2 + 22),
            new Vector2(size.X, 16));
        slider.OnValueChanged.Bind(card, (c, v) => c.Mi_SliderValueChange(v));
        card.miSlider = slider;
        finger.SetActive(false);
        slider.Object.SetActive(false);
        card.Object.SetActive(false);
        return card;
    }
}
