namespace Client.Games.Seated.Common;

/// <summary>
/// The "Start" banner at each round of the followed match, the game's banners of other phases, and in the games with
/// dice the dice of the round with their total from the dice phase on, until the next phase.
/// </summary>
public class SeatedPhaseShiftInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    /// <summary>The player's record, whose phase is the table's at a per-player table.</summary>
    public RoomDealBetModelSO? roomDealBetModelSO;
    /// <summary>Plays the banner on the trigger "StartAnimate".</summary>
    public Animator? animator;
    public Text? phaseTextBlue;
    public Text? phaseTextYellow;
    public AudioSO? gameStartSO;
    /// <summary>The match the banner belongs to; 0 = none yet.</summary>
    public long currentRoomDealId;
    public string currentMatchRoundID = "";
    /// <summary>The dice and their total (the games with dice).</summary>
    public SceneObject? customizedDisplay;
    public List<Image> Dice = new();
    public Text? resultDisplayText;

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
        if (definition.PerPlayerRecord)
        {
            // The record's deal is the table's; the room's newer deals do not stop its banner.
            if (SeatedReads.IsNewPhaseEntry(guard, definition, userModelSO, roomDealBetModelSO)) ShowPhaseBanner(SeatedReads.Phase(definition, userModelSO, roomDealBetModelSO));
            return;
        }
        bool remembered = definition.Match == MatchIdentity.ByRoundId ? currentMatchRoundID.Length > 0 : currentRoomDealId != 0;
        if (remembered && !SeatedReads.SameMatch(definition, deal, currentRoomDealId, currentMatchRoundID)) return;
        if (!remembered)
        {
            currentRoomDealId = deal?.id ?? 0;
            currentMatchRoundID = deal?.round_id ?? "";
        }
        if (!guard.IsNewEntry(room)) return;
        ShowPhaseBanner(room.roomPhase);
    }

    private void ShowPhaseBanner(RoomPhase phase)
    {
        customizedDisplay?.SetActive(false);
        var role = definition.Role(phase);
        if (role == SeatedPhaseRole.Preparation)
        {
            DisplayPhaseShiftInformation("Start");
            gameStartSO?.PlayOnce();
        }
        else if (definition.PhaseBanners.TryGetValue(role, out var banner)) DisplayPhaseShiftInformation(banner);
        if (role == SeatedPhaseRole.RollDice) ShowResultDisplay();
    }

    /// <summary>The round's dice and their total.</summary>
    public void ShowResultDisplay()
    {
        InitResultPanelInformation();
        customizedDisplay?.SetActive(true);
    }

    /// <summary>
    /// Each die's face and the total with the text of "Point"; no total for 3 or 17. A deal with fewer dice than the
    /// game rolls shows no dice and no total.
    /// </summary>
    public void InitResultPanelInformation()
    {
        var faces = SeatedReads.Deal(definition, userModelSO)?.dice ?? Array.Empty<int>();
        bool whole = faces.Length >= definition.DealDice && faces.Length > 0;
        int total = 0;
        for (int i = 0; i < Dice.Count; i++)
        {
            bool shown = whole && i < faces.Length && faces[i] is >= 1 and <= 6;
            if (shown) Dice[i].Sprite = ImageLoader.LoadSprite(KitArt.DicePath(faces[i]));
            Dice[i].Object.SetActive(shown);
        }
        if (whole) total = faces.Sum();
        if (resultDisplayText != null)
            resultDisplayText.Value = !whole || total == 3 || total == 17
                ? ""
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1} ", total, SeatedReads.L("Point"));
    }

    public void DisplayPhaseShiftInformation(string displayString)
    {
        phaseTextBlue?.Object.SetActive(false);
        phaseTextYellow?.Object.SetActive(false);
        bool start = definition.Role(SeatedReads.Phase(definition, userModelSO, roomDealBetModelSO)) == SeatedPhaseRole.Preparation;
        var text = start ? phaseTextYellow : phaseTextBlue;
        if (text != null)
        {
            text.Object.SetActive(true);
            text.Value = SeatedReads.L(displayString);
        }
        animator?.SetTrigger("StartAnimate");
    }
}
