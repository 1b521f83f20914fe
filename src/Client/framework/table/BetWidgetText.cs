/*
 * Returns localized text, or the key itself when the lookup yields null.
 */
namespace Client.Framework.Table;

internal static class BetWidgetText
{
    public static string Get(string key) => LocalizationService.Instance?.GetTextByKey(key) ?? key;
}
