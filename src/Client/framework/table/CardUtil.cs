namespace Client.Framework.Table;

/// <summary>Deck-wide card operations: the shuffle of card ids and the cover, uncover and turn of a whole deck.</summary>
public static class CardUtil
{
    /// <summary>Shuffles the ids in place (Fisher–Yates with a fresh generator) and returns the same list.</summary>
    public static List<long> Fisher_Yates_CardDeck_Shuffle(List<long> aList) => Fisher_Yates_CardDeck_Shuffle(aList, new Random());

    /// <summary>The shuffle with a given generator (tests fix the draws).</summary>
    internal static List<long> Fisher_Yates_CardDeck_Shuffle(List<long> aList, Random random)
    {
        int n = aList.Count;
        for (int i = 0; i < n; i++)
        {
            double u = random.NextDouble();
            int j = i + (int)(u * (n - i));
            if (j >= n) j = n - 1;
            long old = aList[j];
            aList[j] = aList[i];
            aList[i] = old;
        }
        return aList;
    }

    public static void CoverDeck(Dictionary<long, Card> cards)
    {
        foreach (var card in cards.Values) card?.Cover();
    }

    public static void UncoverDeck(Dictionary<long, Card> cards)
    {
        foreach (var card in cards.Values) card?.Uncover();
    }

    public static void RotateIdleDeck(Dictionary<long, Card> cards, float degree)
    {
        foreach (var card in cards.Values) card?.SetRotate(degree);
    }
}
