namespace ErShiYiDian;

/// <summary>How the table counts a hand for its point total: the catalogue points of the cards, an ace counting 11
/// where that does not take the hand over 21 (a hand of an ace and a ten shows 21, not 11).</summary>
public static class TwentyOnePoints
{
    public const int Limit = 21;
    /// <summary>What an ace adds when it counts 11 instead of 1.</summary>
    public const int AceBonus = 10;

    /// <summary>The hand's best value; a card the catalogue does not know counts 0.</summary>
    public static int Best(IEnumerable<int> cards, CardCollection? catalogue)
    {
        int total = 0;
        bool ace = false;
        foreach (var id in cards)
        {
            int points = catalogue?.Get(id)?.points ?? 0;
            total += points;
            if (points == 1) ace = true;
        }
        // One ace at most can count 11: two would make 22.
        return ace && total + AceBonus <= Limit ? total + AceBonus : total;
    }
}
