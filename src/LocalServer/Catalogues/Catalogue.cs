/*
 * Holds the seeded lists and answers lookups by id, name or deck. Seed fills the public lists
 * first and then calls BuildIndexes, which copies them into dictionaries; until that call the
 * indexed lookups return null. Deck, Category and the two-argument Combination scan the lists
 * directly and need no index.
 */
namespace LocalServer.Catalogues;

/// <summary>
/// The server's fixed catalogues: cards of every deck, combinations, phases, room categories, daily rewards,
/// titles, pictures, frames and their categories. Built once per server by <see cref="Seed"/>; never changed.
/// </summary>
public sealed class Catalogue
{
    public List<CardModel> Cards { get; } = new();
    public List<CardCombinationModel> CardCombinations { get; } = new();
    public List<RoomPhaseModel> RoomPhases { get; } = new();
    public List<RoomCategoryModel> RoomCategories { get; } = new();
    public List<DailyLoginRewardModel> DailyLoginRewards { get; } = new();
    public List<EpithetModel> Epithets { get; } = new();
    public List<ProfilePicModel> ProfilePics { get; } = new();
    public List<ProfileFrameModel> ProfileFrames { get; } = new();
    public List<ProfilePicCategoryModel> ProfilePicCategories { get; } = new();
    public List<LeaderboardRewardModel> LeaderboardRewards { get; } = new();

    private Dictionary<int, RoomPhaseModel> phaseById = new();
    private Dictionary<int, PhaseDef> phaseDefById = new();
    private Dictionary<string, CardCombinationModel> combinationByName = new();
    private Dictionary<long, CardModel> cardById = new();

    /// <summary>
    /// Call it after the last list is filled: rows added later stay invisible to the dictionary
    /// lookups until it runs again.
    /// </summary>
    public void BuildIndexes()
    {
        // ToDictionary throws on a repeated id, so a phase id used twice stops the build here.
        phaseById = RoomPhases.ToDictionary(p => (int)p.Id);
        // These definitions come from GameDefinitions, not from the lists, and carry CanBid and
        // CanAskResult, which the room phase rows lack.
        phaseDefById = GameDefinitions.All.Values.SelectMany(g => g.AllPhases).ToDictionary(p => p.Id);
        // TryAdd keeps the first row of a shared name, so the order in which Seed adds
        // combinations decides what the one-argument lookup returns.
        combinationByName = new Dictionary<string, CardCombinationModel>();
        foreach (var c in CardCombinations) combinationByName.TryAdd(c.Name, c);
        cardById = Cards.ToDictionary(c => c.Id);
    }

    public RoomPhaseModel? Phase(int id) => phaseById.GetValueOrDefault(id);
    public PhaseDef? PhaseDef(int id) => phaseDefById.GetValueOrDefault(id);
    public CardCombinationModel? Combination(string name) => combinationByName.GetValueOrDefault(name);

    /// <summary>A combination of one game: several games share a key ("tbnn_wuhuaniu").</summary>
    public CardCombinationModel? Combination(int gameId, string name) =>
        CardCombinations.FirstOrDefault(c => c.GameId == gameId && string.Equals(c.Name, name, StringComparison.Ordinal)) ?? Combination(name);
    public CardModel? Card(long id) => cardById.GetValueOrDefault(id);
    public IEnumerable<CardModel> Deck(string deck) => Cards.Where(c => c.Deck == deck);
    public RoomCategoryModel? Category(long id) => RoomCategories.FirstOrDefault(c => c.Id == id);
}
