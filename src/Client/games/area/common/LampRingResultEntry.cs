namespace Client.Games.Area.Common;

/// <summary>One entry of a lamp-ring result banner: the ring cards it stands for, its name and its combination.</summary>
public sealed class LampRingResultEntry
{
    /// <summary>Card ids of the ring tiles of this entry, whole.</summary>
    public List<long> ids = new();
    /// <summary>Text key of the name.</summary>
    public string nameLocale = "";
    /// <summary>Name of the combination whose payout ratio the banner shows.</summary>
    public string cardCombinationName = "";
}
