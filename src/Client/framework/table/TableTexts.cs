namespace Client.Framework.Table;

/// <summary>
/// The texts of a table are set once when the scene starts, before the catalogues are in, and again when the start-up
/// chain has loaded them: both times by raising the language change, which every text of the table answers.
/// </summary>
public static class TableTexts
{
    public static void RefreshAtStart(SceneObject systems)
    {
        var host = SceneObject.CreateUI("TableTexts", systems);
        SharedAssets.WireChannels(host.AddComponent<TableTextRefresh>());
    }
}
