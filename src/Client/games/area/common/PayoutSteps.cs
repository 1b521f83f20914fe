namespace Client.Games.Area.Common;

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
