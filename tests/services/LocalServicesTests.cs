/*
 * Tests the file-backed local services: flags, settings, the event journal and the check of web
 * addresses. Each test writes its input into a temporary folder and collects complaints in a list,
 * since these services report bad files through a callback and carry on. The assertions therefore
 * look at both the resulting state and the number of reports. xUnit creates a new instance for
 * each test, so the folder and the list are not shared.
 */
namespace PM.Services.Tests;

public sealed class LocalServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pelmora-").FullName;
    private readonly List<string> errors = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task ThePlayersFlagsLieOverTheShippedOnes()
    {
        // Order matters: later files override earlier ones, so "b" ends as 3 while "a" keeps its
        // shipped value. The last path does not exist, and a missing file does not count as a
        // failure.
        string[] files =
            [Write("shipped", """{"a": "1", "b": "2"}"""), Write("own", """{"b": "3"}"""), Path.Combine(folder, "none")];
        var remote = new LocalRemoteConfig(files, TimeProvider.System, errors.Add);

        await remote.FetchAndActivateAsync();

        Assert.Equal(FetchStatus.Success, remote.LastFetch.Status);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "3" }, remote.Values);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("""{"b": 3}""")]
    [InlineData("""{"b": null}""")]
    [InlineData("""{"b\n08:00:00.000 ERROR forged line": 3}""")]
    public async Task AMalformedFlagFileFailsTheWholeFetch(string text)
    {
        var remote =
            new LocalRemoteConfig([Write("shipped", """{"a": "1"}"""), Write("own", text)], TimeProvider.System, errors.Add);

        await remote.FetchAndActivateAsync();

        Assert.Equal(FetchStatus.Failure, remote.LastFetch.Status);
        // The shipped file is well formed, yet its flags are not applied either: the fetch takes
        // effect as a whole or not at all.
        Assert.Empty(remote.Values);
        // One report, which names the bad file.
        Assert.Contains("own", Assert.Single(errors));
        // In the last case the key holds an escaped line break followed by text shaped like a log
        // entry. Repeating the key in the report would put a false line into the log, so the
        // report must leave it out.
        Assert.DoesNotContain("forged", errors[0]);
    }

    /// <summary>A file of flags larger than any the game has a use for is refused whole, without being read into memory.</summary>
    [Fact]
    public async Task AnOversizedFlagFileFailsTheWholeFetch()
    {
        // 3 << 20 is 3,145,728 characters. The JSON is otherwise valid, so size is the only reason
        // to refuse it. With two dollar signs, single braces are plain text and double ones insert
        // a value.
        string huge = $$"""{"tournament_title": "{{new string('x', 3 << 20)}}"}""";
        var remote = new LocalRemoteConfig([Write("shipped", """{"a": "1"}"""), Write("own", huge)], TimeProvider.System, errors.Add);

        await remote.FetchAndActivateAsync();

        Assert.Equal(FetchStatus.Failure, remote.LastFetch.Status);
        Assert.Contains("larger than", Assert.Single(errors));
    }

    /// <summary>Opening a pipe to read waits for a writer; the start must not.</summary>
    [Fact]
    public async Task APipeInPlaceOfSettingsOrFlagsIsReportedAndNeverOpened()
    {
        foreach (string name in new[] { ServiceSettings.FileName, "own-flags.json" })
        {
            // Needs a system that has the mkfifo command.
            using var maker = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(folder, name)]);
            // The pipe must exist before anything is read, or the path would count as merely
            // missing.
            await maker.WaitForExitAsync();
        }

        var remote = new LocalRemoteConfig([Write("shipped", """{"a": "1"}"""), Path.Combine(folder, "own-flags.json")], TimeProvider.System, errors.Add);
        // Runs as a separate task because a blocked open would never return; the 20-second limit
        // below turns that into a failure instead of a hung run.
        Task reading = Task.Run(async () =>
        {
            Assert.Equal("", ServiceSettings.Load(folder, errors.Add).GameServerHost);
            await remote.FetchAndActivateAsync();
        });

        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))));
        // Already finished by now, but awaiting it brings out an assertion that failed inside the
        // task.
        await reading;
        Assert.Equal(FetchStatus.Failure, remote.LastFetch.Status);
        // One report comes from the settings and one from the flags.
        Assert.Equal(2, errors.Count(error => error.Contains("no plain file", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("""{"gameServerHost": "example.org", "somethingElse": 1}""", "example.org", 0)]
    [InlineData("""{"gameServerHost": null}""", "", 1)]
    [InlineData("""{"gameServerHost": "example.org", "gameServerPort": "high"}""", "", 1)]
    public void BadSettingsAreReportedAndMeanOffline(string text, string host, int reports)
    {
        Write(ServiceSettings.FileName, text);

        var settings = ServiceSettings.Load(folder, errors.Add);

        // An unknown property is ignored without a report. A value of the wrong type discards the
        // whole file: in the last case the valid host is dropped too. No case supplies a usable
        // port, so 1235 is the default.
        Assert.Equal((host, 1235, reports), (settings.GameServerHost, settings.GameServerPort, errors.Count));
    }

    [Fact]
    public void TheJournalStaysWithinItsCapAndKeepsTheNewestLine()
    {
        string path = Path.Combine(folder, "journal");
        var journal = new EventJournal(path, errors.Add, maxBytes: 200);

        // An entry takes about 40 bytes with its line end, so 100 of them come to nearly 4000, far
        // beyond the cap of 200, and old entries have to be dropped many times over.
        for (long i = 0; i < 100; i++)
        {
            journal.Append("goal", new EventParameter("number", i));
        }

        Assert.Equal("""{"event":"goal","params":{"number":99}}""", File.ReadLines(path).Last());
        // Sums the whole folder, so that entries moved into a second file count as well. The lower
        // bound shows that some older entries outlive the trimming.
        Assert.InRange(Directory.GetFiles(folder).Sum(file => new FileInfo(file).Length), 200, 500);
    }

    [Fact]
    public void AJournalThatCannotBeWrittenComplainsOnce()
    {
        // The parent folder does not exist, so each append fails. Neither may throw, and only the
        // first is reported, or a full disk would flood the log.
        var journal = new EventJournal(Path.Combine(folder, "missing", "journal"), errors.Add);

        journal.Append("one");
        journal.Append("two");

        Assert.Single(errors);
    }

    /// <summary>
    /// The scheme decides, in capitals or not. Being a valid address is not enough: on Unix, .NET
    /// also parses /usr/bin/xterm as an absolute file address.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAreWebAddresses(string text, bool accepted) =>
        Assert.Equal(accepted, WebAddress.TryParse(text, out _));

    /// <summary>
    /// Replaces a file of the same name and returns its full path, so that calls can stand directly
    /// in a list of files.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
