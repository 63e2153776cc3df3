/*
 * Runs the ranking check over a generated table and compares its whole output with one expected
 * text. Each case varies the number of opponents, a rank whose stars are out of order or the name
 * list, and an out-of-order rank of -1 matches no row.
 */
using PM.Bake.Checks;
using PM.Bake.Files;

namespace PM.Bake.Tests;

public sealed class RankingCheckTests
{
    [Theory]
    [InlineData(100, -1, "Ann", "")]
    [InlineData(0, -1, "Ann", "leaderboard_ranking.csv(1): The ranking needs 100 opponents or more, not 0.")]
    [InlineData(99, -1, "Ann", "leaderboard_ranking.csv(1): The ranking needs 100 opponents or more, not 99.")]
    [InlineData(100, 41, "Ann", "leaderboard_ranking.csv(42): The opponents must be listed by their stars, most first.")]
    [InlineData(100, -1, "", "names_EN.csv(1): The ranking needs a name to give its opponents.")]
    public void TheRankingNeedsAHundredOpponentsInOrderAndNames(int opponents, int outOfOrder, string name, string complaint) =>
        TestProject.Run(project =>
        {
            // Rank r has 400 - 2r stars, but one may have more than all; its row is the line after the headline's.
            var rows = Enumerable.Range(1, opponents).Select(rank => $"{rank},{(rank == outOfOrder ? 999 : 400 - (2 * rank))},10");
            project.With("tables/leaderboard_ranking.csv", string.Join('\n', ["Ranking,Star,Rewards", .. rows]) + "\n");
            project.With("tables/names_EN.csv", $"{name}\n");

            BakeReport report = new Bakery(project.Root, project.Output).Run([new TablesStep()], [new RankingCheck()]);

            // Joining the messages makes the sound case demand no errors at all, and a second
            // complaint beside the expected one fails a faulty case too.
            Assert.Equal(complaint, string.Join('\n', report.Errors.Select(error => error.Message.Replace("content/tables/", ""))));
        });
}
