/*
 * Runs the game twice over one temporary folder: the first run saves and quits, and the second has
 * to start from what it finds there and let a scene be won. In between, Damage spoils chosen
 * files, or the first run has been given plans that are not shipped.
 */
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class DamagedFolderTests
{
    private const int SavedScene = 5;

    /// <summary>
    /// With only player2.dat spoiled, the progress of 5 must survive; with player.dat spoiled as
    /// well, the game starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(true, "player2.dat", SavedScene)]
    [InlineData(false, "player2.dat", SavedScene)]
    [InlineData(true, "player2.dat player.dat prefs.json settings.json remote-config.json", 1)]
    [InlineData(false, "player2.dat player.dat prefs.json settings.json remote-config.json", 1)]
    public void EachDamagedFileIsNamedInTheLogAndTheGameCanBePlayed(bool truncated, string names, int scene)
    {
        using var folder = new TempFolder();
        string path = folder.Path;
        string[] files = names.Split(' ');
        // Written by hand so that there is such a file to damage.
        File.WriteAllText(folder.File("settings.json"), """{"gameServerPort": 1235}""");
        Isolated.Run(() => TestGame.Start(new() { Folder = path, Progress = SavedScene, Flags = { ["match_speed"] = "1.2" } }).Quit());
        Array.ForEach(files, name => Damage(folder.File(name), truncated));

        Isolated.Run(() => TestGame.Start(new() { Folder = path }), game =>
        {
            Assert.Equal(scene, GameProgress.Progress);
            new Campaigner(game.Stage).WinScene();
            game.Quit();
        });

        // Gathers the logs of both runs, so an error from the undamaged first run would also upset
        // the counts.
        string[] errors = [.. Directory.GetFiles(folder.File("logs")).SelectMany(File.ReadLines).Where(line => line.Contains("ERROR"))];
        Assert.All(files, name => Assert.Single(errors, line => line.Contains(name)));
        // One line for each file and no more lines than files, so nothing else was logged as an
        // error.
        Assert.Equal(files.Length, errors.Length);
    }

    [Fact]
    public void APlanThatIsNotShippedDoesNotKeepTheGameFromStarting()
    {
        using var folder = new TempFolder();
        string path = folder.Path;
        Isolated.Run(() =>
            TestGame.Start(new() { Folder = path, Flags = { ["store_items_plan"] = "7", ["plot_plan"] = "A" } }).Quit());

        Isolated.Run(() => TestGame.Start(new() { Folder = path }), game =>
        {
            new Campaigner(game.Stage).WinScene();
            Assert.Equal(2, GameProgress.Progress);
            Assert.Null(World.ExitCode);
        });
    }

    /// <summary>
    /// Either keeps the first half of the file, rounded down, or fills its full length with noise;
    /// the fixed seed gives the same noise each time.
    /// </summary>
    private static void Damage(string file, bool truncated)
    {
        byte[] bytes = File.ReadAllBytes(file);
        if (!truncated)
        {
            new Random(1).NextBytes(bytes);
        }

        File.WriteAllBytes(file, truncated ? bytes[..(bytes.Length / 2)] : bytes);
    }
}
