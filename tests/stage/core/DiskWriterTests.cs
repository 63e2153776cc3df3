/*
 * Checks that disk writes run in order away from the main thread, and that their results are told
 * on it in a later step. A ManualResetEventSlim holds a write back so that the tests can look at
 * the state while it is pending. The second test follows Prefs through the same path down to the
 * file, then reads the value back in a second isolated run over the same folder.
 */
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class DiskWriterTests : IDisposable
{
    /// <summary>
    /// Bounds each wait in a held write, so a failed assertion cannot leave the writer blocked for
    /// good.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WritesRunInTurnOffTheMainThreadAndAreToldThereInTheirOrderInALaterStep() => TestStage.Run(_ =>
    {
        using var held = new ManualResetEventSlim();
        int main = Environment.CurrentManagedThreadId;
        List<string> told = [];
        // Starts as the main thread's id, so the last assertion also fails if the first write
        // never ran.
        int writer = main;
        DiskWriter.Write(
            () =>
            {
                held.Wait(Patience);
                writer = Environment.CurrentManagedThreadId;
            },
            error => told.Add($"first {error?.Message}"));
        DiskWriter.Write(() => throw new IOException("disk full"), error => told.Add($"second {error?.Message}"));
        DiskWriter.Write(() => { }, error => told.Add($"third {Environment.CurrentManagedThreadId == main}"));

        World.Step();
        World.Step();
        Assert.Empty(told);

        held.Set();
        DiskWriter.WaitUntilWritten();
        // Finished writes are still untold here: the callbacks wait for the next step.
        Assert.Empty(told);
        World.Step();
        // The error is null after a success, which leaves "first " with its trailing space. A
        // write that throws does not stop the one after it.
        Assert.Equal(["first ", "second disk full", "third True"], told);
        Assert.NotEqual(main, writer);
    });

    [Fact]
    public void PreferencesAreWrittenAsTheyStoodWhileStepsGoOnAndAChangeMeanwhileFollows()
    {
        Isolated.Run(() =>
        {
            var host = new HeadlessHost(folder.Path);
            host.Start();
            using var held = new ManualResetEventSlim();
            List<string> written = [];
            Disk.BeforeOperation = (operation, _) =>
            {
                if (operation == "rename")
                {
                    held.Wait(Patience);
                    // Just before the rename, the temporary file holds the whole text about to
                    // become prefs.json.
                    written.Add(File.ReadAllText(folder.File("prefs.json.tmp")));
                }
            };

            Prefs.SetInt("coins", 1);
            Prefs.Flush();
            // Changed while the flush of 1 is held back; the first file must still say 1, and a
            // second write must bring the 2.
            Prefs.SetInt("coins", 2);
            for (int i = 0; i < 120; i++)
            {
                host.Clock.Advance(TimeSpan.FromSeconds(Time.UnscaledDelta));
                World.Step();
            }

            Assert.False(File.Exists(folder.File("prefs.json")));
            held.Set();
            host.Step();
            host.Step();
            Assert.Equal([1, 2], written.Select(text => text.Contains("\"coins\": 1") ? 1 : 2));
        });

        Isolated.Run(() => TestStage.Start(folder.Path), _ => Assert.Equal(2, Prefs.GetInt("coins")));
    }
}
