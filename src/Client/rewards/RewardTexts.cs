using System.Globalization;

namespace Client.Rewards;

/// <summary>Text helpers of the rewards' screens.</summary>
public static class RewardTexts
{
    /// <summary>Fills {0} of a localized text; a text whose placeholders are broken shows the value after it.</summary>
    public static string Fill(string text, string value)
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

    /// <summary>"x" and the amount in the gold format.</summary>
    public static string Times(double amount) => "x" + GameUtil.FormatDouble(amount);
}
