namespace LocalServer.Games.QiangZhuangNiuNiu;

/// <summary>
/// Rounds of the banker-bidding bull game (game 13): one to three computer players, five cards a hand, the bull
/// combination of every hand ("qznn_*"). The round itself is that of every banker-bidding game
/// (<see cref="BankerDealGenerator{THand}"/>).
/// </summary>
public sealed class QiangZhuangNiuNiuGenerator : BankerDealGenerator<BullHand>
{
    /// <summary>The player's index in <c>dealer_index</c> and <c>combination_rankings</c>.</summary>
    public const int USER_INDEX = 3;
    public const int HAND_SIZE = 5;

    public override int UserIndex => USER_INDEX;
    public override int HandSize => HAND_SIZE;
    public override int GameId => GameDefinitions.QiangZhuangNiuNiu;

    protected override BullHand Evaluate(int[] cards) => BullHand.Evaluate(cards, BullKeys.QiangZhuangNiuNiu);
    protected override int Compare(BullHand a, BullHand b) => BullHand.Compare(a, b);
}
