namespace TianDiXuanHuang;

/// <summary>Where one dealing area's hand lies: the area (the dealer's included) and its card places, first to last.</summary>
public sealed class CardDealingPosition
{
    public BetAreaEnum betAreaEnum;
    public List<Transform> dealPosition = new();
}
