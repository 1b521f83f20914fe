using System.Globalization;

namespace Client.Framework.Models.Records;

internal static class RecordText
{
    public static string Localize(string key) => LocalizationService.Instance?.GetTextByKey(key) ?? key;

    /// <summary>Fills {0} of a localized text; a text whose placeholders are broken is shown with the value appended.</summary>
    public static string Format(string text, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            return text + " " + value;
        }
    }

    /// <summary>The whole seconds of a span, truncated and kept in the int range.</summary>
    public static int WholeSeconds(double seconds)
    {
        if (seconds >= int.MaxValue) return int.MaxValue;
        if (seconds <= int.MinValue) return int.MinValue;
        return (int)seconds;
    }
}
