namespace LocalServer.Rooms;

/// <summary>What an area game decided for a round: the winning bet-body keys and, where a result sets it, their ratio.</summary>
public sealed class AreaOutcome
{
    public Dictionary<string, double> Winners { get; } = new(StringComparer.Ordinal);
}
