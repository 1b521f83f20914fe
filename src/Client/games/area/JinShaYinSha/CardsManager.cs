namespace JinShaYinSha;

/// <summary>The ring of the animal ring table: its tiles from the ring deck and the run of the light.</summary>
public sealed class CardsManager : LampRingTableCardsManager
{
    public CardsManager() : base(JinShaYinShaDefinition.Instance) { }
}
