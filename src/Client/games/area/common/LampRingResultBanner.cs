using System.Globalization;

namespace Client.Games.Area.Common;

/// <summary>
/// The banner of the tile the ring stopped on: its picture, its name and "x" with its payout ratio. The entries say which
/// cards each name stands for; a card id is compared whole. A card that no entry holds shows no banner (an empty or
/// stale banner would name a result the server did not decide).
/// </summary>
public class LampRingResultBanner : Component
{
    public Text? nameText;
    public Text? payoutRatioText;
    public Image? pictureImage;
    /// <summary>The banner's body, shown while a result is up.</summary>
    public SceneObject? body;
    public CardCollection? cardCollection;
    public CardCombinationCollection? cardCombinationCollection;
    public List<LampRingResultEntry> entries = new();

    /// <summary>The card shown, or null while hidden.</summary>
    public long? ShownCard { get; private set; }

    /// <summary>Shows the banner for a card id; hides it when no entry holds the id.</summary>
    public void Init(long id)
    {
        var entry = entries.FirstOrDefault(e => e.ids.Contains(id));
        if (entry == null)
        {
            Hide();
            return;
        }
        ShownCard = id;
        if (pictureImage != null)
        {
            var card = cardCollection != null && cardCollection.collection.TryGetValue(id, out var c) ? c : null;
            pictureImage.Sprite = card == null ? null : ImageLoader.LoadSprite(card.image_url);
        }
        Draw(entry);
        (body ?? Object).SetActive(true);
    }

    public void Hide()
    {
        ShownCard = null;
        (body ?? Object).SetActive(false);
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (ShownCard is long id && entries.FirstOrDefault(e => e.ids.Contains(id)) is { } entry) Draw(entry);
    }

    private void Draw(LampRingResultEntry entry)
    {
        if (nameText != null) nameText.Value = entry.nameLocale.Translate();
        if (payoutRatioText == null) return;
        var combinations = cardCombinationCollection?.nameToIds;
        payoutRatioText.Value = combinations != null && combinations.TryGetValue(entry.cardCombinationName, out var combination) && combination != null
            ? "x" + combination.payout_ratio.ToString(CultureInfo.InvariantCulture)
            : "";
    }

    /// <summary>One entry per area of the ring deck's cards, in the order the areas first appear on the ring.</summary>
    public static List<LampRingResultEntry> EntriesOf(LampRingDefinition definition, IEnumerable<CardModel> deck)
    {
        var byArea = new Dictionary<BetAreaEnum, LampRingResultEntry>();
        var list = new List<LampRingResultEntry>();
        foreach (var card in deck)
        {
            var area = definition.AreaOfCard(card);
            var def = definition.AreaOf(area);
            if (def == null) continue;
            if (!byArea.TryGetValue(area, out var entry))
            {
                byArea[area] = entry = new LampRingResultEntry { nameLocale = def.NameKey, cardCombinationName = def.CombinationName };
                list.Add(entry);
            }
            entry.ids.Add(card.id);
        }
        return list;
    }
}
