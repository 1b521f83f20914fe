namespace LocalServer.Games.Seated;

/// <summary>A valued hand of a seated card game.</summary>
public interface ISeatedHand
{
    /// <summary>The combination key of the game's catalogue.</summary>
    string Key { get; }

    /// <summary>The hand's cards in the order the table shows them.</summary>
    IReadOnlyList<int> Shown { get; }
}
