namespace Client.Framework.Util.Localization;

/// <summary>One row of fields to write; <see cref="LineText"/> is the line last written for it.</summary>
public sealed class CSVRow : List<string>
{
    public CSVRow() { }
    public CSVRow(IEnumerable<string> fields) : base(fields) { }

    public string LineText { get; set; } = "";
}
