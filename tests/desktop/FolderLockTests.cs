/*
 * Checks that a FolderLock keeps a data folder to one running copy and cleans up after itself. One
 * test holds the lock in this process and starts the real program on the same folder, the other
 * takes and releases it with and without a file left over. Each test case works in a temporary
 * folder of its own, which Dispose deletes.
 */
using System.Diagnostics;

namespace PM.Desktop.Tests;

public sealed class FolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pelmora-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASecondCopyIsTurnedAwayBeforeItTouchesAnything()
    {
        using (new FolderLock(folder))
        {
            string[] arguments = [typeof(FolderLock).Assembly.Location, "--data-dir", folder];
            using Process second = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
            if (!second.WaitForExit(TimeSpan.FromMinutes(1)))
            {
                // A copy that was not turned away would run on; killing it ends its error stream,
                // so the checks below fail instead of hanging.
                second.Kill();
            }

            Assert.StartsWith($"Pelmora is already running on \"{folder}\".", second.StandardError.ReadToEnd());
            Assert.Equal(1, second.ExitCode);
            Assert.Equal([FolderLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }

        Assert.Null(Record.Exception(() => new FolderLock(folder).Dispose()));
    }

    /// <summary>Only a run that did not end normally leaves the file, and the next start takes the lock all the same.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANormalEndRemovesTheLockWhateverTheLastRunLeft(bool leftByACrash)
    {
        string path = Path.Combine(folder, FolderLock.FileName);
        if (leftByACrash)
        {
            File.WriteAllBytes(path, []);
        }

        var held = new FolderLock(folder);
        Assert.True(File.Exists(path));
        held.Dispose();
        // Disposing twice must do no harm.
        held.Dispose();

        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
