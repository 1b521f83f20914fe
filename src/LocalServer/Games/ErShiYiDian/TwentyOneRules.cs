namespace LocalServer.Games.ErShiYiDian;

/// <summary>
/// How a twenty-one hand counts and what it returns against the dealer. Card ids are those of the deck "card":
/// (rank − 1) × 4 + suit + 1, so ids 1–4 are the aces and ranks from ten up count ten.
/// </summary>
public static class TwentyOneRules
{
    /// <summary>A hand holds at most this many cards; a hand that reaches it without busting is a five-card hand.</summary>
    public const int CardCap = 5;
    public const int DealerStandsOn = 17;
    public const string Bust = "esyd_bust", PointsWin = "esyd_points", FiveCard = "esyd_five_card", Blackjack = "esyd_blackjack";

    public static int Rank(int cardId) => (cardId - 1) / 4 + 1;

    public static bool IsAce(int cardId) => Rank(cardId) == 1;

    /// <summary>Points of one card with an ace counted 1 (the value two cards must share to be split).</summary>
    public static int CardPoints(int cardId) => Math.Min(Rank(cardId), 10);

    /// <summary>Best total of a hand: each ace counts 11 where that does not take the hand over 21.</summary>
    public static int Points(IReadOnlyList<int> cards)
    {
        var total = 0;
        var aces = 0;
        foreach (var id in cards)
        {
            total += CardPoints(id);
            if (IsAce(id)) aces++;
        }
        while (aces-- > 0 && total + 10 <= 21) total += 10;
        return total;
    }

    /// <summary>Two cards making 21, not from a split: it beats any longer 21.</summary>
    public static bool IsBlackjack(IReadOnlyList<int> cards, bool fromSplit = false) =>
        !fromSplit && cards.Count == 2 && Points(cards) == 21;

    /// <summary>The catalogue's name of a hand.</summary>
    public static string Combination(IReadOnlyList<int> cards, bool fromSplit) =>
        Points(cards) > 21 ? Bust : IsBlackjack(cards, fromSplit) ? Blackjack : cards.Count >= CardCap ? FiveCard : PointsWin;

    /// <summary>
    /// What a hand returns as a multiple of its stake once the dealer has played (0 lost, 1 the stake back, more a win
    /// at the combination's payout ratio). A bust always loses; a dealer's blackjack beats everything but a blackjack;
    /// a blackjack and a five-card hand win at their own ratios; otherwise the higher total wins, a dealer's bust
    /// pays every standing hand and equal totals push.
    /// </summary>
    public static double Return(IReadOnlyList<int> hand, bool fromSplit, IReadOnlyList<int> dealer, Func<string, double> ratio)
    {
        var points = Points(hand);
        if (points > 21) return 0;
        var blackjack = IsBlackjack(hand, fromSplit);
        if (IsBlackjack(dealer)) return blackjack ? 1 : 0;
        if (blackjack) return 1 + ratio(Blackjack);
        if (hand.Count >= CardCap) return 1 + ratio(FiveCard);
        var dealerPoints = Points(dealer);
        if (dealerPoints > 21 || points > dealerPoints) return 1 + ratio(PointsWin);
        return points == dealerPoints ? 1 : 0;
    }

    /// <summary>The dealer draws until 17 or more (a soft 17 stands too), never past the card cap.</summary>
    public static void PlayDealer(List<int> hand, Func<int> draw)
    {
        while (Points(hand) < DealerStandsOn && hand.Count < CardCap) hand.Add(draw());
    }

    /// <summary>Insurance costs half the seat's stake and pays 2:1 when the dealer has blackjack: three times the cost back.</summary>
    public const double InsuranceShare = 0.5, InsuranceReturn = 3;
}
