using System.Globalization;

namespace Client.Lobby;

/// <summary>The country list of the login screen, in resource order; overwritten from the resource whenever the login menu starts.</summary>
public class CountryCodeCollection
{
    /// <summary>The text resource of the list.</summary>
    public const string ResourcePath = "CountryCodes/countries";

    public CountryCodeModel[] CountryCodes = Array.Empty<CountryCodeModel>();

    /// <summary>One option per country, in array order, as "{name}:{dial_code}"; the option index is the array index.</summary>
    public void PopulateDropDownList(Dropdown? dropDownList)
    {
        if (dropDownList == null) return;
        dropDownList.ClearOptions();
        var options = new List<string>(CountryCodes.Length);
        foreach (var c in CountryCodes)
            options.Add(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", c?.name ?? "", c?.dial_code ?? ""));
        dropDownList.AddOptions(options);
    }

    /// <summary>Reads the list from its JSON text, field by field; a text that cannot be read leaves an empty list.</summary>
    public void OverwriteFromJson(string? json)
    {
        CountryCodes = Array.Empty<CountryCodeModel>();
        if (string.IsNullOrEmpty(json))
        {
            Log.Error("country list not found: " + ResourcePath);
            return;
        }
        try
        {
            var read = Json.FromJson<CountryCodeCollection>(json);
            CountryCodes = (read.CountryCodes ?? Array.Empty<CountryCodeModel>()).Where(c => c != null).ToArray();
        }
        catch (JsonFormatException e)
        {
            Log.Error("country list unreadable: " + e.Message);
        }
    }

    /// <summary>The dial code at a list index; empty when the index is outside the list.</summary>
    public string DialCodeAt(int index) =>
        index >= 0 && index < CountryCodes.Length ? CountryCodes[index].dial_code ?? "" : "";
}
