namespace Client.Framework.Models.Collections;

/// <summary>The card catalogue (cards, tiles, dice faces, wheel slots), grouped by deck.</summary>
public class CardCollection : IModelCollection<CardModel>
{
    /// <summary>deck name → its cards in array order.</summary>
    public Dictionary<string, List<CardModel>> decks = new();

    public override void InitCollection(CardModel[] cards)
    {
        base.InitCollection(cards);
        decks = new Dictionary<string, List<CardModel>>();
        foreach (var card in array)
        {
            var deck = card.deck ?? "";
            if (!decks.TryGetValue(deck, out var list)) decks[deck] = list = new List<CardModel>();
            list.Add(card);
        }
    }

    /// <summary>The cards of that deck, or null when no card of it exists.</summary>
    public List<CardModel>? Deck(string deckType)
        => deckType != null && decks.TryGetValue(deckType, out var list) ? list : null;
}
