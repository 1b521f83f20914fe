namespace LocalServer.Games.BaiJiaLe;

/// <summary>
/// Baccarat rounds dealt from a room's shoe of eight decks (416 cards). Xian and Zhuang take two cards each in
/// the order Xian, Zhuang, Xian, Zhuang; third cards follow the usual drawing table; the higher point wins,
/// equal points are a draw. A pair area wins when its side's first two cards share their rank.
/// Payouts: Xian 1, Zhuang 0.95, Draw 8, each pair 11 (stake returned on top); on a draw the Xian and Zhuang
/// stakes are lost, as the table shows them going to the dealer.
/// The same rounds serve the plain rooms and the squeeze rooms; only the phase chain differs.
/// </summary>
public sealed class BaiJiaLeGenerator : AreaGenerator
{
    public const int DecksInShoe = RoomShoes.DecksInShoe;
    public const int ShoeSize = RoomShoes.ShoeSize;
    /// <summary>The most cards a hand takes.</summary>
    public const int HandCards = 6;
    public const string XianWin = "bjl_xian_win", ZhuangWin = "bjl_zhuang_win", DrawResult = "bjl_draw";

    private readonly RoomShoes shoes = new();

    public override DealPlan CreateDeal(DealContext deal)
    {
        var hand = Play(shoes.Deal(deal, HandCards));
        return new DealPlan
        {
            ResultData = ServerJson.Serialize(hand.Record()),
            CardsUsed = hand.Xian.Count + hand.Zhuang.Count,
            State = hand.Outcome(),
        };
    }

    /// <summary>Eight decks of card ids 1–52, shuffled.</summary>
    public static int[] NewShoe(Random random) => RoomShoes.NewShoe(random);

    /// <summary>The baccarat value of a card id: ace 1, two to nine their number, ten and the faces 0.</summary>
    public static int Value(int cardId)
    {
        var rank = Rank(cardId);
        return rank >= 10 ? 0 : rank;
    }

    public static int Points(IEnumerable<int> cards) => cards.Sum(Value) % 10;

    /// <summary>Plays one hand with the cards the source hands out in dealing order.</summary>
    public static Hand Play(Func<int, int> source)
    {
        var taken = 0;
        int Take() => source(taken++);
        var xian = new List<int>();
        var zhuang = new List<int>();
        xian.Add(Take());
        zhuang.Add(Take());
        xian.Add(Take());
        zhuang.Add(Take());
        var xianPoints = Points(xian);
        var zhuangPoints = Points(zhuang);
        if (xianPoints < 8 && zhuangPoints < 8)
        {
            int? xianThird = null;
            if (xianPoints <= 5)
            {
                xian.Add(Take());
                xianThird = Value(xian[2]);
            }
            if (ZhuangDraws(zhuangPoints, xianThird)) zhuang.Add(Take());
        }
        return new Hand(xian, zhuang);
    }

    /// <summary>Whether Zhuang takes a third card, given its two-card point and Xian's third card's value (none when Xian stood).</summary>
    public static bool ZhuangDraws(int zhuangPoints, int? xianThird)
    {
        if (xianThird is not int v) return zhuangPoints <= 5;
        return zhuangPoints switch
        {
            <= 2 => true,
            3 => v != 8,
            4 => v is >= 2 and <= 7,
            5 => v is >= 4 and <= 7,
            6 => v is 6 or 7,
            _ => false,
        };
    }

    /// <summary>One played hand and what it decides.</summary>
    public sealed record Hand(IReadOnlyList<int> Xian, IReadOnlyList<int> Zhuang)
    {
        public int XianPoints => Points(Xian);
        public int ZhuangPoints => Points(Zhuang);
        public bool IsXianPair => Rank(Xian[0]) == Rank(Xian[1]);
        public bool IsZhuangPair => Rank(Zhuang[0]) == Rank(Zhuang[1]);

        public string Result => XianPoints > ZhuangPoints ? XianWin : XianPoints < ZhuangPoints ? ZhuangWin : DrawResult;

        /// <summary>The result record the client reads from result_data.</summary>
        public object Record() => new
        {
            xian_cards = Xian.ToArray(), zhuang_cards = Zhuang.ToArray(),
            is_xian_pair = IsXianPair, is_zhuang_pair = IsZhuangPair,
            xian_points = XianPoints, zhuang_points = ZhuangPoints,
            result = Result,
        };

        public AreaOutcome Outcome()
        {
            var outcome = new AreaOutcome();
            switch (Result)
            {
                case XianWin: Win(outcome, "xian_gold"); break;
                case ZhuangWin: Win(outcome, "zhuang_gold"); break;
                default: Win(outcome, "draw_gold"); break;
            }
            if (IsXianPair) Win(outcome, "xian_pair_gold");
            if (IsZhuangPair) Win(outcome, "zhuang_pair_gold");
            return outcome;
        }
    }
}
