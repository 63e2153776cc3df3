using System.Collections.Concurrent;
using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>
/// The project's files, by paths relative to its folder with "/" between the names, and the mistakes found in them.
/// </summary>
public class Sources(string root)
{
    private readonly ConcurrentQueue<ContentException> errors = [];

    public IReadOnlyCollection<ContentException> Errors => errors;

    /// <summary>A file's path below a folder, without its extension.</summary>
    public static string NameOf(string file, string folder) => Path.ChangeExtension(file[(folder.Length + 1)..], null);

    public string FullPath(string path) => Path.Combine(root, path);

    public bool Exists(string file) => File.Exists(FullPath(file));

    /// <summary>The files in and below a folder, sorted; none when there is no such folder.</summary>
    public string[] Files(string folder, string pattern = "*") => Directory.Exists(FullPath(folder))
        ? Relative(Directory.EnumerateFiles(FullPath(folder), pattern, new EnumerationOptions { RecurseSubdirectories = true }))
        : [];

    public string[] Subfolders(string folder) =>
        Directory.Exists(FullPath(folder)) ? Relative(Directory.EnumerateDirectories(FullPath(folder))) : [];

    public byte[] ReadBytes(string file) => File.ReadAllBytes(FullPath(file));

    /// <summary>Without a byte-order mark.</summary>
    public string ReadText(string file) => File.ReadAllText(FullPath(file));

    public Datum ReadYaml(string file) => Yaml.Parse(ReadText(file), file);

    /// <summary>Fails the build, but lets the work go on, so that one run shows many mistakes.</summary>
    public void Report(ContentException error) => errors.Enqueue(error);

    /// <inheritdoc cref="Report(ContentException)"/>
    public void Report(string file, int line, string problem) => Report(new ContentException(file, line, problem));

    /// <summary>
    /// Does some work and reports what it throws, as a fault of <paramref name="file"/> unless it names its own place.
    /// </summary>
    public void Attempt(string file, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            Exception cause = failure is AggregateException many ? many.Flatten().InnerExceptions[0] : failure;
            Report(cause as ContentException ?? new ContentException(file, 1, cause.ToString()));
        }
    }

    private string[] Relative(IEnumerable<string> paths) =>
        [.. paths.Select(path => Path.GetRelativePath(root, path).Replace('\\', '/')).Order(StringComparer.Ordinal)];
}
