namespace LocalServer.Accounts;

/// <summary>
/// The one accepted form of a phone number: an optional leading "+" and then 4 to 15 ASCII digits (the longest
/// international number has 15), nothing else. A number in any other form is refused rather than rewritten:
/// spaces, dashes and brackets, digits of other scripts (Arabic-Indic, full-width ...), invisible characters
/// (zero-width spaces, joiners, direction marks) or letters would otherwise give a second account that looks like
/// the first, or one that no SMS can reach.
/// </summary>
public static class PhoneNumbers
{
    public const int MinDigits = 4;
    public const int MaxDigits = 15;

    /// <summary>The number as given when it is in the accepted form; null otherwise.</summary>
    public static string? Normalised(string? given)
    {
        if (string.IsNullOrEmpty(given)) return null;
        var digits = given.AsSpan(given[0] == '+' ? 1 : 0);
        if (digits.Length < MinDigits || digits.Length > MaxDigits) return null;
        foreach (var ch in digits)
            if (!char.IsAsciiDigit(ch)) return null;
        return given;
    }
}
