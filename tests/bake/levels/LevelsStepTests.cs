/*
 * Bakes small level files in a temporary folder and inspects the assets or the error that comes
 * out. Bake writes one season scene from the test's text and adds the side games' scenes, because
 * the step refuses to run without them. A test therefore states only the levels it is about, or
 * names one side scene to leave out. Errors are compared by file and line as well as by wording.
 */
using System.Text;
using Google.FlatBuffers;
using PM.Bake.Levels;
using PM.Stage.Assets;
using PM.TestSupport;
using PMLevel;

namespace PM.Bake.Tests;

public class LevelsStepTests
{
    private const string SceneFile = "content/levels/seasons/01-one/1-scene.yaml";

    /// <summary>The least that the side games need: a scene for each of their types and stages, of one level each.</summary>
    private static readonly (string File, string Head)[] SideScenes =
    [
        ("daily/1.yaml", "nation: England, coins: 10"),
        ("lucky-shot/1.yaml", "type: 0"), ("lucky-shot/2.yaml", "type: 1"), ("lucky-shot/3.yaml", "type: 2"),
        ("turntable/1.yaml", "type: 0, coins: 10"), ("turntable/2.yaml", "type: 1, coins: 10"),
        ("turntable/3.yaml", "type: 2, coins: 10"), ("turntable/4.yaml", "type: 3, coins: 10"),
        .. Enumerable.Range(1, 5).Select(stage => ($"tournament/{stage}.yaml", $"stage: s{stage}, coins: 10")),
    ];

    [Fact]
    public void AFewLinesBecomeARecordAndItsTables()
    {
        // The text keeps two spaces before the id, since the raw string's margin is set by its
        // closing quotes; they nest the level under the levels key that Bake puts in front.
        var assets = Bake("""
              22001:
                ball: [20, 3]
                mates:
                  winger: {at: [12, -8], pass: hero}
                props:
                  - {crate: [6, -1], to: [6, 1], count: 3, size: 2, slide: [0, 4], period: 5}
                coins: [winger, {big: [0, 2, 1.5]}]
            """);

        var level = LevelData.GetRootAsLevelData(new ByteBuffer(assets.Single(Named("LevelContent.bytes")).Value)).UnPack();
        // The first authored number counts back from the pitch's half width, 27.5 - 20 = 7.5, and
        // the second changes sign, so 3 becomes -3.
        Assert.Equal((27.5f, 7.5f, -3f), (level.PitchHalfW, level.BallPosition.X, level.BallPosition.Z));
        // Neither value is in the level: both come from season.yaml.
        Assert.Equal((4, 0.3f), (level.Team2DatabaseId, level.Difficulty));
        Assert.Equal((8f, 0), (level.Team1Players[1].StartPosition.Z, level.Team1Players[1].PassToList[0].Id));
        // The level lists no rivals, yet the record holds a goalkeeper.
        Assert.Equal((int)PlayerRole.GK, Assert.Single(level.Team2Players).Role);
        // Three crates are spread evenly from -1 to 1, with the sign changed. Their height is the
        // rest of 0.5 in props.yaml times the size of 2.
        Assert.Equal([(1f, 1f), (1, 0), (1, -1)], level.TrainingTools.Select(prop => (prop.Position.Y, prop.Position.Z)));
        // The slide of 4 across the pitch becomes -4 and is followed by its period.
        Assert.Equal([0f, 0, -4, 5], level.TrainingTools[0].Movement);
        Assert.Equal(
            "Type,Player,X,Y,Z\n2,1,0,0,0\n4,0,27.5,1.5,-2\n",
            Encoding.UTF8.GetString(assets.Single(Named("Level22001.csv")).Value));
    }

    /// <summary>
    /// Each text is put after a sound level 1. The id 01 clashes with it because ids are compared
    /// as numbers, and the last case clashes because its layout is that of level 1 mirrored across
    /// the pitch, with 4 and 6 turned to -4 and -6.
    /// </summary>
    [Theory]
    [InlineData("2: {ball: [9, 0], rival: [[5, 0]]}", "rival")]
    [InlineData("2: {rivals: [[5, 0]]}", "\"ball\" is missing")]
    [InlineData("22002: {ball: [9, 30]}", "off the 55 by 36 m pitch")]
    [InlineData("2: {ball: [9, 0], start: kick-off}", "starts with one of")]
    [InlineData("2: {ball: [9, 0], difficulty: 7}", "from 0 to 1")]
    [InlineData("2: {ball: [9, 0], coins: [striker]}", "Nobody is called \"striker\"")]
    [InlineData("2: {ball: [9, 0], props: [{piano: [5, 0]}]}", "no prop \"piano\"")]
    [InlineData("0: {ball: [9, 0]}", "above 0")]
    [InlineData("01: {ball: [9, 0]}", "Another level has the id 1")]
    [InlineData("53005: {ball: [9, 0]}", "the coins of an earlier id")]
    [InlineData("2: {ball: [15, -4], rivals: [[10, -6]]}", "the layout of level 1")]
    public void AMistakeNamesItsFileAndLine(string second, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Bake($"  1: {{ball: [15, 4], rivals: [[10, 6]]}}\n  {second}"));

        Assert.Equal((SceneFile, 3), (error.File, error.Line));
        Assert.Contains(problem, error.Problem);
    }

    [Theory]
    [InlineData("daily/1.yaml", "daily", "needs a scene")]
    [InlineData("lucky-shot/2.yaml", "lucky-shot", "No scene has the type 1")]
    [InlineData("turntable/4.yaml", "turntable", "No scene has the type 3")]
    [InlineData("tournament/5.yaml", "tournament", "5 stages, one scene each, not 4")]
    public void ASideGameWithoutASceneToPlayIsRefused(string missing, string folder, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Bake("  1: {ball: [15, 4]}", without: $"content/levels/{missing}"));

        Assert.Equal(($"content/levels/{folder}", 1), (error.File, error.Line));
        Assert.Contains(problem, error.Problem);
    }

    private static Func<KeyValuePair<string, byte[]>, bool> Named(string file) =>
        asset => asset.Key.EndsWith(file, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Writes the files, without the one to leave out, and runs just the levels step on them. The
    /// assets are held in memory as bytes, so they can be read after the folder has been disposed
    /// of.
    /// </summary>
    private static IReadOnlyDictionary<string, byte[]> Bake(string levels, string without = "")
    {
        using var root = new TempFolder();
        Dictionary<string, string> files = new()
        {
            ["content/levels/props.yaml"] = "crate: {type: 4, rest: 0.5}",
            ["content/levels/wheel.yaml"] = "coins: [1, 2, 3, 4]",
            ["content/levels/seasons/01-one/season.yaml"] = "{title: One, team: 4, difficulty: 0.3}",
            [SceneFile] = "levels:\n" + levels,
        };
        foreach (var ((file, head), index) in SideScenes.Select((scene, index) => (scene, index)))
        {
            // Ids and layouts must differ between levels. Thirteen scenes get the ids 900 to 912
            // and a rival at 18 down to 6, so a new scene needs no numbers of its own, and a
            // test's level should keep clear of these.
            string level = $"{900 + index}: {{ball: [20, 0], rivals: [[{18 - index}, 0]]}}";
            files.Add($"content/levels/{file}", $"{{{head}, levels: {{{level}}}}}");
        }

        // Remove ignores a path that is not among the files, so the default leaves them all in.
        files.Remove(without);
        foreach (var (file, text) in files)
        {
            string path = Path.Combine(root.Path, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        var bake = new BakeContext(root.Path);
        new LevelsStep().Run(bake);
        return bake.Assets;
    }
}
