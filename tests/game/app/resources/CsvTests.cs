/*
 * Checks how a text is cut into rows and cells. Each row is written as [a|b], so an empty text
 * shows as no row and an empty cell as nothing between bars.
 */
using Common;

namespace PM.Game.Tests;

public class CsvTests
{
    /// <summary>
    /// Blank lines give no row and don't count as the headline. Quotes are dropped even inside a
    /// cell, and commas and line breaks between them belong to the cell.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("a", false, "[a]")]
    [InlineData("a", true, "")]
    [InlineData("a,b\r\n\r\nc", false, "[a|b][c]")]
    [InlineData("\n\rhead\n\ra,\n,,b\n", true, "[a|][||b]")]
    [InlineData("\"a,\nb\",c", false, "[a,\nb|c]")]
    [InlineData("ab\"c,d\"e,\"x\"\"y\"", false, "[abc,de|xy]")]
    [InlineData("\"\"\n,\n a , é", false, "[|][ a | é]")]
    [InlineData("a,\"b\nc,d\n", false, "[a|b\nc,d\n]")]
    public void TextsAreCutIntoRowsAndCells(string text, bool skipHeadline, string expected) =>
        Assert.Equal(
            expected, string.Concat(Util.ConvertStringToLLS(text, skipHeadline).Select(row => $"[{string.Join('|', row)}]")));

    [Fact]
    public void LongCellsStayWholeAndSingleCharactersAreShared()
    {
        string longCell = new('x', 1000);

        List<string> row = Util.ConvertStringToLLS($"1,{longCell},1", skipHeadline: false)[0];

        Assert.Equal(longCell, row[1]);
        // Equal one-character cells are the same string object, which saves memory in large
        // tables.
        Assert.Same(row[0], row[2]);
    }
}
