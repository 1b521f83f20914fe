namespace JinShaYinSha;

/// <summary>The animal ring table's areas, chips and payout, with the banner of the chosen tile.</summary>
public sealed class BetTable : LampRingBetTable
{
    public BetTable() : base(JinShaYinShaDefinition.Instance) { }
}
