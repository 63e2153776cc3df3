using System.Text;
using System.Text.Json;

namespace PM.Stage;

/// <summary>
/// Reads the preferences file entry by entry, so that one entry of an odd kind, or a file cut short, costs no more than what
/// cannot be read. Values are texts and finite numbers; anything else is unreadable.
/// </summary>
internal sealed class PrefsFile
{
    private const int MostNamed = 5;
    private const int LongestName = 40;

    /// <summary>What was read; for a damaged file, the entries before the damage.</summary>
    public List<KeyValuePair<string, object>> Kept { get; } = [];

    /// <summary>Entries of a kind that no preference has, with the bytes that held them.</summary>
    public List<KeyValuePair<string, byte[]>> Unreadable { get; } = [];

    /// <summary>Whether the file is a whole JSON object; one that is not is set aside as it stands.</summary>
    public bool Whole { get; private set; }

    public static PrefsFile Read(byte[] bytes)
    {
        var file = new PrefsFile();
        try
        {
            file.ReadAll(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
        }
        catch (Exception damage) when (damage is JsonException or InvalidOperationException)
        {
            file.Whole = false;
        }

        return file;
    }

    /// <summary>The unreadable entries as a JSON object, each value as the file held it.</summary>
    public byte[] UnreadableJson()
    {
        var json = new MemoryStream();
        json.Write("{\n"u8);
        foreach (var (entry, index) in Unreadable.Select((entry, index) => (entry, index)))
        {
            json.Write(Encoding.UTF8.GetBytes($"  {JsonSerializer.Serialize(entry.Key)}: "));
            json.Write(entry.Value);
            json.Write(index < Unreadable.Count - 1 ? ",\n"u8 : "\n"u8);
        }

        json.Write("}\n"u8);
        return json.ToArray();
    }

    /// <summary>The keys of the unreadable entries, quoted and cut, for a log line.</summary>
    public string UnreadableNames()
    {
        var names = Unreadable.Take(MostNamed).Select(entry => JsonSerializer.Serialize(Cut(entry.Key)));
        string more = Unreadable.Count > MostNamed ? $" and {Unreadable.Count - MostNamed} more" : "";
        return string.Join(", ", names) + more;
    }

    private static string Cut(string text) => text.Length <= LongestName ? text : text[..LongestName] + "…";

    private void ReadAll(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, isFinalBlock: true, state: default);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return;
        }

        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                Whole = !reader.Read();
                return;
            }

            string key = reader.GetString()!;
            reader.Read();
            long start = reader.TokenStartIndex;
            object? value = ValueOf(ref reader);
            if (value is null)
            {
                reader.Skip();
                Unreadable.Add(KeyValuePair.Create(key, json[(int)start..(int)reader.BytesConsumed].ToArray()));
            }
            else if (reader.BytesConsumed < json.Length)
            {
                // A value that ends the data was cut short: a whole file closes after it.
                Kept.Add(KeyValuePair.Create(key, value));
            }
        }
    }

    private static object? ValueOf(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => TextOf(ref reader),
        JsonTokenType.Number when reader.TryGetDouble(out double number) && double.IsFinite(number) => number,
        _ => null,
    };

    /// <summary>Null for a text that is not UTF-8.</summary>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
