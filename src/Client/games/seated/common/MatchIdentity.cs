namespace Client.Games.Seated.Common;

/// <summary>What identifies the match a table follows.</summary>
public enum MatchIdentity
{
    /// <summary>A match is one deal, known by its id.</summary>
    ByDeal,
    /// <summary>A match is several deals sharing one <c>round_id</c>.</summary>
    ByRoundId,
}
