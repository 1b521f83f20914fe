using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>
/// What one area-betting game gives the shared table: its id, its areas in book order, the phases per kind of
/// room, how chips land, how a result record turns into winners, which chip moves a payout makes and the texts of
/// the panels. One instance per game; the game's own classes hand it to the shared base.
/// </summary>
public abstract class AreaGameDefinition
{
    public abstract int GameId { get; }

    /// <summary>The areas in the order of the betting books (the crowd draws indexes into this list).</summary>
    public abstract IReadOnlyList<BetAreaDefinition> Areas { get; }

    /// <summary>The game's bet body: which field of the bet request carries each area.</summary>
    public BetBody? Body => BetBodies.For(GameId);

    /// <summary>The phase sets of the game's kinds of room.</summary>
    public abstract IReadOnlyList<AreaPhaseSet> PhaseSets { get; }

    /// <summary>
    /// Where chips land on the area at <paramref name="index"/> of the table's list, as the least and the largest
    /// offset from its position (x drawn first, then y); null when the game scatters by area (<see cref="BetAreaDefinition.Scatter"/>).
    /// </summary>
    public virtual (Vector2 Min, Vector2 Max)? ScatterByIndex(int index) => null;

    /// <summary>What a chip does when it reaches its area.</summary>
    public virtual Chip_OnReach_Efect ChipLanding => Chip_OnReach_Efect.None;

    /// <summary>The winners of a deal; null when the deal has no result record (the payout then does nothing).</summary>
    public abstract AreaRoundOutcome? ReadOutcome(RoomDealModel? deal);

    /// <summary>The chip moves of a payout with this outcome.</summary>
    public virtual PayoutSteps PayoutStepsFor(AreaRoundOutcome outcome) => PayoutSteps.All;

    /// <summary>The phase text's format ("{0}" with the localized phase name).</summary>
    public virtual string PhaseTextFormat => "{0}";

    /// <summary>The odds text of an area from the localized word "Payout" and the area's payout ratio.</summary>
    public virtual string OddsText(string payoutWord, float ratio) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "1 {0} {1}", payoutWord, ratio);

    /// <summary>Whether the table puts the previous round's bets on again with one press (the repeat bet).</summary>
    public virtual bool HasRepeatBet => false;

    /// <summary>Whether the table can also repeat the previous round by itself at every bet phase (needs the repeat bet).</summary>
    public virtual bool HasAutoBet => false;

    /// <summary>Whether a chip is refused once the bet phase's end time has passed, before the next phase arrives.</summary>
    public virtual bool RefusesBetsAfterPhaseEnd => false;

    /// <summary>
    /// Whether the payout of every room of the game, not only the current one, completes that room's deal (so the lobby's
    /// strips follow every room). The level-up check still runs only at the current room's payout.
    /// </summary>
    public virtual bool CompletesEveryRoomsDeal => false;

    /// <summary>Whether an area shows the player's own amount also while it is 0 (else only once the player has bet on it).</summary>
    public virtual bool ShowsZeroPlayerAmount => false;

    /// <summary>
    /// Whether a chip flies after its area's own position (following the area while it moves) instead of to a point
    /// scattered on it; with <see cref="ChipLanding"/> <c>Disappear</c> no chip stays on the table.
    /// </summary>
    public virtual bool ChipsFollowArea => false;

    /// <summary>The odds text of an area whose combination the catalogue lacks.</summary>
    public virtual string MissingOddsText(string combinationName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} not found", combinationName);

    /// <summary>Whether the game shows the "Start" banner at its preparation phase.</summary>
    public virtual bool ShowsStartBanner => false;

    /// <summary>The bet phase's countdown sound plays while the remaining seconds are above 0 and at most this.</summary>
    public virtual double CountdownSoundSeconds => 3;

    /// <summary>Whether the phase banner takes its yellow caption in the phase (else the blue one).</summary>
    public virtual bool BannerIsYellow(RoomPhase phase) => IsPreparation(phase);

    /// <summary>Whether a room entry and the table reset hide the areas' amount texts (else they always show).</summary>
    public virtual bool HidesAmountTexts => true;

    /// <summary>Whether the chip row shows only the room's denominations, hiding the buttons beyond them.</summary>
    public virtual bool ChipRowFollowsRoom => true;

    /// <summary>Whether the round result stays open through the preparation phase (else it closes there too).</summary>
    public virtual bool KeepsResultAtPreparation => true;

    /// <summary>The books' area list, in order.</summary>
    public List<BetAreaEnum> BookAreas() => Areas.Select(a => a.Area).ToList();

    /// <summary>The game's entry for an area, or null when the area is none of the game's.</summary>
    public BetAreaDefinition? AreaOf(BetAreaEnum area)
    {
        foreach (var a in Areas)
            if (a.Area == area) return a;
        return null;
    }

    /// <summary>The phase set that holds the phase, or null when the phase is none of the game's.</summary>
    public AreaPhaseSet? SetOf(RoomPhase phase)
    {
        foreach (var set in PhaseSets)
            if (set.All.Contains(phase)) return set;
        return null;
    }

    public bool IsPreparation(RoomPhase p) => PhaseSets.Any(s => s.Preparation == p);
    public bool IsDeal(RoomPhase p) => PhaseSets.Any(s => s.Deal != RoomPhase.None && s.Deal == p);
    public bool IsBet(RoomPhase p) => PhaseSets.Any(s => s.Bet == p);
    public bool IsBetResult(RoomPhase p) => PhaseSets.Any(s => s.BetResult == p);
    public bool IsPayout(RoomPhase p) => PhaseSets.Any(s => s.Payout == p);
    public bool IsTableReset(RoomPhase p) => PhaseSets.Any(s => s.TableReset == p);
    public bool IsStopBet(RoomPhase p) => PhaseSets.Any(s => s.StopBet != RoomPhase.None && s.StopBet == p);
    public bool IsGamePhase(RoomPhase p) => SetOf(p) is not null;
}
