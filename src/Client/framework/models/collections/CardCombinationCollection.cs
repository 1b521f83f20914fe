namespace Client.Framework.Models.Collections;

/// <summary>The hand and result combinations, also by name.</summary>
public class CardCombinationCollection : IModelCollection<CardCombinationModel>
{
    /// <summary>combination name → combination (the later of two with one name).</summary>
    public Dictionary<string, CardCombinationModel> nameToIds = new();

    public override void InitCollection(CardCombinationModel[] combinations)
    {
        base.InitCollection(combinations);
        nameToIds = new Dictionary<string, CardCombinationModel>();
        foreach (var c in array) nameToIds[c.name ?? ""] = c;
    }
}
