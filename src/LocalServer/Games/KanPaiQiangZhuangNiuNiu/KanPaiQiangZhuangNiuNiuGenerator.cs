namespace LocalServer.Games.KanPaiQiangZhuangNiuNiu;

/// <summary>
/// Rounds of the bull game whose first three cards are seen before the bidding (game 12). As the banker-bidding bull
/// game, but the deal record carries the first three cards of every hand (<c>first_chosen_cards</c>) from the start
/// of the round and the result only the last two (<c>remaining_chosen_cards</c>), in the order dealt; the special
/// hands are named "tbnn_*". The offered multipliers come in a random order (the table sorts them).
/// </summary>
public sealed class KanPaiQiangZhuangNiuNiuGenerator : BankerDealGenerator<BullHand>
{
    public const int USER_INDEX = 3;
    /// <summary>Cards of a hand seen before the bidding.</summary>
    public const int FIRST_CARDS = 3;

    public override int UserIndex => USER_INDEX;
    public override int HandSize => QiangZhuangNiuNiuGenerator.HAND_SIZE;
    public override int GameId => GameDefinitions.KanPaiQiangZhuangNiuNiu;

    protected override BullHand Evaluate(int[] cards) => BullHand.Evaluate(cards, BullKeys.KanPaiQiangZhuangNiuNiu);
    protected override int Compare(BullHand a, BullHand b) => BullHand.Compare(a, b);

    protected override int[] OfferedRatios(Random random) => DefaultBetRatios.OrderBy(_ => random.Next()).ToArray();

    protected override (object Data, object Result) Records(BankerRound round, BullHand[] hands) => (
        new
        {
            ai_players = round.ComputerPlayers,
            ai_players_bet_ratio = round.ComputerBetRatios,
            ai_players_dealer_bid = round.ComputerBids,
            first_chosen_cards = hands.Select(h => h.Cards.Take(FIRST_CARDS).ToArray()).ToArray(),
            bet_ratios = round.BetRatios,
        },
        new
        {
            remaining_chosen_cards = hands.Select(h => h.Cards.Skip(FIRST_CARDS).ToArray()).ToArray(),
            card_combinations = round.Keys,
            combination_rankings = round.Rankings,
        });
}
