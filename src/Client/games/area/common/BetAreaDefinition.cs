using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>
/// One bet area of an area-betting game: its key in the books, its name and odds, and where chips land on it. Its
/// bet-body field is the game's row of <see cref="BetBodies"/>.
/// </summary>
public sealed record BetAreaDefinition(
    BetAreaEnum Area,
    string NameKey,
    string CombinationName,
    Vector2 Scatter);
