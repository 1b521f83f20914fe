namespace Client.Games.Area.Common;

/// <summary>The lamp-ring game's own classes of its ring, banner and strip (thin classes in the game's namespace).</summary>
public sealed class LampRingClasses
{
    /// <summary>Derives from <see cref="LampRingTableCardsManager"/>.</summary>
    public required Type CardsManager { get; init; }
    /// <summary>Derives from <see cref="LampRingTile"/>.</summary>
    public required Type Tile { get; init; }
    /// <summary>Derives from <see cref="LampRingResultBanner"/>.</summary>
    public required Type ResultBanner { get; init; }
    /// <summary>Derives from <see cref="LampRingMatchRecordPanel"/>.</summary>
    public required Type RecordPanel { get; init; }
    /// <summary>Derives from <see cref="LampRingMatchRecordItem"/>.</summary>
    public required Type RecordItem { get; init; }
}
