using System.Text.Json;
using PM.Services;

namespace PM.Game.Tests;

/// <summary>One line of the local services' event journal.</summary>
public sealed record JournalEntry(string Event, Dictionary<string, JsonElement> Params)
{
    /// <summary>A parameter's value as text, or null.</summary>
    public string? this[string name] => Params.TryGetValue(name, out var value) ? value.ToString() : null;

    public static List<JournalEntry> ReadAll(string dataFolder)
    {
        string path = Path.Combine(dataFolder, EventJournal.FileName);
        return File.Exists(path)
            ? [.. File.ReadLines(path).Select(line => JsonSerializer.Deserialize<JournalEntry>(line, JsonSerializerOptions.Web)!)]
            : [];
    }
}
