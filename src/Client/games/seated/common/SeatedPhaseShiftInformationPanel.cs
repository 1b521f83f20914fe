namespace Client.Games.Seated.Common;

/// <summary>The "Start" banner at the first round of the followed match.</summary>
public class SeatedPhaseShiftInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    /// <summary>Plays the banner on the trigger "StartAnimate".</summary>
    public Animator? animator;
    public Text? phaseTextBlue;
    public Text? phaseTextYellow;
    public AudioSO? gameStartSO;
    /// <summary>The match the banner belongs to; 0 = none yet.</summary>
    public long currentRoomDealId;
    public string currentMatchRoundID = "";

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();

    protected SeatedPhaseShiftInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        currentRoomDealId = 0;
        currentMatchRoundID = "";
        guard.Reset();
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var room = userModelSO.RoomModel;
        var deal = room?.LatestRoomDeal;
        if (room == null) return;
        bool remembered = definition.Match == MatchIdentity.ByRoundId ? currentMatchRoundID.Length > 0 : currentRoomDealId != 0;
        if (remembered && !SeatedReads.SameMatch(definition, deal, currentRoomDealId, currentMatchRoundID)) return;
        if (!remembered)
        {
            currentRoomDealId = deal?.id ?? 0;
            currentMatchRoundID = deal?.round_id ?? "";
        }
        if (!guard.IsNewEntry(room)) return;
        if (definition.Role(room.roomPhase) == SeatedPhaseRole.Preparation)
        {
            DisplayPhaseShiftInformation("Start");
            gameStartSO?.PlayOnce();
        }
    }

    public void DisplayPhaseShiftInformation(string displayString)
    {
        phaseTextBlue?.Object.SetActive(false);
        phaseTextYellow?.Object.SetActive(false);
        bool start = definition.Role(userModelSO?.RoomPhase ?? RoomPhase.None) == SeatedPhaseRole.Preparation;
        var text = start ? phaseTextYellow : phaseTextBlue;
        if (text != null)
        {
            text.Object.SetActive(true);
            text.Value = SeatedReads.L(displayString);
        }
        animator?.SetTrigger("StartAnimate");
    }
}
