using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>What a remote value that no bound bears does to the save and to the log.</summary>
public sealed class FlagStorageTests
{
    private static readonly string Huge = new('x', 200_000);

    /// <summary>Each refused value leaves the stored one as it was; a bearable one is stored.</summary>
    [Fact]
    public void ARefusedValueIsNotStoredAndABearableOneIs() => TestGame.Run(_ =>
    {
        (string Key, string Text)[] refused =
        [
            ("tournament_title", Huge), ("ship_lowpoly_big", Huge), ("iv_group_config", Huge), ("camera_fov", "500"),
            ("vibration", "maybe"), ("questionnaire_url", "file:///etc/passwd"),
        ];
        var before = refused.Select(pair => ABTestSave.GetString(pair.Key)).ToList();

        Array.ForEach(refused, pair => ABTest.SetRemoteValue(pair.Key, pair.Text));
        ABTest.SetRemoteValue("camera_tan", "24");

        Assert.Equal(before, refused.Select(pair => ABTestSave.GetString(pair.Key)));
        Assert.Equal("24", ABTestSave.GetString("camera_tan"));
    });

    /// <summary>A save written before the bounds held may keep a text of any length; it reads as the default and is let go.</summary>
    [Fact]
    public void AStoredTextBeyondItsBoundIsForgottenWhenTheSaveIsRead() => TestGame.Run(_ =>
    {
        ABTestSave.SetString("tournament_title", Huge);
        ABTestSave.SetABForNextStart("max_scene_id", Huge);

        ABTest.ClearNotSupportABConfig();

        Assert.Equal("tournament_default_title", ABTestSave.GetString("tournament_title"));
        Assert.Equal("2150", ABTestSave.abNextStart["max_scene_id"]);
    });

    /// <summary>
    /// The game on a folder whose flags hold a title of 600 KiB, or a file of 3 MiB: the saves stay small, and one line says
    /// what was refused.
    /// </summary>
    [Theory]
    [InlineData(600 * 1024, "\"tournament_title\"")]
    [InlineData(3 * 1024 * 1024, "remote-config.json")]
    public void AFlagOfAnySizeLeavesTheSavesSmall(int length, string named)
    {
        using var folder = new TempFolder();
        string path = folder.Path;
        Isolated.Run(
            () => TestGame.Start(new() { Folder = path, Progress = 3, Flags = { ["tournament_title"] = new string('x', length) } }),
            game =>
            {
                game.Stage.Step(30);
                PlayerSetting.Save();
                game.Quit();
            });

        long largest = new[] { "player2.dat", "player.dat" }.Select(folder.File).Where(File.Exists).Max(file => new FileInfo(file).Length);
        string[] errors = [.. Directory.GetFiles(folder.File("logs")).SelectMany(File.ReadLines).Where(line => line.Split(' ') is [_, "ERROR", ..])];
        Assert.InRange(largest, 1, 64 * 1024);
        Assert.Single(errors, line => line.Contains(named));
    }

    /// <summary>A flag's text that holds a line of its own stays on the line that names the flag.</summary>
    [Fact]
    public void AFlagCannotForgeALogLine()
    {
        using var folder = new TempFolder();
        string path = folder.Path;
        Isolated.Run(
            () => TestGame.Start(new() { Folder = path, Flags = { ["earn_daily_trigger"] = "a\n08:00:00.000 ERROR forged line" } }),
            game => game.Quit());

        string[] lines = [.. Directory.GetFiles(folder.File("logs")).SelectMany(File.ReadLines)];
        Assert.DoesNotContain(lines, line => line.StartsWith("08:00:00.000", StringComparison.Ordinal));
        Assert.Single(lines, line => line.Split(' ') is [_, "ERROR", ..] && line.Contains("\"earn_daily_trigger\"") && line.Contains("forged line"));
    }
}
