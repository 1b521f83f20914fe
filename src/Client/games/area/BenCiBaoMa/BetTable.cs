namespace BenCiBaoMa;

/// <summary>The car ring table's areas, chips and payout, with the banner of the chosen tile.</summary>
public sealed class BetTable : LampRingBetTable
{
    public BetTable() : base(BenCiBaoMaDefinition.Instance) { }
}
