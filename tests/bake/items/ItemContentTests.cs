/*
 * Tests the checks on item tables, the reader of outfits and the triangle counts of bodies. The
 * table tests start from the real tables beside the test assembly, spoil one thing and look for
 * the complaint, so they also depend on what those tables hold. The outfit test writes its own
 * small palette and suits instead.
 */
using PM.Bake.Files;
using PM.Bake.Items;
using PM.Bake.Wardrobe;
using PM.Stage.Assets;

namespace PM.Bake.Tests;

public sealed class ItemContentTests
{
    /// <summary>
    /// A leading line break in the text to replace ties it to the start of a row, so the same
    /// number further along a row is left alone. If a table changes and no longer holds the sound
    /// text, nothing is replaced and the case fails for want of its complaint.
    /// </summary>
    [Theory]
    [InlineData("hiddenBallConfig", "21001,", "21099,", "default item 21001 is missing")]
    [InlineData("UnlockSequence", "\n1011,", "\n1097,", "Hidden items only")]
    [InlineData("hiddenSuitConfig", "hair_suit_1011,35|35|30,20|20|20", "hair_suit_1011,100,0", "2 steps or more")]
    [InlineData("puzzleSuitConfig", "hair_suit_1097,2,", "hair_suit_1097,0,", "ChunksNumVideo above 0")]
    [InlineData("AllSuitConfig", "\n1088,", "\n1098,", "must list 1088 once")]
    [InlineData("daily_challenge_bonus", ",21027,", ",21003,", "21003 is no Special item")]
    [InlineData("achievement_bonus", "\n2,1,40,15,1095,", "\n2,1,40,15,0,", "never complete this item")]
    [InlineData("battle_pass_bonus", ",1045,", ",0,", "never complete this item")]
    [InlineData("achievement_bonus", "\n2,1,", "\n2,3,", "must be adjacent")]
    [InlineData("battle_pass_bonus", "\n2,55,", "\n2,25,", "must rise")]
    [InlineData("LuckyShotReward", "\n2,4,", "\n2,5,", "Type 2 has no reward for the score 4")]
    [InlineData("merge_bonus", "\n0,600,", "\n0,650,", "two equal gaps")]
    public void ABrokenTableFails(string table, string sound, string broken, string complaint) => TestProject.Run(project =>
    {
        BakeReport report = BakeTables(project, (name, text) => name == table ? text.Replace(sound, broken) : text);

        // Other complaints may stand beside the expected one, since one edit can upset several
        // rules.
        Assert.Contains(report.Errors, error => error.Message.Contains(complaint));
    });

    [Fact]
    public void APlanOfItsOwnNeedsColoursOfItsOwn() => TestProject.Run(project =>
    {
        string suits = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "heroAvatar", "puzzleSuitConfig.csv"));
        // The copy gives plan 3 its suits but no colours. The tables are otherwise unedited, so
        // the single error also shows that they raise none themselves.
        project.With("tables/heroAvatar/puzzleSuitConfig3.csv", suits);

        BakeReport report = BakeTables(project, (_, text) => text);

        Assert.Contains("Plan 3 needs hiddenColorConfig3.csv.", Assert.Single(report.Errors).Message);
    });

    [Theory]
    [InlineData("hair: perm red", "\"perm\" is none of afro")]
    [InlineData("hair: afro teal", "\"teal\" is no colour")]
    [InlineData("hair: afro red, like: nobody", "Nothing shared is called")]
    public void AMistakeInAnOutfitNamesItsLine(string mistake, string complaint) => TestProject.Run(project =>
    {
        project.With("items/palette.yaml", "{red: ff0000, tan: eeb080, brown: 7d4a26, black: 262a36}");
        // The outfit is on the third line of this text, after shared and outfits, which is the
        // line the error must name. Shared is empty, so any name given to like is unknown.
        project.With("items/suits.yaml", $"shared: {{}}\noutfits:\n  suit_1: {{shirt: red, {mistake}}}");

        var error = Assert.Throws<ContentException>(() => new OutfitReader(new Sources(project.Root)).Suits);

        Assert.Contains("suits.yaml(3)", error.Message);
        Assert.Contains(complaint, error.Message);
    });

    /// <summary>
    /// The lower bound of 100 triangles catches a body that has lost its shape, which an upper
    /// limit alone would let through.
    /// </summary>
    [Theory]
    [InlineData(1, 1700)]
    [InlineData(2, 750)]
    [InlineData(3, 450)]
    public void DistantBodiesStayCheapToDraw(int level, int triangles) =>
        Assert.All(Cut.All, cut => Assert.InRange(new Body(cut, new Detail(level)).Whole().TriangleCount, 100, triangles));

    /// <summary>
    /// Copies the tables into the project, passing each one's name without extension and its text
    /// through the edit, then runs the table step with both checks. Files that a test has added
    /// under other names stay in place.
    /// </summary>
    private static BakeReport BakeTables(TestProject project, Func<string, string, string> edit)
    {
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "heroAvatar")))
        {
            string text = edit(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
            project.With($"tables/heroAvatar/{Path.GetFileName(file)}", text);
        }

        return new Bakery(project.Root, project.Output).Run([new TablesStep()], [new CatalogueCheck(), new RewardsCheck()]);
    }
}
