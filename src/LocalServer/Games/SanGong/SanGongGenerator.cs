namespace LocalServer.Games.SanGong;

/// <summary>
/// Rounds of the three-face-card game (game 14): one to four computer players, three cards a hand, the combination of
/// every hand ("sg_*"); the player is server index 4. The round is that of every banker-bidding game
/// (<see cref="BankerDealGenerator{THand}"/>).
/// </summary>
public sealed class SanGongGenerator : BankerDealGenerator<SanGongHand>
{
    public const int USER_INDEX = 4;

    public override int UserIndex => USER_INDEX;
    public override int HandSize => SanGongHand.Size;
    public override int GameId => GameDefinitions.SanGong;

    protected override SanGongHand Evaluate(int[] cards) => SanGongHand.Evaluate(cards);
    protected override int Compare(SanGongHand a, SanGongHand b) => SanGongHand.Compare(a, b);
}
