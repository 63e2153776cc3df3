/*
 * Runs the stage over a temporary folder and checks what the preferences keep on disk through
 * failed writes, odd entries and damaged files. Most tests start the stage twice over the same
 * folder: the first run reads or repairs prefs.json, and the second shows what was really saved.
 * Unreadable content has to end up in prefs.json.damaged with one logged error, and a repaired
 * file has to load without any.
 */
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesReachTheDiskByThemselvesEvenAfterAFailedWrite()
    {
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Disk.BeforeOperation = (_, _) => throw new IOException("disk full");
            Prefs.SetInt("coins", int.MaxValue);
            Prefs.SetFloat("zoom", 0.1f);
            Prefs.SetString("name", "Zoë");
            // A second is enough for the unasked write to be tried and to fail, which must log one
            // error and keep the values for another try.
            stage.WaitSeconds(1);
            Assert.Contains("disk full", Assert.Single(stage.Errors));

            Disk.BeforeOperation = null;
            // No value is set again after the disk recovers, so what the next run reads can come
            // only from a retry within these six seconds.
            stage.WaitSeconds(6);
        });

        // Asking for "name" as a number gives the fallback 7, since it holds a text that is no
        // number.
        Isolated.Run(() => TestStage.Start(folder.Path), _ => Assert.Equal(
            (int.MaxValue, 0.1f, "Zoë", 7),
            (Prefs.GetInt("coins"), Prefs.GetFloat("zoom"), Prefs.GetString("name"), Prefs.GetInt("name", 7))));
    }

    [Theory]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("1e400")]
    [InlineData("{\"a\": [true]}")]
    public void AnEntryOfAnOddKindIsSetAsideAndTheOthersAreKept(string odd)
    {
        // With two dollar signs, single braces are literal JSON and {{odd}} is filled in. The odd
        // entry stands between good ones, so reading has to go on past it.
        string file = $$"""{"LevelStar1": 200, "LevelStar7": {{odd}}, "LevelStar9": 33, "name": "Zoë"}""";
        File.WriteAllText(folder.File("prefs.json"), file);
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Assert.Equal((200, 0, 33, "Zoë"),
                (Prefs.GetInt("LevelStar1"), Prefs.GetInt("LevelStar7"), Prefs.GetInt("LevelStar9"), Prefs.GetString("name")));
            Assert.Contains("\"LevelStar7\" could not be read", Assert.Single(stage.Errors));
            // Leaves time for prefs.json to be written without the odd entry; the second run would
            // otherwise report it again.
            stage.WaitSeconds(1);
        });

        // The odd value is set aside in its own spelling, so even 1e400, too large for a double,
        // is not lost.
        Assert.Equal($"{{\n  \"LevelStar7\": {odd}\n}}\n", File.ReadAllText(folder.File("prefs.json.damaged")));
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Assert.Equal((200, 33, "Zoë"), (Prefs.GetInt("LevelStar1"), Prefs.GetInt("LevelStar9"), Prefs.GetString("name")));
            Assert.Empty(stage.Errors);
        });
    }

    /// <summary>
    /// A number that runs into the end of the file may have lost digits, so "stars" is dropped
    /// there, but kept where a closing brace follows it. A missing comma also ends the reading
    /// after "coins".
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 12, \"stars\": 345", 1)]
    [InlineData("{\"coins\": 12, \"stars\": 3", 1)]
    [InlineData("{\"coins\": 12, \"stars\": 3} trailing", 2)]
    [InlineData("{\"coins\": 12 \"stars\": 3}", 1)]
    [InlineData("[1]", 0)]
    [InlineData("", 0)]
    public void ADamagedFileIsSetAsideWithTheEntriesBeforeTheDamageKept(string damaged, int kept)
    {
        File.WriteAllText(folder.File("prefs.json"), damaged);
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Assert.Equal((kept > 0 ? 12 : 0, kept > 1 ? 3 : 0), (Prefs.GetInt("coins"), Prefs.GetInt("stars")));
            // Stops the world before the files are read, with no wait for a timed write; the next
            // run must still find the kept entries.
            World.Stop();
        });

        Assert.Equal(damaged, File.ReadAllText(folder.File("prefs.json.damaged")));
        // Read before the second start, because Single throws if the folder holds more than one
        // log.
        Assert.Contains($"ERROR The preferences are damaged and were set aside as prefs.json.damaged; entries kept from before the damage: {kept}.",
            File.ReadAllText(Directory.GetFiles(folder.File("logs")).Single()));
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Assert.Equal(kept > 0 ? 12 : 0, Prefs.GetInt("coins"));
            Assert.Empty(stage.Errors);
        });
    }

    [Fact]
    public void ANumberWrittenAsATextIsReadAndOtherTextsSayOnceThatTheyAreNoNumber()
    {
        File.WriteAllText(folder.File("prefs.json"), """{"LevelStar3": "120", "zoom": " 1.5 ", "LevelStar4": "many"}""");
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            // "LevelStar4" is asked for twice, yet the single error below shows that the complaint
            // is not repeated. Spaces around 1.5 do no harm.
            Assert.Equal((120, 1.5f, 0, 0), (Prefs.GetInt("LevelStar3"), Prefs.GetFloat("zoom"), Prefs.GetInt("LevelStar4"),
                Prefs.GetInt("LevelStar4")));
            Assert.Contains("\"LevelStar4\" holds a text where a number belongs", Assert.Single(stage.Errors));
        });
    }

    [Fact]
    public void APipeInPlaceOfTheFileIsSetAsideWithoutWaitingForAWriter()
    {
        // Opening a pipe to read blocks until something opens it to write, so a plain read of this
        // path would hang the start.
        folder.Pipe("prefs.json");
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Assert.Contains("The preferences are not a file and were set aside as prefs.json.damaged", Assert.Single(stage.Errors));
            Prefs.SetInt("coins", 5);
            stage.WaitSeconds(1);
        });

        Assert.Contains("\"coins\": 5", File.ReadAllText(folder.File("prefs.json")));
    }
}
