namespace Client.Framework.Table;

/// <summary>
/// Sets the texts of a table by raising the language change, which every text of the table answers: once when the
/// scene starts, before the catalogues are in, and again when the start-up chain has loaded them.
/// </summary>
public sealed class TableTextRefresh : Component
{
    [Channel(Channels.LanguageChange)]
    public GameEvent? languageChangeEvent;

    protected override void Start() => languageChangeEvent?.Raise();

    [Listens(Channels.PreloadComplete)]
    public void OnPreloadComplete() => languageChangeEvent?.Raise();
}
