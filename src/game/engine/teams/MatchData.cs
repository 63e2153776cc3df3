/*
 * Fills the shared player list from players.csv, one record per row and in row order. The
 * parameterless Load reads the file without its headline and hands the rows to the other overload,
 * which replaces Players. Cells are matched to fields by position alone, so the file's column
 * order must follow ReadPlayer.
 */
using System.Globalization;
using Common;
using PM.App;
using PM.Stage;

namespace PM.Engine;

/// <summary>The player table, from which both squads of every level are drawn.</summary>
public static class MatchData
{
    private const int Columns = 15;

    public static List<PlayerData> Players { get; private set; } = [];

    public static void Load() => Load(Util.ReadCsv("players.csv", skipHeadline: true));

    internal static void Load(IEnumerable<IReadOnlyList<string>> rows)
    {
        // A new list, so anyone holding the earlier one keeps the old players. If a row throws,
        // Players holds just the rows before it.
        Players = [];
        foreach (var row in rows)
        {
            Players.Add(ReadPlayer(row));
        }

        Log.Info("load matchdata sucess");
    }

    private static PlayerData ReadPlayer(IReadOnlyList<string> row)
    {
        // Indices up to 14 are read below; extra cells are ignored.
        if (row.Count < Columns)
        {
            throw new InvalidDataException($"players.csv: the row \"{string.Join(',', row)}\" needs {Columns} cells.");
        }

        return new PlayerData(
            Id: IntUS.Parse(row[0]),
            TeamId: IntUS.Parse(row[1]),
            NationalTeamId: IntUS.Parse(row[2]),
            FirstName: row[3],
            LastName: row[4],
            Role: row[5],
            Age: ReadAge(row[6], row),
            BaseStat: FloatUS.Parse(row[7]),
            SkinColor: IntUS.Parse(row[8]),
            HairStyle: row[9],
            HairColor: row[10],
            Height: FloatUS.Parse(row[11]),
            Weight: FloatUS.Parse(row[12]),
            FormationOrder: IntUS.Parse(row[13]),
            NationalTeamFormationOrder: IntUS.Parse(row[14]));
    }

    /// <summary>
    /// An unreadable age does not end the load: a cell such as "24.5" is logged with its whole row
    /// and counts as 0.
    /// </summary>
    private static int ReadAge(string cell, IReadOnlyList<string> row)
    {
        if (int.TryParse(cell, CultureInfo.InvariantCulture, out int age))
        {
            return age;
        }

        Log.Error("xxx:" + cell);
        foreach (string other in row)
        {
            Log.Info(other);
        }

        return 0;
    }
}
