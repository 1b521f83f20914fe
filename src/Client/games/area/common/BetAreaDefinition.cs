using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>One bet area of an area-betting game: its key in the books, its bet-body field, its name and odds, and where chips land on it.</summary>
public sealed record BetAreaDefinition(
    BetAreaEnum Area,
    string BetBodyField,
    string NameKey,
    string CombinationName,
    Vector2 Scatter);
