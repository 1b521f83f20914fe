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
        var language = SharedAssets.Event(Channels.LanguageChange);
        SceneWiring.Listen(host, SharedAssets.Event(Channels.PreloadComplete), language, l => l.Raise());
        host.AddComponent<SceneStart>().onStart.Bind(language, l => l.Raise());
    }
}
