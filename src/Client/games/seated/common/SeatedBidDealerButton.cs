namespace Client.Games.Seated.Common;

/// <summary>One banker bid choice, shown during the banker bidding; a press sends its bid and hides every bid button.</summary>
public class SeatedBidDealerButton : Component
{
    public IntGameEvent? bidDealerUpdaterEvent;
    public UserModelSO userModelSO = null!;
    public int bidDealerButtonIndex;
    /// <summary>The number the button shows.</summary>
    public int bidDealerButtonTitleNumber;
    /// <summary>The bid it sends.</summary>
    public int bidRatio;
    public SceneObject? content;
    public Text? buttonText;

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();

    protected SeatedBidDealerButton(SeatedGameDefinition definition) => this.definition = definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        guard.Reset();
        ShowForPhase();
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        // A repeat of the bidding phase must not offer the bid again after a press.
        if (!guard.IsNewEntry(userModelSO.RoomModel)) return;
        ShowForPhase();
    }

    private void ShowForPhase() =>
        content?.SetActive(definition.Role(userModelSO?.RoomPhase ?? RoomPhase.None) == SeatedPhaseRole.BidDealer);

    public void OnPress() => bidDealerUpdaterEvent?.Raise(bidRatio);

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (buttonText == null) return;
        if (bidDealerButtonTitleNumber <= 0) buttonText.Value = SeatedReads.L("No Bid");
        else buttonText.Value = SeatedFormat.BankerBid(definition, bidDealerButtonTitleNumber);
    }

    /// <summary>Answers the bid channel: every bid button hides itself.</summary>
    [Listens(Channels.BidDealerUpdater)]
    public void OnBidDealerButtonPressed(int bidRatio) => content?.SetActive(false);
}
