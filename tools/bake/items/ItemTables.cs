/*
 * Turns CSV tables into rows that remember their file and line, so that a rule can be tested and
 * its complaint placed in one call to Expect. Rows reads a table with its numbered variants, while
 * Exactly reads one file alone. Variants strips trailing digits from file names before comparing,
 * so a table name passed to it must not itself end in a digit.
 */
using PM.App;

namespace PM.Bake.Items;

/// <summary>The tables under "heroAvatar/" as the checks read them.</summary>
internal sealed class ItemTables(CheckContext check)
{
    private const string Folder = "content/tables/heroAvatar";

    public IEnumerable<Row> Hidden => Rows("hiddenBallConfig", "hiddenSuitConfig");

    public IEnumerable<Row> Puzzle => Rows("puzzleBallConfig", "puzzleSuitConfig");

    public IEnumerable<Row> Special => Rows("specialBallConfig", "specialSuitConfig");

    public IEnumerable<Row> Full => Rows("AllBallConfig", "AllSuitConfig");

    /// <summary>The table and its variants for other plans.</summary>
    public IEnumerable<string> Variants(string table) => check.Files(Folder, "*.csv")
        .Select(file => Path.GetFileNameWithoutExtension(file))
        .Where(name => name.TrimEnd("0123456789".ToCharArray()) == table);

    /// <summary>The rows of the tables and of all their variants.</summary>
    public IEnumerable<Row> Rows(params string[] tables) => tables.SelectMany(Variants).SelectMany(Exactly);

    public List<Row> Exactly(string table) =>
    [
        .. check.Table($"heroAvatar/{table}.csv")
            .Select((cells, index) => new Row(check, $"{Folder}/{table}.csv", index + 1, cells))
            .Skip(1),
    ];

    /// <summary>
    /// A rule about a whole table is reported at its header, through a row without cells.
    /// </summary>
    public void Expect(string table, bool holds, string rule) =>
        new Row(check, $"{Folder}/{table}.csv", 1, []).Expect(holds, rule);

    /// <summary>A row that knows where it stands, for the sake of its complaints.</summary>
    internal sealed class Row(CheckContext check, string file, int line, List<string> cells)
    {
        public int Id => Int(0);

        public bool IsBall => PM.Items.BaseInfo.GetTypeById(Id) == (int)Srv.AvatarParts.Ball;

        /// <summary>
        /// A column beyond the end of a short row reads as blank, not as an error.
        /// </summary>
        public string this[int column] => cells.ElementAtOrDefault(column) ?? "";

        public int Int(int column) => IntUS.TryParse(this[column], out int value) ? value : 0;

        /// <summary>
        /// Each piece keeps its position, so one that does not parse becomes 0: "3|x|5" gives 3, 0,
        /// 5.
        /// </summary>
        public List<int> List(int column) =>
            [.. this[column].Split('|').Select(text => IntUS.TryParse(text, out int value) ? value : 0)];

        public void Expect(bool holds, string rule)
        {
            if (!holds)
            {
                check.Report(file, line, rule);
            }
        }
    }
}
