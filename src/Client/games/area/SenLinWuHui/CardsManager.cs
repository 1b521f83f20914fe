namespace SenLinWuHui;

/// <summary>
/// The wheel: the colour ring from the latest deal's colours, the animal ring filled once from the animal deck, the
/// pointer over the colour ring and the animal ring turning the other way (<see cref="WheelMotion"/>), the cover
/// closed while bets are taken, the wheel's countdown, and the winning-animal banner once both have stopped. After
/// the frame's other updates it moves the wheel one frame of the current room's phase; the result is read from the
/// latest deal as it stands (parsed again only when the deal or its result text changes), and without a result
/// for the run the wheel stays where it is.
/// </summary>
public sealed class CardsManager : Component
{
    public const string AnimalDeck = "animal";
    public const string OpeningState = "Opening", ClosingState = "Closing";

    public UserModelSO userModelSO = null!;
    public CardCollection? cardCollection;
    /// <summary>The 24 colour tiles in slot order.</summary>
    public List<SLWH_ColorCard> colorCardPoses = new();
    /// <summary>The 24 animal tiles on <see cref="animalCardDeckHolder"/> in tile order.</summary>
    public List<SLWH_AnimalCard> animalCardPoses = new();
    public Transform? animalCardDeckHolder;
    public Transform? pointerObject;
    public Animator? coverEffectAnimator;
    public Text? currentTimeLeftText;
    public AnimalResult? animalResult;
    /// <summary>The animal tiles are filled.</summary>
    public bool isInit;

    /// <summary>The motion of the pointer and the ring.</summary>
    public readonly WheelMotion motion = new();

    private readonly PhaseEntryGuard phaseGuard = new();
    private RoomDealModel? readDeal;
    private string? readText;
    private SenLinWuHuiResultDealModel? readResult;

    public bool spinnerRotationStopped => motion.Pointer.Stopped;
    public bool animalRotationStopped => motion.Ring.Stopped;

    private bool IsCurrentRoomOfTheGame(out RoomModel room)
    {
        room = userModelSO?.RoomModel!;
        return room != null && room.game_id == Constants.SenLinWuHui;
    }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        phaseGuard.Reset();
        var room = userModelSO?.RoomModel;
        InitColorCards(room?.LatestRoomDeal?.SenLinWuHuiData?.colors);
        ResetRotationValues();
        InitCoverAnimator();
        animalResult?.Close();
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        if (!isInit) InitializeCardDeck();
        animalResult?.Close();
        switch (room.roomPhase)
        {
            case RoomPhase.SenLinWuHui_Bet:
                SetCoverAnimator(false, true);
                InitColorCards(room.LatestRoomDeal?.SenLinWuHuiData?.colors);
                ResetRotationValues();
                break;
            case RoomPhase.SenLinWuHui_StopBet:
            case RoomPhase.SenLinWuHui_StopBet_SongDeng:
                SetCoverAnimator(true, true);
                ResetRotationValues();
                break;
            case RoomPhase.SenLinWuHui_Preparation:
            case RoomPhase.SenLinWuHui_Reveal:
            case RoomPhase.SenLinWuHui_Reveal_SongDeng:
            case RoomPhase.SenLinWuHui_PayOut:
                SetCoverAnimator(true, false);
                break;
        }
    }

    /// <summary>The wheel's countdown: the seconds left while bets are taken, else "0".</summary>
    [Listens(Channels.TimeSecondTick)]
    public void TimerTickEventRaised()
    {
        if (currentTimeLeftText == null || userModelSO == null) return;
        currentTimeLeftText.Value = userModelSO.RoomPhase == RoomPhase.SenLinWuHui_Bet
            ? AreaGameInformationPanel.CountdownText(userModelSO.CurrentPhaseRemainingSeconds) : "0";
    }

    protected override void LateUpdate()
    {
        if (!IsCurrentRoomOfTheGame(out var room)) return;
        var phase = room.roomPhase;
        // Preparation and betting keep the last pose: nothing to read or move.
        if (phase < RoomPhase.SenLinWuHui_StopBet || phase > RoomPhase.SenLinWuHui_PayOut) return;
        var stopped = motion.Frame(phase, Time.DeltaTime, phase == RoomPhase.SenLinWuHui_StopBet || phase == RoomPhase.SenLinWuHui_StopBet_SongDeng
            ? null : LatestResult(room));
        ShowPose();
        if (stopped is int run) CheckBothAnimalAndSpinnerStop(run == 1);
    }

    /// <summary>The latest deal's result record; parsed again only when the deal or its result text is another one.</summary>
    private SenLinWuHuiResultDealModel? LatestResult(RoomModel room)
    {
        var deal = room.LatestRoomDeal;
        if (!ReferenceEquals(deal, readDeal) || !ReferenceEquals(deal?.result_data, readText))
        {
            readDeal = deal;
            readText = deal?.result_data;
            readResult = deal?.SenLinWuHuiResultDeal;
        }
        return readResult;
    }

    /// <summary>When both have stopped: the banner shows the run's area (run 1 in the SongDeng reveal).</summary>
    public void CheckBothAnimalAndSpinnerStop(bool isSongDeng)
    {
        if (!motion.Pointer.Stopped || !motion.Ring.Stopped || animalResult == null) return;
        var room = userModelSO?.RoomModel;
        var area = LatestResult(room!)?.AreaOfRun(isSongDeng ? 1 : 0) ?? BetAreaEnum.None;
        animalResult.Close();
        // A result key outside the 36 shows no banner rather than an empty one.
        if (area != BetAreaEnum.None) animalResult.ShowResult(area);
    }

    /// <summary>Colour tile i takes letter i; unknown letters, tiles beyond the letters and letters beyond the tiles stay blank.</summary>
    public void InitColorCards(IReadOnlyList<string?>? colors)
    {
        var tiles = ColorRing.Bind(colorCardPoses.Count, colors);
        for (int i = 0; i < tiles.Count; i++) colorCardPoses[i]?.Init(tiles[i].colorString, tiles[i].image);
    }

    /// <summary>The animal deck's cards in catalogue order on the tiles in order; tiles beyond a short deck stay blank.</summary>
    public void InitializeCardDeck()
    {
        isInit = true;
        var deck = cardCollection?.Deck(AnimalDeck) ?? new List<CardModel>();
        for (int i = 0; i < animalCardPoses.Count; i++) animalCardPoses[i]?.Init(i < deck.Count ? deck[i] : null);
    }

    public void ResetRotationValues()
    {
        motion.Reset();
        ShowPose();
    }

    /// <summary>The cover closed only while bets are taken, open in every other phase; at once.</summary>
    public void InitCoverAnimator() => SetCoverAnimator(userModelSO?.RoomPhase != RoomPhase.SenLinWuHui_Bet, false);

    public void SetCoverAnimator(bool openOrClose, bool isAnimated) =>
        coverEffectAnimator?.Play(openOrClose ? OpeningState : ClosingState, isAnimated ? 0f : 1f);

    /// <summary>
    /// Draws the pointer and the ring. The wheel's angles turn counter-clockwise; the screen's turn clockwise (y grows
    /// downwards), so both are drawn with the sign turned.
    /// </summary>
    private void ShowPose()
    {
        if (pointerObject != null) pointerObject.LocalRotation = -motion.PointerRotation;
        if (animalCardDeckHolder != null) animalCardDeckHolder.LocalRotation = -motion.RingRotation;
    }
}
