namespace Client.Framework.Models.Collections;

/// <summary>The combination looks and sounds set up in the asset, by combination name.</summary>
public class GameCombinationCollection
{
    public List<GameCombinationModel> gameCombinationModels = new();
    public Dictionary<string, GameCombinationModel> gameCombinationModelDict = new();

    /// <summary>Builds the lookup anew from the list; run when the asset is loaded (and again after the list changes).</summary>
    public void OnEnable()
    {
        var map = new Dictionary<string, GameCombinationModel>(StringComparer.Ordinal);
        foreach (var entry in gameCombinationModels)
            if (entry?.cardCombination != null) map[entry.cardCombination] = entry;
        gameCombinationModelDict = map;
    }
}
