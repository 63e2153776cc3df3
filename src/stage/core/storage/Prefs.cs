using System.Globalization;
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

    /// <summary>Keys already reported for holding a text where a number was asked for.</summary>
    private static readonly HashSet<string> notNumbers = [];

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>A number beyond the range of an integer reads as the nearest one.</summary>
    public static int GetInt(string key, int fallback = 0) => NumberOf(key) is { } value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) => NumberOf(key) is { } value ? (float)Math.Clamp(value, float.MinValue, float.MaxValue) : fallback;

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

    /// <summary>
    /// Keeps every entry that can be read. Entries of a kind that no preference has are moved to a file beside it; a file that is
    /// not a whole JSON object, or not a file at all, is set aside as it stands, keeping the entries before the damage. A file
    /// that can be neither read nor set aside is left alone, and this run's values stay in memory.
    /// </summary>
    internal static void Open(string file)
    {
        try
        {
            if (FileKind.IsSpecial(file))
            {
                Log.Error($"The preferences are not a file and were set aside as {Path.GetFileName(Disk.SetAside(file))}.");
            }
            else if (File.Exists(file))
            {
                Load(file);
            }

            path = file;
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            Log.Error($"The preferences could not be read, so this run will not change them: {exception.Message}");
        }
    }

    private static void Load(string file)
    {
        var read = PrefsFile.Read(File.ReadAllBytes(file));
        if (!read.Whole)
        {
            Log.Error($"The preferences are damaged and were set aside as {Path.GetFileName(Disk.SetAside(file))}; "
                + $"entries kept from before the damage: {read.Kept.Count}.");
        }
        else if (read.Unreadable.Count > 0)
        {
            string aside = Disk.FreeAsideName(file);
            Disk.Replace(aside, read.UnreadableJson());
            Log.Error($"The preferences {read.UnreadableNames()} could not be read and were set aside in {Path.GetFileName(aside)}.");
        }

        foreach (var (key, value) in read.Kept)
        {
            Values[key] = value;
        }

        // The kept entries replace the file as soon as it can be written.
        if (!read.Whole || read.Unreadable.Count > 0)
        {
            NoteChange();
        }
    }

    /// <summary>A number, or a text that holds one; anything else is the fallback, and a text that is no number says so once.</summary>
    private static double? NumberOf(string key) => Values.GetValueOrDefault(key) switch
    {
        double number => number,
        string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            && double.IsFinite(number) => number,
        string text => NotANumber(key),
        _ => null,
    };

    private static double? NotANumber(string key)
    {
        if (notNumbers.Add(key))
        {
            Log.Error($"The preference {JsonSerializer.Serialize(key)} holds a text where a number belongs; it counts as none.");
        }

        return null;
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
