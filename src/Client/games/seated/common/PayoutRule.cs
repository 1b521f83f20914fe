namespace Client.Games.Seated.Common;

/// <summary>How the payout chips move.</summary>
public enum PayoutRule
{
    /// <summary>Between the banker and each other seat, by the ranking of the hands.</summary>
    BankerAgainstRankings,
    /// <summary>From every seat, the winner's own included, to the one winning hand.</summary>
    AllToWinner,
}
