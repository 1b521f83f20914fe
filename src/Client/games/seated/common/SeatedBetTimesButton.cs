namespace Client.Games.Seated.Common;

/// <summary>One offered multiplier, shown during the betting to a player who is not the banker.</summary>
public class SeatedBetTimesButton : Component
{
    public IntGameEvent? betMultiplierUpdaterEvent;
    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    /// <summary>Which entry of the match's offered multipliers the button offers.</summary>
    public int betButtonIndex;
    public SceneObject? content;
    public Text? buttonText;
    /// <summary>The banker of the round as last known (shared with the table).</summary>
    public SeatedRoundMemory? roundMemory;

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();

    protected SeatedBetTimesButton(SeatedGameDefinition definition) => this.definition = definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        guard.Reset();
        OnRoomPhaseChange(userModelSO?.currentRoomId ?? 0);
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var bid = SeatedReads.Bid(definition, userModelSO, roomDealBetModelSO, roundMemory);
        // Without a banker bid there is no bet record before the stake: the buttons follow the phase alone.
        if (bid == null && !roomDealBetModelSO.isInit && definition.HasBankerBid) return;
        // A repeat of the betting phase must not offer the multipliers again after a press.
        if (!guard.IsNewEntry(userModelSO.RoomModel)) return;
        if (definition.Role(userModelSO.RoomPhase) != SeatedPhaseRole.Bet)
        {
            content?.SetActive(false);
            return;
        }
        if (bid != null && definition.UserServerIndex == bid.dealerIndex) return;
        int value = Offered();
        if (value <= 0)
        {
            content?.SetActive(false);
            return;
        }
        UpdateBetValues();
        content?.SetActive(true);
    }

    /// <summary>
    /// The multiplier this button offers in the newest deal, or (a stake button) the value of the room's chip at its
    /// index; 0 when there is none at its index.
    /// </summary>
    public int Offered() => definition.StakeIsRoomChip
        ? SeatedArrays.At(SeatedReads.Room(userModelSO)?.room_chips, betButtonIndex)?.value ?? 0
        : SeatedArrays.At(SeatedReads.Deal(definition, userModelSO)?.betRatios, betButtonIndex, 0);

    /// <summary>The caption: the multiplier, or the gold a stake button stakes (not a number of its own).</summary>
    public void UpdateBetValues()
    {
        if (buttonText == null) return;
        buttonText.Value = definition.StakeIsRoomChip
            ? SeatedFormat.With(SeatedReads.L(definition.StakeTextKey), Offered())
            : SeatedFormat.With(SeatedReads.L("bet_times"), Offered());
    }

    /// <summary>Sends the multiplier, or a stake button's chip index (the table stakes that chip).</summary>
    public void OnPress()
    {
        int value = Offered();
        if (value > 0) betMultiplierUpdaterEvent?.Raise(definition.StakeIsRoomChip ? betButtonIndex : value);
    }

    /// <summary>A multiplier's text waits for the next betting phase; a stake's caption follows the language at once.</summary>
    public void UpdateLocalization()
    {
        if (definition.StakeIsRoomChip && content != null && content.ActiveSelf) UpdateBetValues();
    }

    /// <summary>Answers the bet-times channel: every bet-times button hides itself.</summary>
    [Listens(Channels.BetMultiplierUpdater)]
    public void OnBetMultiplierPressed(int betValue) => content?.SetActive(false);
}
