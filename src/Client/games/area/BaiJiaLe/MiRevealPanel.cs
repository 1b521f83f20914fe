using System.Collections;

namespace BaiJiaLe;

/// <summary>
/// The large reveal panel over the baccarat table. In a normal room it opens the reveal phases' cards by itself (a
/// second in, then every 0.4 s, in step with the table); in a squeeze room it shows them face down with a note, and
/// the player whose larger bet lies on a side opens that side's cards by their sliders. It changes nothing but the
/// player's own view: at the next phase change it closes whatever the cards' state.
/// </summary>
public sealed class MiRevealPanel : Component
{
    /// <summary>Game seconds before the first card opens by itself, and between two cards.</summary>
    public const float RevealDelay = 1f, RevealStep = 0.4f;

    public UserModelSO userModelSO = null!;
    public CardCollection cardCollection = new();
    public SceneObject? holder;
    public List<MiCard> xian_cards = new();
    public List<MiCard> zhuang_cards = new();
    public MiCard? xian_extra_card;
    public MiCard? zhuang_extra_card;
    public Text? otherPlayersRevealText;

    private Routine? revealRoutine;

    private IEnumerable<MiCard> All =>
        xian_cards.Concat(zhuang_cards).Append(xian_extra_card).Append(zhuang_extra_card).Where(c => c != null)!;

    /// <summary>At the start of every phase change of the current room.</summary>
    public void Hide()
    {
        StopReveal();
        holder?.SetActive(false);
    }

    /// <summary>22, 29 and 30: the first two cards of the sides the phase shows.</summary>
    public void ShowOnRevealPhase()
    {
        var record = BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null) return;
        Bind(xian_cards, record.xian_cards);
        Bind(zhuang_cards, record.zhuang_cards);
        Open(out var phase);
        otherPlayersRevealText?.Object.SetActive(BaiJiaLeDefinition.IsSqueezePhase(phase));
        var shown = new List<MiCard>();
        if (phase is RoomPhase.BaiJiaLe_Reveal or RoomPhase.BaiJiaLe_Mi_RevealXian) shown.AddRange(ShowCovered(xian_cards, record.xian_cards.Length));
        if (phase is RoomPhase.BaiJiaLe_Reveal or RoomPhase.BaiJiaLe_Mi_RevealZhuang) shown.AddRange(ShowCovered(zhuang_cards, record.zhuang_cards.Length));
        if (phase is not (RoomPhase.BaiJiaLe_Mi_RevealXian or RoomPhase.BaiJiaLe_Mi_RevealZhuang)) revealRoutine = StartRoutine(RevealCardsRoutine(shown));
    }

    /// <summary>23 and 31: Xian's third card; it opens by itself except in the squeeze room.</summary>
    public void ShowOnRevealXianExtraPhase() => ShowExtra(xian_extra_card, r => r.xian_cards, RoomPhase.BaiJiaLe_Mi_DrawExtraXian);

    /// <summary>24 and 32: Zhuang's third card; it opens by itself except in the squeeze room.</summary>
    public void ShowOnRevealZhuangExtraPhase() => ShowExtra(zhuang_extra_card, r => r.zhuang_cards, RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang);

    private void ShowExtra(MiCard? card, Func<BaiJiaLeResultDealModel, int[]> side, RoomPhase squeezePhase)
    {
        var record = BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null || card == null || side(record).Length < 3) return;
        BindCard(card, side(record)[2]);
        // The note keeps the state of the last reveal phase.
        Open(out var phase);
        card.Cover();
        card.Object.SetActive(true);
        if (phase != squeezePhase) revealRoutine = StartRoutine(RevealCardsRoutine(new List<MiCard> { card }));
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (otherPlayersRevealText != null) otherPlayersRevealText.Value = "MiPai Disclaimer".Translate();
    }

    /// <summary>Opens the cards one by one: a second in, then every 0.4 s (game time).</summary>
    public IEnumerator RevealCardsRoutine(List<MiCard> cards)
    {
        yield return new WaitSeconds(RevealDelay);
        foreach (var card in cards)
        {
            card.StartMiRevealAnimation();
            yield return new WaitSeconds(RevealStep);
        }
    }

    private void Open(out RoomPhase phase)
    {
        foreach (var c in All) c.Object.SetActive(false);
        StopReveal();
        holder?.SetActive(true);
        phase = userModelSO?.RoomPhase ?? RoomPhase.None;
    }

    private static IEnumerable<MiCard> ShowCovered(List<MiCard> cards, int count)
    {
        for (int i = 0; i < cards.Count && i < Math.Min(2, count); i++)
        {
            cards[i].Cover();
            cards[i].Object.SetActive(true);
            yield return cards[i];
        }
    }

    private void Bind(List<MiCard> cards, int[] ids)
    {
        for (int i = 0; i < cards.Count && i < ids.Length && i < 2; i++) BindCard(cards[i], ids[i]);
    }

    private void BindCard(MiCard card, int cardId)
    {
        if (cardCollection.collection.TryGetValue(cardId, out var model) && model != null) card.Init(model, card.Transform.Position);
    }

    private void StopReveal()
    {
        if (revealRoutine != null) StopRoutine(revealRoutine);
        revealRoutine = null;
        // The panel's cards keep no squeeze motion from a phase that ended.
        foreach (var c in All) c.miRevealCardAnimate = false;
    }
}
