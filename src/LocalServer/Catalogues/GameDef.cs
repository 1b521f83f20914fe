namespace LocalServer.Catalogues;

/// <summary>What the server knows about one game id.</summary>
public sealed class GameDef
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public GameKind Kind { get; init; }
    /// <summary>Phase chains; most games have one, BaiJiaLe has its plain and squeeze chains.</summary>
    public IReadOnlyList<IReadOnlyList<PhaseDef>> Chains { get; init; } = Array.Empty<IReadOnlyList<PhaseDef>>();
    public IReadOnlyList<AreaDef> Areas { get; init; } = Array.Empty<AreaDef>();
    /// <summary>Deals per match (seated games); 0 when rounds run on as a session or shoe.</summary>
    public int MatchLength { get; init; }
    /// <summary>Cards in the shoe when the game deals from one (0: no shoe).</summary>
    public int ShoeCards { get; init; }
    /// <summary>Deals per session for games without a shoe or match.</summary>
    public int SessionLength { get; init; } = 50;
    /// <summary>The seated banker-bidding games accept banker bids.</summary>
    public bool HasBankerBid { get; init; }

    public IEnumerable<PhaseDef> AllPhases => Chains.SelectMany(c => c);
}
