/*
 * Turns the item tables, CSV files under heroAvatar, into item records that already carry their
 * saved progress. A loader takes its rows from Rows, fills the columns common to its kind of item,
 * and hands each row to a reader for the columns that differ by category. Balls and suits both
 * pass through LoadCollected, which shares a register of shown ids between the tables of one part,
 * so the order of loading matters: shown tables go first, then those that must leave out their
 * ids. InitBalls and InitSuits clear the register before they start.
 */
using Common;
using PM.App;
using PM.Save;
using PM.Stage;

namespace PM.Items;

public sealed partial class AvatarManager
{
    // The ids of the tables that lists show. A table that is not shown drops the rows of these.
    private readonly List<int> shownBall = [];
    private readonly List<int> shownSuit = [];

    /// <summary>
    /// Items keep the order of the rows, and InitStadiumPart relies on this when it makes the first
    /// one owned. The parser runs last, so it sees the four common columns filled.
    /// </summary>
    internal static List<T> LoadBuildingConfig<T>(string path, Action<TableRow, T>? parser) where T : BaseInfo, new() =>
        Rows(path).ConvertAll(row =>
        {
            var item =
                new T { Id = row.RequiredInt(0), Name = row[1], Price = row.RequiredInt(2), UnlockSeason = row.RequiredInt(3) };
            parser?.Invoke(row, item);
            return item;
        });

    private static string FileOf(string table) => $"heroAvatar/{table}.csv";

    private static List<TableRow> Rows(string table) => [.. TableRow.Read(FileOf(table))];

    /// <summary>The table with a plan's suffix where there is one, and else the plain one.</summary>
    private static string Variant(string table, string suffix) =>
        Util.IsCsvExist(FileOf(table + suffix)) ? table + suffix : table;

    /// <summary>
    /// Takes "0x" out before parsing, so "0xFF8800" is read as "FF8800". Text that still does not
    /// parse throws and ends the load.
    /// </summary>
    private static Color ColorIn(TableRow row, int column) =>
        Color.TryParse(row[column].Replace("0x", ""), out Color color)
            ? color
            : throw row.Error($"\"{row[column]}\" is not a colour");

    private static List<T> LoadCollected<T>(string path, List<int> register, bool shown, Action<TableRow, T> read)
        where T : BaseInfo, new()
    {
        List<T> items = [];
        foreach (TableRow row in Rows(path).Where(row => shown || !register.Contains(row.RequiredInt(0))))
        {
            // The id has to be set before the progress is read, because the save keys are built
            // from it: ball 21001 is looked up under "puzzle21001".
            var item = new T { Id = row.RequiredInt(0) };
            item.Progress = EasySave.GetInt(ProgressKeys.Of(item));
            item.ProgressVideo = EasySave.GetInt(ProgressKeys.VideosOf(item));
            read(row, item);
            items.Add(item);
        }

        // Ids are registered only after the loop, so a table never filters its own rows. Loading
        // the full table as shown registers all its ids, so its filtered load has to come before
        // that.
        register.AddRange(shown ? items.Select(item => item.Id) : []);
        return items;
    }

    private static List<T> LoadColorConfig<T>(string path, Action<TableRow, T> parser) where T : PlayerColorInfo, new() =>
        Rows(path).ConvertAll(row =>
        {
            var item = new T { Id = row.RequiredInt(0), color = ColorIn(row, 1) };
            parser(row, item);
            item.Progress = EasySave.GetInt(ProgressKeys.Of(item));
            return item;
        });

    /// <summary>
    /// Needs the part's categories to be bound already, since ids are looked up through them. An id
    /// that finds no item, or one of another type, is left out.
    /// </summary>
    private static void LoadOrderInStore<T>(string path, List<T> list) where T : BaseInfo
    {
        list.Clear();
        list.AddRange(Rows(path).Select(row => Category<T>().getItemInShared(row.Int(0))).OfType<T>());
    }

    /// <summary>Reads the two lists of steps that start at a column.</summary>
    private static void ReadSteps<T>(TableRow row, int column, T item) where T : BaseInfo, ICollectedItem
    {
        int Step(string text) => IntUS.TryParse(text, out int step) ? step : throw row.Error($"\"{text}\" is not an integer");
        item.ProgressList.AddRange(row.Items(column).Select(Step));
        item.ExtraProgressList.AddRange(row.Items(column + 1).Select(Step));
        // Two or more steps make the item collectable to 100; one or none gives 0, and FirstOpen
        // then passes it over. Video steps are not counted.
        item.ChunksNum = item.ProgressList.Count >= 2 ? BaseInfo.FullCollection : 0;
    }

    /// <summary>
    /// Columns 1 to 4 belong to loadBallConfig, so a ball's own start at 5. The price is optional:
    /// a row of seven cells costs 0.
    /// </summary>
    private static void ReadHiddenBall(TableRow row, HiddenBallInfo ball)
    {
        ReadSteps(row, 5, ball);
        ball.Price = row.Count > 7 ? row.RequiredInt(7) : 0;
    }

    private static void ReadPuzzleBall(TableRow row, PuzzleBallInfo ball)
    {
        ball.ChunksNumVideo = row.RequiredInt(5);
        ReadSteps(row, 6, ball);
    }

    private static void ReadSpecialBall(TableRow row, SpecialBallInfo ball)
    {
        ball.ChunksNum = row.RequiredInt(5);
        ball.InPool = row.RequiredBool(6);
        ball.ChunksNumVideo = row.RequiredInt(7);
    }

    private static void ReadHiddenSuit(TableRow row, HiddenSuitInfo suit)
    {
        ReadSteps(row, 2, suit);
        suit.ExtraBonus = row.RequiredInt(4);
        suit.Price = row.Count > 5 ? row.RequiredInt(5) : 0;
    }

    private static void ReadPuzzleSuit(TableRow row, PuzzleSuitInfo suit)
    {
        suit.ChunksNumVideo = row.RequiredInt(2);
        suit.ExtraBonus = row.RequiredInt(3);
        ReadSteps(row, 4, suit);
    }

    private static void ReadSpecialSuit(TableRow row, SpecialSuitInfo suit)
    {
        suit.ChunksNum = row.RequiredInt(2);
        suit.ExtraBonus = row.RequiredInt(3);
        suit.InPool = row.RequiredBool(4);
        suit.ChunksNumVideo = row.RequiredInt(5);
    }

    /// <summary>
    /// With plan 2, "puzzleBallConfig" becomes "puzzleBallConfig2" if that file exists. Plan 0 has
    /// an empty suffix and gets the plain table.
    /// </summary>
    private string OfPlan(string table) => Variant(table, ConfigSuffix());

    private List<T> loadBallConfig<T>(string path, Action<TableRow, T>? parser, bool shown) where T : BallInfo, new() =>
        LoadCollected<T>(path, shownBall, shown, (row, ball) =>
        {
            ball.TrailStartColor = ColorIn(row, 1);
            ball.TrailEndColor = ColorIn(row, 2);
            ball.TrailId = row.Int(3);
            ball.EffectId = row.Int(4);
            parser?.Invoke(row, ball);
        });

    private List<T> LoadSuitConfig<T>(string path, Action<TableRow, T>? parser, bool shown) where T : SuitInfo, new() =>
        LoadCollected<T>(path, shownSuit, shown, (row, suit) =>
        {
            suit.Name = row[1];
            parser?.Invoke(row, suit);
        });
}
