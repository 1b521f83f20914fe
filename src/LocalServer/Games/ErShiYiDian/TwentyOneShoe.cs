namespace LocalServer.Games.ErShiYiDian;

/// <summary>
/// The shuffled cards of one twenty-one deal: the dealer, the computer players and every player's record draw from
/// it in turn. It holds several decks so that a full table never runs it dry; if it does, a fresh shuffled deck is
/// added rather than a card made up.
/// </summary>
public sealed class TwentyOneShoe
{
    public const int Decks = 4;
    private readonly Random random;
    private readonly Queue<int> cards = new();

    /// <param name="top">Cards to deal first, in this order, before the shuffled decks (set up hands in tests).</param>
    public TwentyOneShoe(Random random, IEnumerable<int>? top = null)
    {
        this.random = random;
        foreach (var card in top ?? Array.Empty<int>()) cards.Enqueue(card);
        for (var i = 0; i < Decks; i++) AddDeck();
    }

    public int Remaining => cards.Count;

    public IEnumerable<int> RemainingCards => cards;

    public int Draw()
    {
        if (cards.Count == 0) AddDeck();
        return cards.Dequeue();
    }

    private void AddDeck()
    {
        var deck = Enumerable.Range(1, 52).ToArray();
        random.Shuffle(deck);
        foreach (var card in deck) cards.Enqueue(card);
    }
}
