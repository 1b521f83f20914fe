namespace LocalServer.Rooms;

/// <summary>
/// The shuffled shoe of eight decks (416 cards) of each room of a game that deals from a shoe. The room's remaining
/// card count says how far the shoe has been dealt (the room engine lowers it when a round's cards are shown); a new
/// shoe starts with the room's first round, and when what is left cannot make a full round.
/// </summary>
public sealed class RoomShoes
{
    public const int DecksInShoe = 8;
    public const int ShoeSize = DecksInShoe * 52;

    private readonly Dictionary<long, int[]> shoes = new();

    /// <summary>The cards of the deal, in dealing order: the next card of the room's shoe at index 0.</summary>
    public Func<int, int> Deal(DealContext deal, int roundCards)
    {
        var room = deal.Room;
        if (deal.Deal.Round <= 1 || !shoes.TryGetValue(room.Id, out var shoe) || room.RemainingCards > ShoeSize)
        {
            shoe = NewShoe(deal.Random);
            shoes[room.Id] = shoe;
        }
        var next = Math.Clamp(ShoeSize - room.RemainingCards, 0, ShoeSize);
        // A shoe too short for a full round is replaced; the room engine starts a new one long before.
        if (ShoeSize - next < roundCards)
        {
            shoe = NewShoe(deal.Random);
            shoes[room.Id] = shoe;
            next = 0;
        }
        var taken = shoe;
        var start = next;
        return i => taken[start + i];
    }

    /// <summary>Eight decks of card ids 1–52, shuffled.</summary>
    public static int[] NewShoe(Random random)
    {
        var shoe = new int[ShoeSize];
        for (var i = 0; i < ShoeSize; i++) shoe[i] = i % 52 + 1;
        for (var i = ShoeSize - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (shoe[i], shoe[j]) = (shoe[j], shoe[i]);
        }
        return shoe;
    }
}
