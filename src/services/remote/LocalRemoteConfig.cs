/*
 * Builds one flag table from several files and publishes it only when each existing file could be
 * read. FetchAndActivateAsync does all its work before it returns, passing one dictionary through
 * TryOverlay file by file. A failure is reported and recorded in LastFetch, while Values keeps the
 * last good table.
 */
using System.Text.Json;

namespace PM.Services;

/// <summary>
/// Serves flags from JSON files of <c>"key": "text"</c> pairs, later files laid over earlier ones. A missing file adds
/// nothing; a malformed one, or one larger than any set of flags, fails the whole fetch.
/// </summary>
public sealed class LocalRemoteConfig(IReadOnlyList<string> files, TimeProvider clock, Action<string> reportError) : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public FetchInfo LastFetch { get; private set; } = new(FetchStatus.Pending);

    public IReadOnlyDictionary<string, string> Values { get; private set; } = new Dictionary<string, string>();

    public Task FetchAndActivateAsync()
    {
        // Starts empty, so a key removed from the files disappears, and a half-filled table can be
        // dropped on failure.
        var values = new Dictionary<string, string>();
        // All stops at the first file that fails. With no existing file it is true, so the fetch
        // succeeds with no flags.
        if (files.Where(File.Exists).All(file => TryOverlay(file, values)))
        {
            Values = values;
            LastFetch = new FetchInfo(FetchStatus.Success, clock.GetUtcNow());
        }
        else
        {
            LastFetch = new FetchInfo(FetchStatus.Failure, clock.GetUtcNow(), FetchFailure.Error);
        }

        return Task.CompletedTask;
    }

    private bool TryOverlay(string file, Dictionary<string, string> values)
    {
        try
        {
            var pairs = JsonSerializer.Deserialize<Dictionary<string, string?>>(OutsideFile.ReadText(file), Json);
            foreach (var ((key, value), entry) in (pairs ?? throw new InvalidDataException("it holds no object")).Select((pair, entry) => (pair, entry)))
            {
                // Later files overwrite: "a": "1" followed by "a": "2" leaves "2". A null is
                // refused here because the nullable value type lets it through the deserializer.
                values[key] = value ?? throw new InvalidDataException($"its entry {entry + 1} is not a text");
            }

            return true;
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            reportError($"cannot read {file}: {OutsideFile.Describe(error)}");
            return false;
        }
    }
}
