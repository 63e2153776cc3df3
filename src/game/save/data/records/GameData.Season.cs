/*
 * Turns table rows into immutable records for seasons and for translated texts. Each From reads
 * its cells by fixed position, so the column order of the table is a contract: moving a column
 * there means changing the index here. Season's shirt numbers share one parser, which both the
 * plain choices and the marked one pass through.
 */
namespace PM.Save;

public static partial class GameData
{
    /// <summary>A run of season scenes.</summary>
    public sealed class Season
    {
        public int Id { get; init; }

        public string[] ClubIds { get; init; } = [];

        public bool CanStay { get; init; }

        public List<int> NumberChoice { get; init; } = [];

        public List<int> NationNumberChoice { get; init; } = [];

        public string Cutscenes { get; init; } = "";

        public string CutscenesStr { get; init; } = "";

        public string SeasonTitleStr { get; init; } = "";

        public string MainmenuTimeline { get; init; } = "";

        /// <summary>The number choice that the table marks with an "L".</summary>
        public int LegendaryNumber { get; init; }

        public int LegendaryNationNumber { get; init; }

        /// <summary>
        /// The cell in column 6 is read twice. Items "7" and "L10" give the choices 7 and 10 and
        /// the legendary number 10; with several marked items the last wins, and with none the
        /// result is 0.
        /// </summary>
        internal static Season From(TableRow row) => new()
        {
            Id = row.Int(0),
            ClubIds = [row[1], row[2], row[3], row[4]],
            CanStay = row.RequiredBool(5),
            NumberChoice = [.. row.Items(6).Select(ShirtNumber)],
            LegendaryNumber = row.Items(6).Where(item => item.StartsWith('L')).Select(ShirtNumber).LastOrDefault(),
            Cutscenes = row[8],
            CutscenesStr = row[9],
            SeasonTitleStr = row[10],
            MainmenuTimeline = row[11],
        };

        private static int ShirtNumber(string item) => FlagParts.IntOr(item.TrimStart('L'), 0);
    }

    /// <summary>A text in every language.</summary>
    public sealed record String(string Id, string[] Contents)
    {
        private const int Languages = 23;

        /// <summary>
        /// Column 0 holds the id, so the text of language n sits in column n and lands at index n -
        /// 1 of Contents.
        /// </summary>
        internal static String From(TableRow row) =>
            new(row[0], [.. Enumerable.Range(1, Languages).Select(column => row[column])]);
    }
}
