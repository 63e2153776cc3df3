namespace PM.TestSupport;

/// <summary>A folder that lasts as long as one test. It can be captured by an isolated body.</summary>
public sealed class TempFolder(string? path = null) : IDisposable
{
    public string Path { get; } = path ?? Directory.CreateTempSubdirectory("pelmora-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
