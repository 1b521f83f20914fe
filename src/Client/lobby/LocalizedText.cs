namespace Client.Lobby;

/// <summary>A text set to the current language's text of one key, now and whenever the texts are refreshed.</summary>
public class LocalizedText : Component
{
    public Text? text;
    public string key = "";

    public void Set(Text target, string textKey)
    {
        text = target;
        key = textKey;
        Refresh();
        ComponentWiring.Answer(this, Channels.LanguageChange, l => l.Refresh(), whileShown: true);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (text != null) text.Value = key.Translate();
    }
}
