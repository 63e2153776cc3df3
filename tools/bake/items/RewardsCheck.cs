/*
 * Run hands one ItemTables to a series of independent checks, which read reward tables by column
 * number and report broken rules through Expect. The first two tie the rewards to the Special
 * items in both directions: each gift must be such an item, and each such item must be obtainable.
 * The others test the shape of one table each, with ExpectRising shared between the ladders. Some
 * look at a table's variants too and some only at the plain file, so the choice between Rows,
 * Variants and Exactly matters.
 */
using PM.Items;
using static PM.Bake.Items.ItemTables;

namespace PM.Bake.Items;

/// <summary>
/// The reward ladders have the shapes that their windows count on, and between them give out every Special item.
/// </summary>
public sealed class RewardsCheck : ContentCheck
{
    private const int DailySteps = 5;
    private const int LastAchievementType = 13;
    private const int SmallestMergeGap = 10;

    /// <summary>Where items are named, and whether a row gives the whole item or one piece of it.</summary>
    private static readonly (string Table, int Column, bool Whole)[] Gifts =
    [
        ("daily_challenge_bonus", 1, true), ("battle_pass_bonus", 2, false), ("battle_pass_bonus", 4, true),
        ("achievement_bonus", 4, false), ("merge_bonus", 2, true), ("merge_bonus", 3, true),
    ];

    public override void Run(CheckContext check)
    {
        var tables = new ItemTables(check);
        CheckGifts(tables);
        CheckEverySpecialItemIsGiven(tables);
        CheckBattlePass(tables);
        CheckAchievements(tables);
        CheckDailyChallenge(tables);
        CheckLuckyShot(tables);
        CheckMerge(tables);
    }

    /// <summary>
    /// Compares each row with the one before it and complains at the later one. With a step of 10,
    /// 30 may be followed by 40 but not by 39. A ladder of one row or none passes.
    /// </summary>
    private static void ExpectRising(IEnumerable<Row> ladder, int column, int byAtLeast = 1)
    {
        foreach (var (lower, higher) in ladder.Zip(ladder.Skip(1)))
        {
            higher.Expect(higher.Int(column) - lower.Int(column) >= byAtLeast, $"The ladder must rise by {byAtLeast} or more.");
        }
    }

    private static void CheckGifts(ItemTables tables)
    {
        foreach (var gift in Gifts)
        {
            foreach (Row row in tables.Rows(gift.Table))
            {
                int id = row.Int(gift.Column);
                // The two pool ids stand for an item yet to be picked, and are accepted only in
                // column 2 of the battle pass. Column 4 must name a real item.
                bool fromPool = gift is ("battle_pass_bonus", 2, _) && id is BattlePassBonus.PoolSuit or BattlePassBonus.PoolBall;
                // An id of 0 means that the row gives nothing here.
                row.Expect(id == 0 || fromPool || tables.Special.Any(item => item.Id == id), $"{id} is no Special item.");
            }
        }
    }

    /// <summary>Only the plain tables count, and not the daily challenge's, which no remote value opens.</summary>
    private static void CheckEverySpecialItemIsGiven(ItemTables tables)
    {
        // A table listed under two columns is read once for each, so a battle pass row yields one
        // piece from column 2 and one whole item from column 4.
        var gifts = Gifts.Where(gift => gift.Table != "daily_challenge_bonus")
            .SelectMany(gift => tables.Exactly(gift.Table), (gift, row) => (Id: row.Int(gift.Column), gift.Whole))
            .ToList();
        foreach (Row item in tables.Special)
        {
            bool inPool = item[item.IsBall ? 6 : 4].Equals("true", StringComparison.OrdinalIgnoreCase);
            int placeholder = item.IsBall ? BattlePassBonus.PoolBall : BattlePassBonus.PoolSuit;
            // A pool row counts for each item in that pool, as well as the rows that name the item
            // itself.
            var mine = gifts.FindAll(each => each.Id == item.Id || (inPool && each.Id == placeholder));
            // Balls and suits keep their piece count in different columns. A count of 0 is raised
            // to 1, since otherwise an item that no reward gives would pass.
            int pieces = Math.Max(1, item.Int(item.IsBall ? 5 : 2));
            // One whole gift is enough. Failing that, an item of 3 pieces needs 3 gifts, for
            // example one under its own id and two from the pool.
            item.Expect(mine.Exists(each => each.Whole) || mine.Count >= pieces, "The rewards never complete this item.");
        }
    }

    private static void CheckBattlePass(ItemTables tables)
    {
        foreach (string table in tables.Variants("battle_pass_bonus"))
        {
            // A season without rows of its own is given the whole table, so that must be a ladder too.
            List<Row> rows = tables.Exactly(table);
            // The count is asked first because All is true of an empty table. Rows with the same
            // column 6 form a section.
            bool longEnough = rows.Count > 0 && rows.GroupBy(row => row.Int(6)).All(section => section.Count() >= 2);
            tables.Expect(table, longEnough, "Each section needs 2 rows or more.");
            // The climb in column 1 runs through the whole table and does not start again with a
            // new section.
            ExpectRising(rows, 1);
        }
    }

    private static void CheckAchievements(ItemTables tables)
    {
        foreach (List<Row> rows in tables.Variants("achievement_bonus").Select(tables.Exactly))
        {
            foreach (var (index, row) in rows.Index())
            {
                int firstOfGoal = rows.FindIndex(other => other.Int(1) == row.Int(1));
                // Ids count from 0 below the header and are compared as text, so "01" does not
                // pass for 1.
                row.Expect(row[0] == $"{index}", $"The id must be the row's number, {index}.");
                row.Expect(row.Int(1) is >= 0 and <= LastAchievementType, $"The type must be from 0 to {LastAchievementType}.");
                // The first row is its own first of goal, so rows[index - 1] is never read at
                // index 0. With types 2, 2, 5, 2 the last row fails, because its goal began
                // earlier and the row before it is a 5.
                row.Expect(firstOfGoal == index || rows[index - 1].Int(1) == row.Int(1), "The steps of a goal must be adjacent.");
                row.Expect(row.Int(2) > row.Int(3), "The target must lie beyond its start.");
            }
        }
    }

    private static void CheckDailyChallenge(ItemTables tables)
    {
        List<Row> steps = tables.Exactly("daily_challenge_bonus");
        tables.Expect("daily_challenge_bonus", steps.Count == DailySteps, $"The daily challenge has {DailySteps} steps.");
        ExpectRising(steps, 0);
    }

    private static void CheckLuckyShot(ItemTables tables)
    {
        // Columns 0 and 1 are the type and the score. Types 0 to 2 each need the scores 1 to 4,
        // and type 0 also the score 0, which makes 13 pairs. Further pairs do no harm.
        HashSet<(int, int)> given = [.. tables.Exactly("LuckyShotReward").Select(row => (row.Int(0), row.Int(1)))];
        var needed =
            Enumerable.Range(0, 3).SelectMany(type => Enumerable.Range(1, 4).Select(score => (type, score))).Append((0, 0));
        foreach (var (type, score) in needed)
        {
            tables.Expect("LuckyShotReward", given.Contains((type, score)), $"Type {type} has no reward for the score {score}.");
        }
    }

    private static void CheckMerge(ItemTables tables)
    {
        List<Row> tiers = tables.Exactly("merge_bonus");
        // The pattern takes the last three tiers and fails when there are fewer. Column 1 at 100,
        // 150, 200 has two gaps of 50 and passes if column 0 of the last tier is 0.
        bool repeats = tiers is [.., var a, var b, var c] && c.Int(1) - b.Int(1) == b.Int(1) - a.Int(1) && c.Int(0) == 0;
        tables.Expect(
            "merge_bonus", repeats, "The ladder needs 3 tiers or more, two equal gaps at its end, and a last level of 0.");
        ExpectRising(tiers, 1, SmallestMergeGap);
    }
}
