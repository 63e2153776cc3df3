using System.Text.Json;
using System.Text.Json.Serialization;

namespace PM.Services;

/// <summary>
/// The file where the local services note what they received, one JSON object a line. When it outgrows its cap it replaces
/// the previous journal and a new one begins.
/// </summary>
public sealed class EventJournal(string path, Action<string> reportError, long maxBytes = 2 * 1024 * 1024)
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions Json = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Lock gate = new();
    private bool failing;

    /// <summary>Never throws: a disk that refuses is reported once, until it works again.</summary>
    public void Append(string name, params IEnumerable<EventParameter> parameters)
    {
        var values = new Dictionary<string, object>();
        foreach (var parameter in parameters)
        {
            values[parameter.Name] = parameter.Value;
        }

        string line = JsonSerializer.Serialize(new { @event = name, @params = values }, Json) + "\n";
        lock (gate)
        {
            try
            {
                RollOverWhenFull();
                File.AppendAllText(path, line);
                failing = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!failing)
                {
                    reportError($"cannot write {path}: {error.Message}");
                }

                failing = true;
            }
        }
    }

    private void RollOverWhenFull()
    {
        if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
        {
            file.MoveTo(path + ".old", overwrite: true);
        }
    }
}
