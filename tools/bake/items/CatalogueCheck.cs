/*
 * Checks the item tables against each other and states each rule as an Expect with its message.
 * Run first asks for the tables and the default items, then passes one ItemTables to four checks:
 * colour plans, categories, unlock sequences and prices. Rows are addressed by column number from
 * 0, so a change in a table's columns must be followed here, and balls often keep the same fact in
 * another column than suits.
 */
using PM.Items;
using static PM.Bake.Items.ItemTables;

namespace PM.Bake.Items;

/// <summary>
/// The catalogue's tables are all there and agree with each other, and every Hidden and Puzzle item can be earned.
/// </summary>
public sealed class CatalogueCheck : ContentCheck
{
    /// <summary>
    /// These are file names, so their spelling, "pauzzleColorConfig" included, must match the
    /// files.
    /// </summary>
    private static readonly string[] Required =
    [
        "UnlockSequence", "UnlockGold", "hiddenBallConfig", "puzzleBallConfig", "specialBallConfig", "AllBallConfig",
        "BallOrderInStore", "hiddenSuitConfig", "puzzleSuitConfig", "specialSuitConfig", "AllSuitConfig", "SuitOrderInStore",
        "hiddenColorConfig2", "pauzzleColorConfig", "ColorOrderInStore", "daily_challenge_bonus", "battle_pass_bonus",
        "LuckyShotReward", "achievement_bonus", "merge_bonus",
    ];

    /// <summary>The tables that "store_items_plan" chooses between.</summary>
    private static readonly string[] PlanTables =
        ["UnlockSequence", "hiddenBallConfig", "puzzleBallConfig", "hiddenSuitConfig", "puzzleSuitConfig"];

    private static readonly (string Table, int Id)[] Defaults =
    [
        ("hiddenBallConfig", BallInfo.DefaultId),
        ("hiddenSuitConfig", SuitInfo.DefaultId),
        ("hiddenColorConfig", PlayerColorInfo.DefaultId),
    ];

    public override void Run(CheckContext check)
    {
        var tables = new ItemTables(check);
        foreach (string table in Required)
        {
            // A table without rows fails just as a missing one should: it needs at least one.
            tables.Expect(table, check.Table($"heroAvatar/{table}.csv").Count > 0, "The game needs this table.");
        }

        // Pairs each default with every variant of its table, so a plan's own table must contain
        // the default item too.
        var defaults = Defaults.SelectMany(each => tables.Variants(each.Table), (each, variant) => (variant, each.Id));
        foreach (var (table, id) in defaults)
        {
            tables.Expect(table, tables.Exactly(table).Exists(row => row.Id == id), $"The default item {id} is missing.");
        }

        CheckColorPlans(tables);
        CheckCategories(tables);
        CheckSequences(tables);
        CheckPrices(tables);
    }

    /// <summary>The colours are read under the plan's own name, with no plain table to fall back on.</summary>
    private static void CheckColorPlans(ItemTables tables)
    {
        // What follows the table's name is the plan: "hiddenBallConfig2" gives "2", and the plain
        // table gives "", which is left out below.
        var plans = PlanTables.SelectMany(table => tables.Variants(table).Select(variant => variant[table.Length..]));
        foreach (string plan in plans.Where(plan => plan != "").Distinct())
        {
            string colors = $"hiddenColorConfig{plan}";
            tables.Expect(colors, tables.Variants("hiddenColorConfig").Contains(colors), $"Plan {plan} needs {colors}.csv.");
        }
    }

    private static void CheckCategories(ItemTables tables)
    {
        // A lookup accepts repeated ids and answers an unknown one with an empty group, so both
        // cases reach the Expect below instead of throwing.
        ILookup<int, Row> full = tables.Full.ToLookup(row => row.Id);
        HashSet<int> shown = [.. tables.Hidden.Concat(tables.Puzzle).Select(row => row.Id)];
        foreach (Row row in tables.Hidden.Concat(tables.Puzzle).Concat(tables.Special))
        {
            // Balls must agree in columns 1 to 4, suits in column 1 only.
            IEnumerable<int> shared = Enumerable.Range(1, row.IsBall ? 4 : 1);
            // The list pattern matches exactly one row, so an item listed twice fails like one
            // that is absent.
            bool listed = full[row.Id].ToList() is [var twin] && shared.All(column => twin[column] == row[column]);
            row.Expect(listed, $"The full table must list {row.Id} once, and as it is here.");
        }

        foreach (Row row in tables.Special)
        {
            row.Expect(!shown.Contains(row.Id), "A Special item cannot be Hidden or Puzzle too.");
        }

        foreach (Row row in tables.Puzzle)
        {
            // The column is 5 for balls and 2 for suits.
            row.Expect(
                row.Int(row.IsBall ? 5 : 2) > 0, "A Puzzle item needs ChunksNumVideo above 0, or it is unlocked for nothing.");
        }
    }

    private static void CheckSequences(ItemTables tables)
    {
        // Maps each id to its numbers of steps, one for each row that has it. Building the lookups
        // also runs StepsOf on every row, so steps are checked even for items outside the
        // sequence.
        var hidden = tables.Hidden.ToLookup(row => row.Id, row => StepsOf(row, row.IsBall ? 5 : 2));
        var puzzle = tables.Puzzle.ToLookup(row => row.Id, row => StepsOf(row, row.IsBall ? 6 : 4));
        List<Row> sequence = [.. tables.Rows("UnlockSequence")];
        foreach (Row row in sequence)
        {
            // The first column may be empty, for a row that names an item in the second only.
            row.Expect(row[0] == "" || hidden.Contains(row.Id), "The first column names Hidden items only.");
            foreach (int id in Enumerable.Range(0, 2).Where(column => row[column] != "").Select(row.Int))
            {
                // An unknown id has no step counts, so Any is false and this one rule covers both
                // unknown items and those with fewer than two steps.
                row.Expect(
                    hidden[id].Concat(puzzle[id]).Any(steps => steps >= 2),
                    $"{id} must be Hidden or Puzzle, with 2 steps or more.");
            }
        }

        // The default items are exempt; any other Hidden item needs a row of its own in the
        // sequence.
        foreach (Row row in tables.Hidden.Where(row => row.Id is not (BallInfo.DefaultId or SuitInfo.DefaultId)))
        {
            row.Expect(sequence.Exists(entry => entry.Id == row.Id), "The unlock sequence never offers this item.");
        }
    }

    private static int StepsOf(Row row, int column)
    {
        List<int> steps = row.List(column);
        // Only a sum below FullCollection is reported; a larger one passes.
        row.Expect(steps.Sum() >= BaseInfo.FullCollection, "The steps must add up to 100.");
        // The extra steps stand in the next column, and only their number is compared: three steps
        // need three extras.
        row.Expect(row.List(column + 1).Count == steps.Count, "Each step needs an extra step for its video.");
        return steps.Count;
    }

    private static void CheckPrices(ItemTables tables)
    {
        List<Row> ladder = tables.Exactly("UnlockGold");
        tables.Expect("UnlockGold", ladder.Count > 0, "The price ladder needs a rung.");
        // Both columns of every rung must be positive, so a zero in either is reported.
        ladder.ForEach(row => row.Expect(row.Int(0) > 0 && row.Int(1) > 0, "A price must be above 0."));
        // The full tables cover balls and suits; colours have no such table here, so their ids
        // come from the two colour tables.
        HashSet<int> known =
            [.. tables.Full.Concat(tables.Rows("hiddenColorConfig", "pauzzleColorConfig")).Select(row => row.Id)];
        foreach (Row row in tables.Rows("BallOrderInStore", "SuitOrderInStore", "ColorOrderInStore"))
        {
            row.Expect(known.Contains(row.Id), $"There is no item \"{row[0]}\".");
        }
    }
}
