namespace Client.Games.Area.Common;

/// <summary>Where one dealing area's cards go: the area (a side, a bet area, the dealer or none for a discard) and its card places in order.</summary>
public sealed class CardDealingPosition
{
    public BetAreaEnum betAreaEnum;
    public List<Transform> dealPosition = new();
}
