using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PM.Stage;

/// <summary>Small values by key, which reach the disk by themselves soon after a change and on pause and quit.</summary>
public static class Prefs
{
    private const double FlushDelay = 0.25;
    private const double RetryDelay = 5;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? path;
    private static double? flushDue;
    private static bool writeFailing;

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) is double value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Values.GetValueOrDefault(key) is double value ? (float)value : fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Set(key, (double)value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? (double)value : 0d);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key)
    {
        if (Values.Remove(key))
        {
            NoteChange();
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        NoteChange();
    }

    /// <summary>Writes pending changes now. A failure is logged once and tried again later.</summary>
    public static void Flush()
    {
        if (flushDue is null || path is null)
        {
            return;
        }

        try
        {
            var json = new JsonObject(Values.Select(pair => KeyValuePair.Create<string, JsonNode?>(pair.Key, ToJson(pair.Value))));
            Disk.Replace(path, Encoding.UTF8.GetBytes(json.ToJsonString(Indented)));
            (flushDue, writeFailing) = (null, false);
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            // Once is enough: a full disk would otherwise fill the log with the same line.
            if (!writeFailing)
            {
                Log.Error($"The preferences could not be saved: {exception.Message}");
            }

            (flushDue, writeFailing) = (Time.PreciseUnscaledNow + RetryDelay, true);
        }
    }

    internal static void FlushIfDue()
    {
        if (Time.PreciseUnscaledNow >= flushDue)
        {
            Flush();
        }
    }

    /// <summary>A file that can be neither read nor set aside is left alone, and this run's values stay in memory.</summary>
    internal static void Open(string file)
    {
        try
        {
            if (File.Exists(file) && !TryLoad(File.ReadAllText(file)))
            {
                Log.Error($"The preferences are damaged and were set aside as {Path.GetFileName(Disk.SetAside(file))}.");
            }

            path = file;
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            Log.Error($"The preferences could not be read, so this run will not change them: {exception.Message}");
        }
    }

    private static bool TryLoad(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (JsonProperty pair in document.RootElement.EnumerateObject())
            {
                Values[pair.Name] = pair.Value.ValueKind == JsonValueKind.String ? pair.Value.GetString()! : pair.Value.GetDouble();
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            Values.Clear();
            return false;
        }
    }

    private static JsonValue ToJson(object value) => value is double number ? JsonValue.Create(number) : JsonValue.Create((string)value);

    private static void Set(string key, object value)
    {
        if (!value.Equals(Values.GetValueOrDefault(key)))
        {
            Values[key] = value;
            NoteChange();
        }
    }

    private static void NoteChange() => flushDue ??= Time.PreciseUnscaledNow + FlushDelay;
}
