using System.Text.RegularExpressions;

namespace Client.Framework.Util.Localization;

/// <summary>
/// Reads the text tables: lines split at line feeds, fields split at commas, a field may be quoted to hold
/// commas and doubled quotes. Cells of the grid are indexed by column, then row.
/// </summary>
public static class CSVReader
{
    // One field per match: an empty field before a separator, a quoted field, or a plain field; each
    // optionally followed by its comma.
    private static readonly Regex FieldPattern = new(
        "(((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?)",
        RegexOptions.ExplicitCapture | RegexOptions.Compiled | RegexOptions.CultureInvariant);

    /// <summary>
    /// The whole table as a grid [column, row]: as many columns as the widest line, one row per line
    /// plus one. Cells a line does not fill are null.
    /// </summary>
    public static string?[,] SplitCsvGrid(string csvText)
    {
        var lines = (csvText ?? "").Split('\n');
        var fields = new string[lines.Length][];
        int width = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            fields[i] = SplitCsvLine(lines[i]);
            width = Math.Max(width, fields[i].Length);
        }
        var grid = new string?[width, lines.Length + 1];
        for (int y = 0; y < lines.Length; y++)
            for (int x = 0; x < fields[y].Length; x++)
                grid[x, y] = fields[y][x].Replace("\"\"", "\"");
        return grid;
    }

    /// <summary>The fields of one line; quotes around a field are removed, doubled quotes are left doubled.</summary>
    public static string[] SplitCsvLine(string line)
    {
        var matches = FieldPattern.Matches(line ?? "");
        var result = new string[matches.Count];
        for (int i = 0; i < matches.Count; i++) result[i] = matches[i].Groups["x"].Value;
        return result;
    }
}
