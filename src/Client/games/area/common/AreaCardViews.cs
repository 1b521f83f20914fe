using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>
/// The cards of an area table's scene: the holder "Cards" with the deck's holder, the hidden card template at the
/// deck's point, the game's cards manager bound to the shared stores and channels, and the dealing areas' places.
/// </summary>
public static class AreaCardViews
{
    /// <summary>
    /// Adds the holder and the game's cards manager on it; the card views are made from a template of
    /// <paramref name="cardScale"/> at <paramref name="deckPoint"/> when the first phase is drawn.
    /// </summary>
    public static TCards Add<TCards>(SceneObject views, Vector2 deckPoint, float cardScale, SceneConfigSO? config = null)
        where TCards : AreaCardsManager, new()
    {
        var cardsHolder = Fill(views, "Cards");
        var deckHolder = Fill(cardsHolder, "Deck");
        // Every view tells the shuffle channel when its shuffle animation ends (the tables that shuffle count them).
        var template = TableKitViews.CreateCard(views, KitArt.CardBack, scale: cardScale, shuffledEvent: SharedAssets.Event(Channels.SingleCardShuffled),
            name: "CardTemplate");
        template.Transform.Position = deckPoint;
        template.Object.SetActive(false);
        var cards = cardsHolder.AddComponent<TCards>();
        cards.userModelSO = SharedAssets.UserModel;
        cards.sceneConfigSO = config;
        cards.cardCollection = SharedAssets.Cards;
        cards.dealCardAudioSO = SoundAssets.CardSound;
        cards.cardTemplate = template;
        cards.cardDeckHolder = deckHolder;
        SharedAssets.WireChannels(cards);
        return cards;
    }

    /// <summary>Adds a dealing area with one place per point (named area, <paramref name="stem"/> and index) under <paramref name="parent"/>.</summary>
    public static CardDealingPosition AddArea(this AreaCardsManager cards, SceneObject parent, BetAreaEnum area, string stem, IEnumerable<Vector2> points)
    {
        var entry = new CardDealingPosition { betAreaEnum = area };
        int i = 0;
        foreach (var p in points)
            entry.dealPosition.Add(Node(parent, area + stem + i++, Place.At(p), new Vector2(4, 4)).Transform);
        cards.cardDealingPositions.Add(entry);
        return entry;
    }
}
