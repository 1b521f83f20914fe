/// <summary>The look and reveal sound of one hand or result combination.</summary>
public class GameCombinationModel
{
    /// <summary>The combination name (also its text key).</summary>
    public string cardCombination = "";
    public CardsCombinationSpriteDetail? combinationSprite;
    public AudioSO? revealAudio;
}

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
