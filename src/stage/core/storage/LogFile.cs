/*
 * Opens a log file when constructed, then copies in each line that Log raises until it is disposed
 * or a write fails. Lines may come on any thread, so writing and closing share one lock. A null
 * writer means that nothing more is written.
 */
using System.Globalization;

namespace PM.Stage;

/// <summary>Copies the log into a file of its own for each run, keeping the last few.</summary>
internal sealed class LogFile : IDisposable
{
    private const int KeptRuns = 5;
    /// <summary>
    /// 8,388,608 bytes, checked before each line, so the last line may run past it.
    /// </summary>
    private const long MaxBytes = 8 << 20;

    private readonly Lock gate = new();
    private StreamWriter? writer;

    public LogFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string name = string.Create(CultureInfo.InvariantCulture, $"{Clock.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log");
            writer = new StreamWriter(Path.Combine(folder, name)) { AutoFlush = true };
            Log.Written += Write;
            // The file just opened matches the pattern too and counts among the five kept.
            foreach (FileInfo old in new DirectoryInfo(folder).GetFiles("*.log").OrderByDescending(file => file.LastWriteTimeUtc).Skip(KeptRuns))
            {
                old.Delete();
            }
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            Console.Error.WriteLine($"The log folder cannot be used: {exception.Message}");
        }
    }

    public void Dispose()
    {
        // A line already on its way can still arrive after this; it finds the writer null and is
        // dropped.
        Log.Written -= Write;
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            try
            {
                if (writer?.BaseStream.Position < MaxBytes)
                {
                    writer.WriteLine(string.Create(
                        CultureInfo.InvariantCulture, $"{Clock.UtcNow:HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {message}"));
                }
            }
            catch (IOException exception)
            {
                // Later lines are dropped, so the failure is reported once; reporting it through
                // Log would lead back into this method.
                writer = null;
                Console.Error.WriteLine($"The log cannot be written: {exception.Message}");
            }
        }
    }
}
