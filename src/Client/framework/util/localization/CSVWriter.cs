/*
 * Turns each row into one comma-separated line through a buffered writer, so the last rows may
 * reach the target only at Flush or Dispose.
 */
using System.Text;

namespace Client.Framework.Util.Localization;

/// <summary>Writes rows in the format <see cref="CSVReader"/> reads, as UTF-8 with line feeds.</summary>
public sealed class CSVWriter : IDisposable
{
    private readonly StreamWriter writer;

    public CSVWriter(string fileName)
    {
        // An existing file is overwritten, not extended.
        writer = new StreamWriter(fileName, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public CSVWriter(Stream stream)
    {
        // The caller keeps ownership: Dispose writes out the buffer but leaves this stream open.
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
    }

    public void WriteRow(CSVRow row)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < row.Count; i++)
        {
            if (i > 0) sb.Append(',');
            var field = row[i] ?? "";
            // A quote or comma forces quoting: a"b becomes "a""b", which SplitCsvGrid turns back
            // into a"b.
            if (field.Contains('"') || field.Contains(','))
                sb.Append('"').Append(field.Replace("\"", "\"\"")).Append('"');
            else
                sb.Append(field);
        }
        row.LineText = sb.ToString();
        writer.Write(row.LineText);
        writer.Write('\n');
    }

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
