namespace Client.Framework.Models.Records;

/// <summary>One entry of the country list.</summary>
public class CountryCodeModel
{
    public string name = "";
    public string dial_code = "";
    public string code = "";
    public string flag = "";
}
