using PM.App;

namespace PM.Bake.Checks;

/// <summary>
/// The weekly ranking has its hundred opponents, best first, and names to give them: its full list shows a hundred rows, and
/// the player is placed among them by a search that counts on the order.
/// </summary>
public sealed class RankingCheck : ContentCheck
{
    private const string Folder = "content/tables";
    private const string Opponents = "leaderboard_ranking.csv";
    private const string Names = "names_EN.csv";
    private const int ShownRows = 100;

    public override void Run(CheckContext check)
    {
        List<List<string>> rows = [.. check.Table(Opponents).Skip(1)];
        if (rows.Count < ShownRows)
        {
            check.Report($"{Folder}/{Opponents}", 1, $"The ranking needs {ShownRows} opponents or more, not {rows.Count}.");
        }

        for (int index = 1; index < rows.Count; index++)
        {
            if (Stars(rows[index]) > Stars(rows[index - 1]))
            {
                check.Report($"{Folder}/{Opponents}", index + 2, "The opponents must be listed by their stars, most first.");
            }
        }

        if (!check.Table(Names).Exists(row => row is [{ Length: > 0 }, ..]))
        {
            check.Report($"{Folder}/{Names}", 1, "The ranking needs a name to give its opponents.");
        }
    }

    private static int Stars(List<string> row) => IntUS.TryParse(row.ElementAtOrDefault(1), out int stars) ? stars : 0;
}
