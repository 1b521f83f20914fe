using System.Globalization;
using System.Text.RegularExpressions;

namespace Client.Framework.Util.Localization;

/// <summary>
/// A localized text made of several keys: <see cref="UILocalization.Key"/> is a format text with the
/// placeholders "{0}", "{1}", ... and <see cref="Keys"/> the keys whose texts fill them, in order.
/// </summary>
public class UILocalizationKeys : UILocalization
{
    private static readonly Regex Placeholder = new("\\{[0-9]\\}", RegexOptions.CultureInvariant);

    public string[] Keys = Array.Empty<string>();

    public override void Initialize()
    {
        Keys ??= Array.Empty<string>();
        base.Initialize();
    }

    public override void Localize()
    {
        if (!LocalizationService.IsLive || _textObject is null) return;
        var service = LocalizationService.Instance;
        if (service is null) return;
        var texts = new object[Keys.Length];
        for (int i = 0; i < Keys.Length; i++) texts[i] = service.GetTextByKey(Keys[i]);
        string text;
        try { text = string.Format(CultureInfo.InvariantCulture, Key ?? "", texts); }
        catch (FormatException)
        {
            // A placeholder without a key (or a stray brace) shows the format as it is.
            Log.Error("localized format of " + Object.Name + " does not match its keys");
            text = Key ?? "";
        }
        _textObject.Text = text.ParceNewLine();
    }

    /// <summary>The distinct placeholders of the format, in order of first appearance.</summary>
    public List<string> GetParceKeys()
    {
        var list = new List<string>();
        if (string.IsNullOrEmpty(Key)) return list;
        foreach (Match m in Placeholder.Matches(Key))
            if (!list.Contains(m.Value)) list.Add(m.Value);
        return list;
    }

    /// <summary>Resizes <see cref="Keys"/> to the number of placeholders, keeping entries by position.</summary>
    public void CreateLocalKeys()
    {
        int count = GetParceKeys().Count;
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = Keys is not null && i < Keys.Length ? Keys[i] : "";
        Keys = keys;
    }
}
