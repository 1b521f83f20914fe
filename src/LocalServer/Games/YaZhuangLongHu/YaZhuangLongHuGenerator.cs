namespace LocalServer.Games.YaZhuangLongHu;

/// <summary>
/// Dragon and tiger dealt from a room's shoe of eight decks: each round burns one card to the discard place, then
/// Long (the record's Xian side) and Hu (its Zhuang side) take one card each. The higher rank wins, ace low; equal
/// ranks are a draw. Payouts come from the game's areas: Long 1, Hu 1, Draw 8 (stake returned on top); on a draw the
/// Long and Hu stakes are lost, as the table shows them going to the dealer.
/// </summary>
public sealed class YaZhuangLongHuGenerator : AreaGenerator
{
    public const string LongWin = "yzlh_xian_win", HuWin = "yzlh_zhuang_win", DrawResult = "yzlh_draw";
    /// <summary>The discard, Long's card and Hu's card.</summary>
    public const int RoundCards = 3;

    private readonly RoomShoes shoes = new();

    public override DealPlan CreateDeal(DealContext deal)
    {
        var cards = shoes.Deal(deal, RoundCards);
        var round = Play(cards(1), cards(2));
        return new DealPlan { ResultData = ServerJson.Serialize(round.Record()), CardsUsed = RoundCards, State = round.Outcome() };
    }

    public static Round Play(int longCard, int huCard) => new(longCard, huCard);

    /// <summary>One round's two cards and what they decide.</summary>
    public sealed record Round(int Long, int Hu)
    {
        public int LongRank => Rank(Long);
        public int HuRank => Rank(Hu);

        public string Result => LongRank > HuRank ? LongWin : LongRank < HuRank ? HuWin : DrawResult;

        /// <summary>The result record the client reads from result_data (the baccarat record with one card a side).</summary>
        public object Record() => new
        {
            xian_cards = new[] { Long }, zhuang_cards = new[] { Hu }, is_xian_pair = false, is_zhuang_pair = false,
            xian_points = LongRank, zhuang_points = HuRank, result = Result,
        };

        public AreaOutcome Outcome()
        {
            var outcome = new AreaOutcome();
            Win(outcome, Result switch { LongWin => "xian_gold", HuWin => "zhuang_gold", _ => "draw_gold" });
            return outcome;
        }
    }
}
