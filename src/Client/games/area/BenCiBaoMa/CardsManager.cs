namespace BenCiBaoMa;

/// <summary>The ring of the car ring table: its tiles from the ring deck and the run of the light.</summary>
public sealed class CardsManager : LampRingTableCardsManager
{
    public CardsManager() : base(BenCiBaoMaDefinition.Instance) { }
}
