using System.Numerics;

namespace AreaBetting
{
    /// <summary>One bet area of an area-betting game: its key in the books, its bet-body field, its name and odds, and where chips land on it.</summary>
    public sealed record BetAreaDefinition(
        BetAreaEnum Area,
        string BetBodyField,
        string NameKey,
        string CombinationName,
        Vector2 Scatter);

    /// <summary>
    /// The phases of one kind of room of a game, by the role the table gives them. A game with two kinds of room
    /// (plain and squeeze) has two sets; every rule of the table applies to each.
    /// </summary>
    public sealed class AreaPhaseSet
    {
        public RoomPhase Preparation { get; init; }
        /// <summary>The phase that hides the highlights while the result is being prepared (the deal), when the game has one.</summary>
        public RoomPhase Deal { get; init; }
        public RoomPhase Bet { get; init; }
        /// <summary>The phase at which the player's bet result is fetched.</summary>
        public RoomPhase BetResult { get; init; }
        public RoomPhase Payout { get; init; }
        /// <summary>The phase at which the table returns the chips and clears both books.</summary>
        public RoomPhase TableReset { get; init; }
        /// <summary>The phase whose entry closes the bets (the "Stop Bet" banner).</summary>
        public RoomPhase StopBet { get; init; }
        /// <summary>Every phase of the set in the server's order.</summary>
        public IReadOnlyList<RoomPhase> All { get; init; } = Array.Empty<RoomPhase>();
    }

    /// <summary>What a deal's result record says about the areas: which won, and which are shown as won.</summary>
    public sealed class AreaRoundOutcome
    {
        public AreaRoundOutcome(IEnumerable<BetAreaEnum> winners, IEnumerable<BetAreaEnum>? highlighted = null)
        {
            Winners = new HashSet<BetAreaEnum>(winners);
            Highlighted = highlighted is null ? Winners : new HashSet<BetAreaEnum>(highlighted);
        }

        /// <summary>Areas whose chips are paid; every other area's chips go to the dealer.</summary>
        public IReadOnlySet<BetAreaEnum> Winners { get; }
        /// <summary>Areas that show the win highlight; the others show the lose highlight.</summary>
        public IReadOnlySet<BetAreaEnum> Highlighted { get; }

        public bool IsWin(BetAreaEnum area) => Winners.Contains(area);
    }

    /// <summary>Which chip moves a payout makes, in order.</summary>
    [Flags]
    public enum PayoutSteps
    {
        None = 0,
        /// <summary>The losing areas' chips fly to the dealer.</summary>
        Collect = 1,
        /// <summary>The dealer pays every chip on a winning area with a chip of its own.</summary>
        Pay = 2,
        /// <summary>The paid chips and the winning chips fly back to their owners.</summary>
        Return = 4,
        All = Collect | Pay | Return,
    }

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

        /// <summary>The phase sets of the game's kinds of room.</summary>
        public abstract IReadOnlyList<AreaPhaseSet> PhaseSets { get; }

        /// <summary>What a chip does when it reaches its area.</summary>
        public virtual Chip_OnReach_Efect ChipLanding => Chip_OnReach_Efect.None;

        /// <summary>The fixed point the crowd's chips fly back to at the end of a payout.</summary>
        public virtual Vector2 CrowdReturnPoint => new(-400, 400);

        /// <summary>The winners of a deal; null when the deal has no result record (the payout then does nothing).</summary>
        public abstract AreaRoundOutcome? ReadOutcome(RoomDealModel? deal);

        /// <summary>The chip moves of a payout with this outcome.</summary>
        public virtual PayoutSteps PayoutStepsFor(AreaRoundOutcome outcome) => PayoutSteps.All;

        /// <summary>The phase text's format ("{0}" with the localized phase name).</summary>
        public virtual string PhaseTextFormat => "{0}";

        /// <summary>The odds text of an area from the localized word "Payout" and the area's payout ratio.</summary>
        public virtual string OddsText(string payoutWord, float ratio) =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "1 {0} {1}", payoutWord, ratio);

        /// <summary>Whether the game shows the "Start" banner at its preparation phase.</summary>
        public virtual bool ShowsStartBanner => false;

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
}
