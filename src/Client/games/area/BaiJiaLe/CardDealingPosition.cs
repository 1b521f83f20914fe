namespace BaiJiaLe;

/// <summary>Where one side's cards go: the side and its first, second and third card points.</summary>
public sealed class CardDealingPosition
{
    public BetAreaEnum betAreaEnum;
    public List<Transform> dealPosition = new();
}
