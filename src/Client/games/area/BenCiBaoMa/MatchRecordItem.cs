namespace BenCiBaoMa;

/// <summary>One deal of the car ring's strip: the picture of the chosen card, looked up by its whole id.</summary>
public sealed class MatchRecordItem : LampRingMatchRecordItem
{
    public CardCollection? cardCollection;

    protected override string? PictureOf(RoomDealModel deal)
    {
        var record = deal.BenCiBaoMaResultDeal;
        var cards = cardCollection ?? SharedAssets.Cards;
        return record != null && cards.collection.TryGetValue(record.chosen_card, out var card) ? card.image_url : null;
    }
}
