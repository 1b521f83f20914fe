using System.Globalization;

namespace Client.Framework.Art;

/// <summary>
/// The table kit's pictures, drawn in code and registered in the sprite catalogue under the resource paths the
/// server's image urls and the games' scenes use. Pictures are drawn on first use and kept.
/// </summary>
public static class KitArt
{
    public const string CardBack = "Cards/card_back";
    public const string DominoBack = "Dominoes/domino_back";
    public const string Coin = "Chips/coin";
    public const string ChipHighlight = "Chips/chip_highlight";
    public const string LabelWin = "HandLabels/win_bg";
    public const string LabelLose = "HandLabels/lose_bg";
    public const string BetAreaWin = "HandLabels/bet_area_win";
    public const string BetAreaLose = "HandLabels/bet_area_lose";
    public const string Felt = "Table/felt";

    /// <summary>The dealer figure's frame sheets: "Dealer/idle/0".. and the two blown kisses.</summary>
    public const string DealerIdle = "Dealer/idle";
    public const string DealerKiss = "Dealer/blowkiss";
    public const string DealerKissBig = "Dealer/blowkiss_scale";
    public const string DealerOpenHand = "Dealer/open_L_hand";
    public const string DealerTapTable = "Dealer/taptable";

    /// <summary>Every chip value the rooms offer.</summary>
    public static readonly int[] ChipValues = { 10, 50, 100, 500, 1000, 5000, 10000, 50000, 100000 };

    /// <summary>The hand-label sheets of the seated games; each holds the entries "sheet/0" to "sheet/15".</summary>
    public static readonly string[] LabelSheets =
    {
        "QiangZhuangNiuNiu/kpqznn_result",
        "KanPaiQiangZhuangNiuNiu/kpqznn_result",
        "TongBiNiuNiu/tbnn_result",
        "SanGong/sg_result",
        "QiangZhuangPaiJiu/qzpj_result",
    };

    public const int LabelSheetSize = 16;

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Cards/heart_12" for the queen of hearts (suit 2, rank 12).</summary>
    public static string CardPath(int suit, int rank) => "Cards/" + CardArt.SuitNames[suit] + "_" + I(rank);

    public static string ChipPath(int value) => "Chips/chip_" + I(value);

    public static string DicePath(int face) => "Dice/dice_" + I(face);

    public static string DominoPath(int a, int b) => "Dominoes/domino_" + I(Math.Min(a, b)) + "_" + I(Math.Max(a, b));

    /// <summary>Registers every picture of the kit; registering again replaces nothing that matters.</summary>
    public static void RegisterAll()
    {
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 1; rank <= 13; rank++)
            {
                int s = suit, r = rank;
                string path = CardPath(s, r);
                SpriteCatalog.Register(path, () => CardArt.Face(path, s, r));
            }
        SpriteCatalog.Register(CardBack, () => CardArt.Back(CardBack));

        for (int face = 1; face <= 6; face++)
        {
            int f = face;
            string path = DicePath(f);
            SpriteCatalog.Register(path, () => TileArt.Die(path, f));
        }
        for (int a = 1; a <= 6; a++)
            for (int b = a; b <= 6; b++)
            {
                int top = a, bottom = b;
                string path = DominoPath(top, bottom);
                SpriteCatalog.Register(path, () => TileArt.Domino(path, top, bottom));
            }
        SpriteCatalog.Register(DominoBack, () => TileArt.DominoBack(DominoBack));

        foreach (var value in ChipValues)
        {
            int v = value;
            string path = ChipPath(v);
            SpriteCatalog.Register(path, () => ChipArt.Chip(path, v));
        }
        SpriteCatalog.Register(Coin, () => ChipArt.Coin(Coin));
        SpriteCatalog.Register(ChipHighlight, () => ChipArt.Highlight(ChipHighlight));

        foreach (var sheet in LabelSheets)
            for (int i = 0; i < LabelSheetSize; i++)
            {
                int index = i;
                string path = sheet + "/" + I(index);
                SpriteCatalog.Register(path, () => LabelArt.Plate(path, LabelArt.SheetColour(index)));
            }
        SpriteCatalog.Register(LabelWin, () => LabelArt.Plate(LabelWin, new Color(196, 36, 40)));
        SpriteCatalog.Register(LabelLose, () => LabelArt.Plate(LabelLose, new Color(70, 76, 90), goldEdge: false));
        SpriteCatalog.Register(BetAreaWin, () => LabelArt.AreaOverlay(BetAreaWin, true));
        SpriteCatalog.Register(BetAreaLose, () => LabelArt.AreaOverlay(BetAreaLose, false));
        SpriteCatalog.Register(Felt, () => LabelArt.Felt(Felt));

        RegisterFrames(DealerIdle, new (float, bool, System.Numerics.Vector2?, float)[]
        {
            (0, false, null, 0), (1.5f, false, null, 0), (2.5f, false, null, 0), (1.5f, true, null, 0),
        }, false);
        var kiss = new (float, bool, System.Numerics.Vector2?, float)[]
        {
            (0, false, new(178, 200), 0), (0, false, new(146, 156), 0), (0, true, new(122, 132), 0),
            (1, false, new(170, 112), 12), (1, false, new(186, 96), 24), (0, false, new(180, 150), 30),
        };
        RegisterFrames(DealerKiss, kiss, false);
        RegisterFrames(DealerKissBig, kiss.Select(f => (f.Item1, f.Item2, f.Item3, f.Item4 * 1.6f)).ToArray(), true);
        // The open left hand that invites the bets: out to the side, held, and back.
        RegisterFrames(DealerOpenHand, new (float, bool, System.Numerics.Vector2?, float)[]
        {
            (0, false, new(192, 214), 0), (0, false, new(202, 186), 0), (1, false, new(206, 158), 0),
            (1, false, new(206, 156), 0), (0, false, new(204, 170), 0), (0, false, new(194, 206), 0),
        }, false);
        // The tap on the table that closes the bets: the hand down in front, twice.
        RegisterFrames(DealerTapTable, new (float, bool, System.Numerics.Vector2?, float)[]
        {
            (0, false, new(170, 232), 0), (0, false, new(150, 224), 0), (0, false, new(146, 248), 0),
            (0, false, new(148, 226), 0), (0, true, new(146, 248), 0), (0, false, new(166, 234), 0),
        }, false);
    }

    private static void RegisterFrames(string sheet, (float Lift, bool Blink, System.Numerics.Vector2? Hand, float Heart)[] frames, bool secondHeart)
    {
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            string path = sheet + "/" + I(i);
            SpriteCatalog.Register(path, () => DealerArt.Frame(path, f.Lift, f.Blink, f.Hand, f.Heart, secondHeart && f.Heart > 0));
        }
    }
}
