using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>
/// The shared table of the area-betting games: the player's chips (checked and sent one request each), the crowd's
/// chips, the area totals, the table reset of a new round and the payout's chip moves. The game's own
/// <c>BetTable</c> derives from it and hands it the game's definition.
/// </summary>
public class AreaBetTable : Component
{
    /// <summary>Pool id of every chip view of the table.</summary>
    public const string CHIP_POOL_ID = "chipBetArea";
    /// <summary>The most chip views the table keeps.</summary>
    public const int CHIP_POOL_LIMIT = 500;
    /// <summary>Real seconds between the payout's chip moves.</summary>
    public const float PayoutStepSeconds = 1f;

    public GameEvent? refreshPlayerInformationEvent;
    public StringGameEvent? errorMessageEvent;
    public GameEvent? playerPlaceBetSuccessEvent;
    public IntGameEvent? networkBetEvent;
    /// <summary>Raised only by the games with the repeat bet.</summary>
    public BoolGameEvent? enableRepeatBetButtonEvent;
    /// <summary>Raised only by the games with the auto bet: enabled, and whether the automatic bet is on.</summary>
    public BoolBoolGameEvent? enableAutoBetButtonEvent;
    /// <summary>Raised by the games that announce a dealer taking all (true) or paying all (false).</summary>
    public BoolGameEvent? dealerWinOrLoseAllEvent;

    public UserModelSO userModelSO = null!;
    public BettingDetail myBettingDetail = new();
    public BettingDetail aiBettingDetail = new();
    public DynamicPoolSO poolSO = new();
    public IntVariable currentChipId = new();

    /// <summary>The chip view the pool copies.</summary>
    public Chip? chipTemplate;
    /// <summary>Where the dealer collects and pays chips.</summary>
    public Transform? dealerChipCollectionPoint;
    /// <summary>The fixed point the crowd's chips fly back to at the end of a payout (the table's layout sets it).</summary>
    public Vector2 crowdChipReturnPoint = new(-400, 400);
    /// <summary>Where the crowd's chips come from, one picked at random per chip; empty: the crowd book's picture position.</summary>
    public List<Vector2> aiChipSpawnPositions = new();
    /// <summary>Parent of the pooled chips.</summary>
    public SceneObject? chipsPoolHolder;
    /// <summary>The game's areas; a position in this list is the area index of clicks and of the crowd.</summary>
    public List<AreaBetArea> betAreas = new();
    /// <summary>Shown while bets are taken.</summary>
    public SceneObject? betAreaReadyHighlight;

    public AudioSO? aiPlaceChipAudioSO;
    public AudioSO? playerPlaceChipAudioSO;
    public AudioSO? stopBetAlertAudioSO;

    /// <summary>Chip views lying on each area this round, the player's and the crowd's, in the order placed.</summary>
    public Dictionary<BetAreaEnum, List<Chip>>? betAreaChips;

    /// <summary>The scatter of chips on the areas; tests fix it.</summary>
    public Random random = new();

    protected readonly AreaGameDefinition definition;
    private readonly PhaseEntryGuard phaseGuard = new();
    private Routine? payoutRoutine;

    protected AreaBetTable(AreaGameDefinition definition) => this.definition = definition;

    public AreaGameDefinition Definition => definition;

    /// <summary>Whether a payout sequence is running.</summary>
    public bool IsPayingOut => payoutRoutine is { IsDone: false };

    /// <summary>Whether the automatic bet repeats the previous round at every bet phase; off at every room entry.</summary>
    public bool isAutoBetActive;

    // ----- start of play -----

    /// <summary>Answers the lobby's room-entered channel: an empty table.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        StopTableRoutines();
        betAreaReadyHighlight?.SetActive(false);
        HideAllBetAreaHighlights();
        RefreshTotalBetAmountTexts();
        RefreshPlayerBetAmountTexts();
        ReturnAllChipsBackToPool();
        if (definition.HidesAmountTexts) SetAllBetAmountTextsInactive();
        isAutoBetActive = false;
        if (definition.HasRepeatBet) enableRepeatBetButtonEvent?.Raise(false);
        if (definition.HasAutoBet) enableAutoBetButtonEvent?.Raise(false, false);
        // The room's current phase is drawn afresh after the entry, also when it is the phase last seen.
        phaseGuard.Reset();
    }

    /// <summary>
    /// Answers <c>roomPhaseChangeEvent</c>: the table reset, the bet phase and the payout of the current room.
    /// A repeated message of the same phase and deal changes nothing, so a payout never runs twice.
    /// </summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        StopTableRoutines();
        betAreaReadyHighlight?.SetActive(false);
        var phase = room.roomPhase;
        if (definition.IsTableReset(phase)) RefreshBetArea();
        if (definition.IsDeal(phase)) HideAllBetAreaHighlights();
        if (definition.IsBet(phase)) EnterBetPhase();
        if (definition.HasRepeatBet && definition.IsStopBet(phase)) EnterStopBetPhase();
        if (definition.IsPayout(phase)) payoutRoutine = StartRoutine(PayOutPhaseSequence());
        OnPhaseEntered(phase);
    }

    /// <summary>A game's own step at the entry of a phase (stop-bet step, labels...); runs after the shared steps.</summary>
    protected virtual void OnPhaseEntered(RoomPhase phase) { }

    // ----- the player's chip -----

    /// <summary>A press on the area <c>betAreas[index]</c>: checks the chip and, when it passes, places and sends it.</summary>
    public void OnBetAreaClick(int index)
    {
        if (userModelSO == null) return;
        if (!definition.IsBet(userModelSO.RoomPhase) || (definition.RefusesBetsAfterPhaseEnd && userModelSO.CurrentPhaseRemainingSeconds < 0))
        {
            Error("Unable To Place Bet Phase".Translate());
            return;
        }
        var room = userModelSO.RoomModel;
        if (room == null || index < 0 || index >= betAreas.Count) return;
        var chip = SelectedChip(room);
        if (chip == null) return;
        var area = betAreas[index].betAreaEnum;
        if (ExceedsLimit(room, area, chip.value))
        {
            Error(ExceedText(room, area));
            return;
        }
        // The next send carries exactly this chip.
        myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        if (!PlaceChipOnBetArea(index, chip, false)) return;
        playerPlaceChipAudioSO?.PlayOnce();
        networkBetEvent?.Raise(userModelSO.currentRoomId);
        OnPlayerChipSent();
    }

    /// <summary>A game's own step after each of the player's chips was sent; the auto-bet games enable their button here.</summary>
    protected virtual void OnPlayerChipSent()
    {
        if (definition.HasAutoBet) enableAutoBetButtonEvent?.Raise(true, isAutoBetActive);
    }

    // ----- repeat and auto bet -----

    /// <summary>
    /// Answers the repeat button: the previous round's chips go on again, area by area in table order, each through the
    /// single-chip placement with its own gold test, and one send carries the lot. The first area whose previous amount
    /// plus what it holds would pass its maximum stops the walk with a message; what was placed before it is still
    /// sent. Outside the bet phase nothing happens and nothing is said.
    /// </summary>
    [Listens(Channels.RepeatBet)]
    public void OnRepeatBetButtonPress()
    {
        if (!definition.HasRepeatBet || userModelSO == null || userModelSO.currentRoomId == 0) return;
        var room = userModelSO.RoomModel;
        if (room == null || !definition.IsBet(room.roomPhase)) return;
        myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        for (int i = 0; i < betAreas.Count; i++)
        {
            var area = betAreas[i].betAreaEnum;
            var previous = myBettingDetail.PrevBetAreaChips(area);
            if (previous == null || previous.Count == 0) continue;
            if (ExceedsLimit(room, area, myBettingDetail.PrevBetAreaAmount(area)))
            {
                Error(ExceedText(room, area));
                break;
            }
            // The history is a copy, so placing onto this round never changes the list being walked.
            foreach (var chip in previous) PlaceChipOnBetArea(i, chip, false);
        }
        networkBetEvent?.Raise(userModelSO.currentRoomId);
    }

    /// <summary>Answers the auto-bet menu's confirm and the active auto-bet button: switches the automatic bet.</summary>
    [Listens(Channels.AutoBet)]
    [Listens(Channels.AutoBetButton)]
    public void ToggleAutoBet()
    {
        if (!definition.HasAutoBet) return;
        isAutoBetActive = !isAutoBetActive;
        enableAutoBetButtonEvent?.Raise(true, isAutoBetActive);
        if (isAutoBetActive && myBettingDetail.BetAmount == 0) OnRepeatBetButtonPress();
    }

    /// <summary>The stop-bet step of the repeat-bet games: this round becomes the history, the repeat button goes off.</summary>
    public void EnterStopBetPhase()
    {
        myBettingDetail.TransferBetHistory();
        enableRepeatBetButtonEvent?.Raise(false);
        stopBetAlertAudioSO?.PlayOnce();
    }

    private static string ExceedText(RoomModel room, BetAreaEnum area) =>
        // An area the room names no limits for shows 0 rather than failing the message.
        string.Format(CultureInfo.InvariantCulture, "Unable To Place Bet Exceed Bet".Translate(),
            room.minBets?.GetValueOrDefault(area) ?? 0, room.maxBets?.GetValueOrDefault(area) ?? 0);

    /// <summary>
    /// Whether a chip of <paramref name="value"/> would take the player's amount on the area above the area's maximum.
    /// A maximum of 0 is no limit; reaching the maximum exactly is allowed. An area the room gives no limit for has
    /// none either: the server has the last word on such a bet.
    /// </summary>
    public bool ExceedsLimit(RoomModel room, BetAreaEnum area, int value)
    {
        if (room.maxBets == null || !room.maxBets.TryGetValue(area, out var max) || max == 0) return false;
        return (long)myBettingDetail.BetAreaAmount(area) + value > max;
    }

    private ChipModel? SelectedChip(RoomModel room)
    {
        var chips = room.room_chips;
        int i = currentChipId?.Value ?? 0;
        if (chips == null || chips.Length == 0) return null;
        if (i < 0 || i >= chips.Length) i = 0;
        return chips[i];
    }

    /// <summary>Answers <c>aiBetEvent</c>: a crowd chip of the room's denomination on the area; never tested, never sent.</summary>
    [Listens(Channels.AiBet)]
    public void AIPlaceBetListener(int selectedBetAreaIndex, int chipIndex)
    {
        var chips = userModelSO?.RoomModel?.room_chips;
        if (chips == null || chipIndex < 0 || chipIndex >= chips.Length) return;
        PlaceChipOnBetArea(selectedBetAreaIndex, chips[chipIndex], true);
    }

    /// <summary>
    /// Books a chip on an area and flies its view there from the side's picture. The player's chip is refused with
    /// "NotEnoughGold" when it and this round's total exceed the gold. Returns whether the chip was placed.
    /// </summary>
    public bool PlaceChipOnBetArea(int betAreaId, ChipModel chipModel, bool isAI)
    {
        if (chipModel == null || betAreaId < 0 || betAreaId >= betAreas.Count) return false;
        var area = betAreas[betAreaId];
        if (!isAI)
        {
            double gold = userModelSO?.Model?.user_game?.gold ?? 0;
            if (gold < (double)chipModel.value + myBettingDetail.BetAmount)
            {
                Error("NotEnoughGold".Translate());
                return false;
            }
        }
        var book = isAI ? aiBettingDetail : myBettingDetail;
        book.PlaceBetWithChip(area.betAreaEnum, chipModel);
        RefreshTotalBetAmountTexts();
        RefreshPlayerBetAmountTexts();
        if (!isAI)
        {
            playerPlaceBetSuccessEvent?.Raise();
            refreshPlayerInformationEvent?.Raise();
        }
        var view = GetChipFromPool(currentChipId?.Value ?? 0, chipModel, !isAI);
        if (view == null) return true;
        var from = isAI && aiChipSpawnPositions.Count > 0 ? aiChipSpawnPositions[random.Next(aiChipSpawnPositions.Count)] : book.profileImagePosition;
        if (definition.ChipsFollowArea) view.PutChipWithAnimation(from, area.Transform, definition.ChipLanding);
        else view.PutChipWithAnimation(from, ChipsPlacingBoundary(area), definition.ChipLanding);
        betAreaChips ??= new Dictionary<BetAreaEnum, List<Chip>>();
        if (!betAreaChips.TryGetValue(area.betAreaEnum, out var list)) betAreaChips[area.betAreaEnum] = list = new List<Chip>();
        list.Add(view);
        return true;
    }

    /// <summary>A point of the area where a chip lands: its position plus a random offset within the game's scatter.</summary>
    public Vector2 ChipsPlacingBoundary(AreaBetArea betArea)
    {
        var p = betArea.Transform.Position;
        if (definition.ScatterByIndex(betAreas.IndexOf(betArea)) is var (min, max))
        {
            float x = min.X + (float)random.NextDouble() * (max.X - min.X);
            float y = min.Y + (float)random.NextDouble() * (max.Y - min.Y);
            return new Vector2(p.X + x, p.Y + y);
        }
        var s = definition.AreaOf(betArea.betAreaEnum)?.Scatter ?? Vector2.Zero;
        float dx = s.X <= 0 ? 0 : (float)(random.NextDouble() * 2 - 1) * s.X;
        float dy = s.Y <= 0 ? 0 : (float)(random.NextDouble() * 2 - 1) * s.Y;
        return new Vector2(p.X + dx, p.Y + dy);
    }

    public Chip? GetChipFromPool(int chipButtonKey, ChipModel chipModel, bool belongsToPlayer)
    {
        if (chipTemplate == null || poolSO == null) return null;
        var chip = poolSO.GetObjectFromPool(CHIP_POOL_ID, chipTemplate, chipsPoolHolder, CHIP_POOL_LIMIT);
        chip.Init(chipModel, chipButtonKey, belongsToPlayer);
        chip.Object.SetAsLastSibling();
        return chip;
    }

    /// <summary>
    /// Answers the request layer's refusal of a bet: the refused chips were taken out of the player's book, so the
    /// player's latest chip views beyond what the book holds leave the table and the totals are redrawn.
    /// </summary>
    [Listens(Channels.NetworkBetError)]
    public void OnBetRefused(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId || betAreaChips == null) return;
        foreach (var (area, views) in betAreaChips)
        {
            int booked = myBettingDetail.betAreaChips != null && myBettingDetail.betAreaChips.TryGetValue((int)area, out var chips) ? chips.Count : 0;
            int shown = views.Count(v => v.belongsToPlayer);
            for (int i = views.Count - 1; i >= 0 && shown > booked; i--)
            {
                if (!views[i].belongsToPlayer) continue;
                poolSO.ReturnObjectToPool(CHIP_POOL_ID, views[i]);
                views.RemoveAt(i);
                shown--;
            }
        }
        RefreshTotalBetAmountTexts();
        RefreshPlayerBetAmountTexts();
    }

    // ----- payout -----

    /// <summary>A new view of the chip's denomination and owner flies from the dealer to a fresh point of the area.</summary>
    public Chip? DealerLoseChipToBetAreaAnimation(int betAreaId, Chip selectedChip)
    {
        if (selectedChip.chipModel == null || betAreaId < 0 || betAreaId >= betAreas.Count) return null;
        var paid = GetChipFromPool(selectedChip.chipButtonKey, selectedChip.chipModel, selectedChip.belongsToPlayer);
        if (paid == null) return null;
        paid.PutChipWithAnimation(DealerPoint, ChipsPlacingBoundary(betAreas[betAreaId]), Chip_OnReach_Efect.None);
        return paid;
    }

    private Vector2 DealerPoint => dealerChipCollectionPoint?.Position ?? Vector2.Zero;

    /// <summary>
    /// The payout: the losing areas' chips go to the dealer and every area shows its result; a second later the dealer
    /// pays each chip on a winning area; a second later the paid and winning chips fly to their owners.
    /// </summary>
    public IEnumerator PayOutPhaseSequence()
    {
        var outcome = definition.ReadOutcome(userModelSO?.RoomModel?.LatestRoomDeal);
        if (outcome == null || betAreaChips == null) yield break;
        var steps = definition.PayoutStepsFor(outcome);
        if (outcome.DealerWinsAll is bool takesAll)
        {
            dealerWinOrLoseAllEvent?.Raise(takesAll);
            yield return new WaitRealSeconds(PayoutStepSeconds);
        }

        if ((steps & PayoutSteps.Collect) != 0)
        {
            aiPlaceChipAudioSO?.PlayOnce();
            foreach (var area in betAreas)
            {
                if (!outcome.IsWin(area.betAreaEnum) && betAreaChips.TryGetValue(area.betAreaEnum, out var lost))
                    foreach (var chip in lost)
                        chip.PutChipWithAnimation(chip.Transform.Position, DealerPoint, Chip_OnReach_Efect.Disappear);
            }
        }
        AnnounceOutcome(outcome);
        foreach (var area in betAreas) OnRevealBetAreaResult(area);
        // A dealer paying all collects nothing, so there is nothing to wait for before the pay.
        if ((steps & PayoutSteps.Collect) != 0 || outcome.DealerWinsAll is null) yield return new WaitRealSeconds(PayoutStepSeconds);
        // A dealer taking all ends with the collect: no chip goes back to anyone.
        if ((steps & (PayoutSteps.Pay | PayoutSteps.Return)) == 0) yield break;

        var tracked = new List<Chip>();
        if ((steps & PayoutSteps.Pay) != 0)
        {
            aiPlaceChipAudioSO?.PlayOnce();
            for (int i = 0; i < betAreas.Count; i++)
            {
                var area = betAreas[i].betAreaEnum;
                if (!outcome.IsWin(area) || !betAreaChips.TryGetValue(area, out var won)) continue;
                foreach (var chip in won.ToList())
                {
                    var paid = DealerLoseChipToBetAreaAnimation(i, chip);
                    if (paid != null) tracked.Add(paid);
                    tracked.Add(chip);
                }
            }
        }
        else if ((steps & PayoutSteps.Return) != 0)
        {
            foreach (var area in betAreas)
                if (outcome.IsWin(area.betAreaEnum) && betAreaChips.TryGetValue(area.betAreaEnum, out var won)) tracked.AddRange(won);
        }
        yield return new WaitRealSeconds(PayoutStepSeconds);

        if ((steps & PayoutSteps.Return) != 0)
        {
            aiPlaceChipAudioSO?.PlayOnce();
            foreach (var chip in tracked)
            {
                var to = chip.belongsToPlayer ? myBettingDetail.profileImagePosition : crowdChipReturnPoint;
                chip.PutChipWithAnimation(chip.Transform.Position, to, Chip_OnReach_Efect.Disappear);
            }
        }
    }

    /// <summary>
    /// A game's own announcement of the outcome in the payout's first step (labels, sounds, figures), made whether or
    /// not any chip lies on the winning area.
    /// </summary>
    protected virtual void AnnounceOutcome(AreaRoundOutcome outcome) { }

    /// <summary>The area's win or lose highlight by the latest deal's result.</summary>
    public void OnRevealBetAreaResult(AreaBetArea betArea)
    {
        var room = userModelSO?.RoomModel;
        if (room == null) return;
        var outcome = definition.ReadOutcome(room.LatestRoomDeal);
        if (outcome == null) return;
        betArea.StartResultHighlight(outcome.Highlighted.Contains(betArea.betAreaEnum));
    }

    // ----- round steps -----

    /// <summary>The new round: chips back to the pool, both books' round cleared, no highlights and (unless the game always shows them) no amounts.</summary>
    public void RefreshBetArea()
    {
        ReturnAllChipsBackToPool();
        myBettingDetail.Refresh();
        aiBettingDetail.Refresh();
        RefreshTotalBetAmountTexts();
        HideAllBetAreaHighlights();
        RefreshPlayerBetAmountTexts();
        if (definition.HidesAmountTexts) SetAllBetAmountTextsInactive();
    }

    /// <summary>
    /// The bet entry: the player header, the ready highlight, and in the repeat-bet games the repeat button (on when
    /// there is a history) and the automatic repeat, which first checks the gold against the previous round's total.
    /// </summary>
    public virtual void EnterBetPhase()
    {
        RefreshPlayerInformation();
        if (definition.HasRepeatBet) enableRepeatBetButtonEvent?.Raise(myBettingDetail.HasBetHistory);
        betAreaReadyHighlight?.SetActive(true);
        if (!definition.HasAutoBet || !isAutoBetActive) return;
        double gold = userModelSO?.Model?.user_game?.gold ?? 0;
        if (gold >= myBettingDetail.PrevBetAmount)
        {
            OnRepeatBetButtonPress();
            return;
        }
        Error("Insufficient Gold Auto Bet Fail".Translate());
        isAutoBetActive = false;
        enableAutoBetButtonEvent?.Raise(true, false);
    }

    public void RefreshPlayerInformation() => refreshPlayerInformationEvent?.Raise();

    public void RefreshPlayerBetAmountTexts()
    {
        foreach (var area in betAreas)
        {
            int amount = myBettingDetail.BetAreaAmount(area.betAreaEnum);
            area.playerBetAmountHolder?.SetActive(amount > 0 || definition.ShowsZeroPlayerAmount);
            if (area.playerBetAmountText != null) area.playerBetAmountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshTotalBetAmountTexts()
    {
        foreach (var area in betAreas)
        {
            long total = (long)myBettingDetail.BetAreaAmount(area.betAreaEnum) + aiBettingDetail.BetAreaAmount(area.betAreaEnum);
            area.totalBetAmountHolder?.SetActive(true);
            if (area.totalBetAmountText == null) continue;
            area.totalBetAmountText.Object.SetActive(true);
            area.totalBetAmountText.Value = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetAllBetAmountTextsInactive()
    {
        foreach (var area in betAreas)
        {
            area.playerBetAmountHolder?.SetActive(false);
            area.totalBetAmountText?.Object.SetActive(false);
            area.totalBetAmountHolder?.SetActive(false);
        }
    }

    public void ReturnAllChipsBackToPool()
    {
        poolSO?.ReturnAllObjectsToPool(CHIP_POOL_ID);
        betAreaChips = new Dictionary<BetAreaEnum, List<Chip>>();
    }

    public void HideAllBetAreaHighlights()
    {
        foreach (var area in betAreas) area.HideHighlight();
    }

    /// <summary>Stops the payout sequence wherever it is; chips in flight finish their own flight.</summary>
    protected void StopTableRoutines()
    {
        if (payoutRoutine != null) StopRoutine(payoutRoutine);
        payoutRoutine = null;
    }

    private void Error(string text) => errorMessageEvent?.Raise(text);
}
