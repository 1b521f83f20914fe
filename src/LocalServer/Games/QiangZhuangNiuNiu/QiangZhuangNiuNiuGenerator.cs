namespace LocalServer.Games.QiangZhuangNiuNiu;

/// <summary>
/// Rounds of the banker-bidding bull game (game 13): one to three computer players, five cards a hand, the bull
/// combination of every hand ("qznn_*"). The round itself is that of every banker-bidding game
/// (<see cref="BankerDealGenerator{THand}"/>).
/// <para>The thirteen-card table plays in this game's rooms and reads its own lists from the deal record: the cards of
/// the match, every player's hands and their combinations (computer players first, the player last). They name the
/// hands, so the record lists them empty while bets are taken and filled from the reveal on.</para>
/// </summary>
public sealed class QiangZhuangNiuNiuGenerator : BankerDealGenerator<BullHand>
{
    /// <summary>The player's index in <c>dealer_index</c> and <c>combination_rankings</c>.</summary>
    public const int USER_INDEX = 3;
    public const int HAND_SIZE = 5;

    public override int UserIndex => USER_INDEX;
    public override int HandSize => HAND_SIZE;
    public override int GameId => GameDefinitions.QiangZhuangNiuNiu;

    protected override (object Data, object Result) Records(BankerRound round, BullHand[] hands) =>
        (WithThirteenCardLists(round, hands, shown: false), base.Records(round, hands).Result);

    protected override object? RevealedData(BankerRound round, BullHand[] hands) => WithThirteenCardLists(round, hands, shown: true);

    private static object WithThirteenCardLists(BankerRound round, BullHand[] hands, bool shown) => new
    {
        ai_players = round.ComputerPlayers,
        ai_players_bet_ratio = round.ComputerBetRatios,
        ai_players_dealer_bid = round.ComputerBids,
        bet_ratios = round.BetRatios,
        player_cards = shown ? hands.SelectMany(h => h.Shown).ToArray() : Array.Empty<int>(),
        player_hands = shown ? hands.Select(h => new[] { h.Shown.ToArray() }).ToArray() : Array.Empty<int[][]>(),
        player_hand_combinations = shown ? round.Keys.Select(k => new[] { k }).ToArray() : Array.Empty<string[]>(),
    };

    protected override BullHand Evaluate(int[] cards) => BullHand.Evaluate(cards, BullKeys.QiangZhuangNiuNiu);
    protected override int Compare(BullHand a, BullHand b) => BullHand.Compare(a, b);
}
