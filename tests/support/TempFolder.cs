namespace PM.TestSupport;

/// <summary>A folder that lasts as long as one test. It can be captured by an isolated body.</summary>
public sealed class TempFolder(string? path = null) : IDisposable
{
    public string Path { get; } = path ?? Directory.CreateTempSubdirectory("pelmora-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a named pipe in the folder, which blocks whoever opens it until the other end is opened too.</summary>
    public string Pipe(string name)
    {
        string pipe = File(name);
        using var maker = System.Diagnostics.Process.Start("mkfifo", [pipe]);
        maker.WaitForExit();
        return maker.ExitCode == 0 ? pipe : throw new InvalidOperationException($"mkfifo failed with {maker.ExitCode}");
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
