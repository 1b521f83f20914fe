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

    public void OnRoomEntered()
    {
        guard.Reset();
        OnRoomPhaseChange(userModelSO?.currentRoomId ?? 0);
    }

    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var bid = SeatedReads.Bid(definition, userModelSO, roomDealBetModelSO, roundMemory);
        if (bid == null && !roomDealBetModelSO.isInit) return;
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

    /// <summary>The multiplier this button offers in the newest deal; 0 when the deal offers none at its index.</summary>
    public int Offered() => SeatedArrays.At(SeatedReads.Deal(definition, userModelSO)?.betRatios, betButtonIndex, 0);

    public void UpdateBetValues()
    {
        if (buttonText != null) buttonText.Value = SeatedFormat.With(SeatedReads.L("bet_times"), Offered());
    }

    public void OnPress()
    {
        int value = Offered();
        if (value > 0) betMultiplierUpdaterEvent?.Raise(value);
    }

    /// <summary>A language change does not redo the text until the next betting phase.</summary>
    public void UpdateLocalization() { }

    /// <summary>Answers the bet-times channel: every bet-times button hides itself.</summary>
    public void OnBetMultiplierPressed(int betValue) => content?.SetActive(false);
}
