namespace LocalServer.Games.QiangZhuangPaiJiu;

/// <summary>
/// Rounds of the banker-bidding domino game (game 15): one to three computer players, two tiles a hand from one
/// shuffled set of the 32 tiles, the combination of every hand ("qzpj_*") and two dice rolled for the round
/// (<c>deal_dices</c>), which decide only where the table begins to deal. The player is server index 3; bids, banker,
/// multipliers and payouts are those of every banker-bidding game (<see cref="BankerDealGenerator{THand}"/>).
/// </summary>
public sealed class QiangZhuangPaiJiuGenerator : BankerDealGenerator<PaiJiuHand>
{
    public const int USER_INDEX = 3;
    public const int DICE = 2;

    public override int UserIndex => USER_INDEX;
    public override int HandSize => PaiJiuHand.Size;
    public override int GameId => GameDefinitions.QiangZhuangPaiJiu;
    protected override int DiceCount => DICE;

    protected override int[] ShuffledDeck(Random random)
    {
        var deck = Enumerable.Range(PaiJiuHand.FirstTileId, PaiJiuHand.Tiles.Length).ToArray();
        for (int i = deck.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return deck;
    }

    protected override (object Data, object Result) Records(BankerRound round, PaiJiuHand[] hands) => (
        new
        {
            ai_players = round.ComputerPlayers,
            ai_players_bet_ratio = round.ComputerBetRatios,
            ai_players_dealer_bid = round.ComputerBids,
            bet_ratios = round.BetRatios,
            deal_dices = round.Dice,
        },
        base.Records(round, hands).Result);

    protected override PaiJiuHand Evaluate(int[] cards) => PaiJiuHand.Evaluate(cards);
    protected override int Compare(PaiJiuHand a, PaiJiuHand b) => PaiJiuHand.Compare(a, b);
}
