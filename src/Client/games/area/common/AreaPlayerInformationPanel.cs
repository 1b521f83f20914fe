namespace Client.Games.Area.Common;

/// <summary>
/// The player's corner of the table: the chip row (the room's denominations, one selected), the round result
/// opened at the payout and closed when the next deal starts, and the way back to the lobby.
/// </summary>
public class AreaPlayerInformationPanel : Component
{
    public BettingDetail myRoomDetail = new();
    public BettingDetail myBettingDetail = new();
    public UserModelSO userModelSO = null!;
    /// <summary>Held for the scene; the panel does not read it.</summary>
    public RoomDealBetModelSO? roomDealBetModelSO;
    public IntVariable currentChipId = new();
    /// <summary>Held for the scene; the panel does not play it.</summary>
    public AudioSO? numberRunnerAudioSO;
    public StringVariable? lobbyMenuId;
    public StringGameEvent? errorMessageEvent;
    public StringGameEvent? openMenuEvent;
    public GameEvent? displayResultEvent;
    public GameEvent? closeResultEvent;
    /// <summary>Held for the scene; the panel does not drive it.</summary>
    public Animator? animator;
    /// <summary>The chip row; the button at position i carries the id i, the index into the room's chips.</summary>
    public List<ChipButton> chipButtons = new();
    public PlayerProfile? playerProfile;

    protected readonly AreaGameDefinition definition;
    private readonly PhaseEntryGuard phaseGuard = new();

    protected AreaPlayerInformationPanel(AreaGameDefinition definition) => this.definition = definition;

    [Listens(Channels.PreloadComplete)]
    public void OnPreloadComplete() => playerProfile?.Init();

    /// <summary>Answers the lobby's room-entered channel: the first chip selected, the room's chips on the buttons, no result.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        foreach (var b in chipButtons) b?.SetHighLightImageActive(false);
        if (chipButtons.Count > 0) chipButtons[0]?.onPress();
        InitializeChipButtons();
        closeResultEvent?.Raise();
        phaseGuard.Reset();
    }

    /// <summary>
    /// Puts the current room's denominations on the buttons (at most as many as there are buttons). A game whose
    /// chip row follows the room shows only those buttons; the others leave every button shown as it was.
    /// </summary>
    public void InitializeChipButtons()
    {
        if (definition.ChipRowFollowsRoom)
            foreach (var b in chipButtons) b?.Object.SetActive(false);
        var chips = userModelSO?.RoomModel?.room_chips ?? Array.Empty<ChipModel>();
        for (int i = 0; i < chips.Length && i < chipButtons.Count; i++)
        {
            var button = chipButtons[i];
            if (button == null) continue;
            button.SetChipIconImage(ImageLoader.LoadSprite(chips[i].image_url), chips[i].value);
            if (definition.ChipRowFollowsRoom) button.Object.SetActive(true);
            if (playerProfile != null) myBettingDetail.profileImagePosition = playerProfile.PlayerProfileImagePosition;
        }
    }

    /// <summary>Answers <c>chipOnPressGameEvent</c> while the pressed button highlights itself.</summary>
    [Listens(Channels.ChipPressed)]
    public void ChipButtonPressInvoked(int chipId)
    {
        if (currentChipId != null) currentChipId.Value = chipId;
        foreach (var b in chipButtons) b?.SetHighLightImageActive(false);
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the round result at the payout, closed again from the next deal on.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        // A repeated message of the same phase and deal does not count the result up again.
        if (!phaseGuard.IsNewEntry(userModelSO.RoomModel)) return;
        var phase = userModelSO.RoomPhase;
        if (definition.IsPayout(phase))
        {
            playerProfile?.Init();
            displayResultEvent?.Raise();
        }
        else if (!definition.KeepsResultAtPreparation || !definition.IsPreparation(phase))
        {
            closeResultEvent?.Raise();
        }
        OnPhaseEntered(phase);
    }

    /// <summary>A game's own step at the entry of a phase of the current room (a repeat of the same phase and deal is no entry).</summary>
    protected virtual void OnPhaseEntered(RoomPhase phase) { }

    /// <summary>The leave button: back to the lobby unless the player has bet this round.</summary>
    public void LeaveRoom()
    {
        if (myBettingDetail.BetAmount <= 0)
        {
            if (lobbyMenuId != null) openMenuEvent?.Raise(lobbyMenuId.Value);
            return;
        }
        errorMessageEvent?.Raise("Cannot Leave Room While Betting".Translate());
    }
}
