/*
 * Wraps the cells of one CSV row with its file and row number, so that a bad cell can be traced to
 * its place. Read makes the rows lazily, and the typed readers go through the indexer, so a
 * missing column throws in all of them, even in Int, whose fallback covers only the cell's text.
 */
using Common;
using PM.App;

namespace PM.Save;

/// <summary>One row of a game-data table. Its errors name the file and the row.</summary>
internal readonly struct TableRow(string file, int number, IReadOnlyList<string> cells)
{
    public int Count => cells.Count;

    public string this[int column] =>
        column < cells.Count ? cells[column] : throw Error($"has {cells.Count} cells, but needs {column + 1}");

    /// <summary>
    /// Row numbers count from 1 and include the header, so the first data row is 2 with a header
    /// and 1 without.
    /// </summary>
    public static IEnumerable<TableRow> Read(string file, bool hasHeader = true) =>
        Util.ReadCsv(file, hasHeader).Select((cells, index) => new TableRow(file, index + (hasHeader ? 2 : 1), cells));

    /// <summary>An empty or malformed cell reads as the fallback.</summary>
    public int Int(int column, int fallback = 0) => IntUS.TryParse(this[column], out int value) ? value : fallback;

    public int[] Ints(int firstColumn, int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = Int(firstColumn + i);
        }

        return values;
    }

    public int RequiredInt(int column) =>
        IntUS.TryParse(this[column], out int value) ? value : throw Error($"\"{this[column]}\" is not an integer");

    public float RequiredFloat(int column) =>
        FloatUS.TryParse(this[column], out float value) ? value : throw Error($"\"{this[column]}\" is not a number");

    public bool RequiredBool(int column) =>
        bool.TryParse(this[column], out bool value) ? value : throw Error($"\"{this[column]}\" is neither True nor False");

    /// <summary>
    /// Empty items are dropped: "a||b" gives two items and an empty cell gives an empty array.
    /// </summary>
    public string[] Items(int column) => this[column].Split('|', StringSplitOptions.RemoveEmptyEntries);

    public InvalidDataException Error(string problem) => new($"{file}, row {number}: {problem}");
}
