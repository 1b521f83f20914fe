/*
 * Pins down the CSV path from single line to grid to localization table, and back through the
 * writer. SplitCsvLine keeps quotes as they are, SplitCsvGrid removes them, and ParseTable applies
 * the rules for keys. The last test sends written rows through ParseTable to show that writer and
 * reader agree.
 */
namespace Client.Tests.Util;

public class CsvTests
{
    /// <summary>
    /// An empty last field is dropped, so "a," gives one field, but a trailing carriage return adds
    /// an empty one. Spaces and quotes are kept.
    /// </summary>
    [Theory]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a,", new[] { "a" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("a,b\r", new[] { "a", "b", "" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData("k,\"x, \"\"y\"\"\",z", new[] { "k", "x, \"\"y\"\"", "z" })]
    [InlineData("\"\"", new[] { "\"\"" })]
    [InlineData("", new string[0])]
    public void SplitsALine(string line, string[] fields) =>
        Assert.Equal(fields, CSVReader.SplitCsvLine(line));

    [Fact]
    public void TheGridIsByColumnThenRowWithOneRowMoreThanLines()
    {
        // Four lines with at most two fields give a 2 by 5 grid; the fifth row stays null.
        var grid = CSVReader.SplitCsvGrid("Key,EN\nk1,\"a, \"\"b\"\"\"\nk2\n\"\"");
        Assert.Equal(2, grid.GetLength(0));
        Assert.Equal(5, grid.GetLength(1));
        Assert.Equal("Key", grid[0, 0]);
        Assert.Equal("a, \"b\"", grid[1, 1]);
        Assert.Equal("k2", grid[0, 2]);
        // The line "k2" has one field, so its second cell is null and not empty.
        Assert.Null(grid[1, 2]);
        Assert.Equal("\"", grid[0, 3]);
        Assert.Null(grid[0, 4]);
    }

    [Fact]
    public void TheTableSkipsTheHeaderEmptyKeysAndEmptyTextsAndKeepsTheFirstOfARepeatedKey()
    {
        using var log = new LogCapture();
        // The header is dropped although its key is Hello, so "Hi there" counts as the first. The
        // third column of Two is treated as a repeated key.
        var table = LocalizationService.ParseTable(
            "Hello,Header text\n" +
            "Hello,Hi there\n" +
            ",orphan text\n" +
            "Blank,\n" +
            "Two,first,second\n" +
            "Hello,again\n" +
            "Line,one\\ntwo\n");
        Assert.Equal(new Dictionary<string, string> { ["Hello"] = "Hi there", ["Two"] = "first", ["Line"] = "one\\ntwo" }, table);
        Assert.Equal(new[] { "Key Two already exist", "Key Hello already exist" }, log.Texts);
    }

    [Fact]
    public void TheWriterQuotesWhatTheReaderNeedsQuoted()
    {
        var rows = new[]
        {
            new CSVRow(new[] { "Key", "EN" }),
            new CSVRow(new[] { "Greeting", "Hello, \"friend\"" }),
            new CSVRow(new[] { "Plain", "no quotes needed" }),
        };
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, so everything written has reached it;
        // ToArray still works on a closed MemoryStream.
        using (var writer = new CSVWriter(stream))
        {
            foreach (var row in rows) writer.WriteRow(row);
        }
        Assert.Equal("Greeting,\"Hello, \"\"friend\"\"\"", rows[1].LineText);
        Assert.Equal("Plain,no quotes needed", rows[2].LineText);

        var text = System.Text.Encoding.UTF8.GetString(stream.ToArray());
        // Rows end in a bare line feed, the last one too, and no byte order mark comes first.
        Assert.Equal("Key,EN\n" + rows[1].LineText + "\n" + rows[2].LineText + "\n", text);
        var table = LocalizationService.ParseTable(text);
        Assert.Equal("Hello, \"friend\"", table["Greeting"]);
        Assert.Equal("no quotes needed", table["Plain"]);
        Assert.False(table.ContainsKey("Key"));
    }
}
