namespace Client.Framework.Net.Bodies;

/// <summary>One field of a bet body and the area whose amount it carries (<see cref="BetAreaEnum.None"/>: always 0).</summary>
public sealed record BetBodyField(string Field, BetAreaEnum Area);
