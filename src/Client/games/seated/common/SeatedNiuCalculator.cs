using System.Globalization;

namespace Client.Games.Seated.Common;

/// <summary>
/// The points aid of the reveal: the player's hand once more as tappable cards; the points of the tapped cards
/// fill the slots and add up, and a full set of slots whose sum is not a multiple of ten is flagged.
/// </summary>
public class SeatedNiuCalculator : Component
{
    public UserModelSO userModelSO = null!;
    public CardCollection? cardCollectionSO;
    /// <summary>The aid's panel, shown only during the reveal.</summary>
    public SceneObject? content;
    /// <summary>The aid's card views, one per card of a hand, each with a card button.</summary>
    public List<Card> cards = new();
    /// <summary>The slots of the entered points; their count is the number of cards the aid adds up.</summary>
    public List<Text> inputs = new();
    public Text? result;
    public SceneObject? errorHolder;
    public Text? errorText;
    public List<int> calculatorRecievedAmount = new();

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();

    protected SeatedNiuCalculator(SeatedGameDefinition definition) => this.definition = definition;

    /// <summary>Answers the room-entered channel.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        guard.Reset();
        if (definition.Role(userModelSO?.RoomPhase ?? RoomPhase.None) != SeatedPhaseRole.Reveal)
        {
            content?.SetActive(false);
            return;
        }
        SetUp();
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        // Without phase work the aid keeps what it got at the room entry.
        if (!definition.PhaseWork || !SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var room = userModelSO.RoomModel;
        // A repeat of the same phase keeps what the player entered.
        if (room == null || !guard.IsNewEntry(room)) return;
        StopAllRoutines();
        content?.SetActive(false);
        if (definition.Role(room.roomPhase) == SeatedPhaseRole.Reveal) SetUp();
    }

    private void SetUp()
    {
        content?.SetActive(true);
        errorHolder?.SetActive(false);
        InitCards();
        InitCalculator();
    }

    /// <summary>The aid's cards show the player's hand in the server's order and open with the squeeze.</summary>
    public void InitCards()
    {
        var hand = SeatedReads.Result(definition, userModelSO)?.UserHand ?? Array.Empty<int>();
        var deck = cardCollectionSO?.Deck(definition.CardDeck);
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card == null) continue;
            var model = i < hand.Length ? deck?.FirstOrDefault(c => c != null && c.id == hand[i]) : null;
            // An aid card without a card of the hand stays out of the way.
            card.Object.SetActive(model != null);
            if (model == null) continue;
            card.StartMiRevealAnimation();
            card.Init(model, card.Transform.Position);
            card.GetComponent<CardButton>()?.RefreshPressChance();
        }
    }

    public void InitCalculator()
    {
        calculatorRecievedAmount = new List<int>();
        foreach (var slot in inputs)
            if (slot != null) slot.Value = "";
        if (result != null) result.Value = "";
    }

    /// <summary>Answers the aid's card buttons with the pressed card's points.</summary>
    [Listens(Channels.AidCardPressed)]
    public void CardButtonPressListener(int point)
    {
        if (calculatorRecievedAmount.Count >= inputs.Count) return;
        calculatorRecievedAmount.Add(point);
        int sum = 0;
        for (int k = 0; k < calculatorRecievedAmount.Count; k++)
        {
            if (inputs[k] != null) inputs[k].Value = calculatorRecievedAmount[k].ToString(CultureInfo.InvariantCulture);
            sum += calculatorRecievedAmount[k];
        }
        if (result != null) result.Value = sum.ToString(CultureInfo.InvariantCulture);
        if (calculatorRecievedAmount.Count == inputs.Count && sum % 10 > 0) errorHolder?.SetActive(true);
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (errorText != null) errorText.Value = SeatedReads.L("calculator_error");
    }
}
