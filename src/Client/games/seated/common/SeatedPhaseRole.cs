namespace Client.Games.Seated.Common;

/// <summary>The part a room phase plays at a seated table.</summary>
public enum SeatedPhaseRole
{
    None,
    /// <summary>A new round: seats filled, the automatic banker bid, the "Start" banner.</summary>
    Preparation,
    /// <summary>The first cards of every hand shown before the bidding (the variant that deals in two steps).</summary>
    InitialReveal,
    BidDealer,
    RevealDealer,
    Bet,
    /// <summary>The dice shown before the deal (the domino variant).</summary>
    RollDice,
    Deal,
    /// <summary>The player buys insurance seat by seat (the per-player twenty-one deal).</summary>
    BuyInsurance,
    /// <summary>The insurance decisions are closed.</summary>
    RevealInsurance,
    /// <summary>The seats take their turns (a player phase: it ends through the turns, not by time).</summary>
    Play,
    Reveal,
    Payout,
}
