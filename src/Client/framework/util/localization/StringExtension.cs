namespace Client.Framework.Util.Localization;

/// <summary>Text operations used by the localized widgets.</summary>
public static class StringExtension
{
    /// <summary>The current language's text of a key, as <see cref="LocalizationService.GetTextByKey"/> gives it.</summary>
    public static string Translate(this string? key)
    {
        var service = LocalizationService.Instance;
        if (service is not null) return service.GetTextByKey(key);
        return string.IsNullOrEmpty(key)
            ? LocalizationService.EmptyKeyText
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationService.MissingKeyFormat, key);
    }

    /// <summary>Turns every backslash followed by n into a line break; empty input gives "".</summary>
    public static string ParceNewLine(this string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("\\n", "\n", StringComparison.Ordinal);
}
