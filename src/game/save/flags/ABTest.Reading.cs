using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    private static readonly JsonSerializerOptions Json = new()
    {
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public static string ReadFromPrefs(CONFIG_NAME name)
    {
        if (ABTestSave.abtest.TryGetValue(Item(name).keyname, out string text))
        {
            return text;
        }

        Log.Error($"accessing {name} before being assigned!");
        return Item(name).defaultvalues;
    }

    /// <summary>A text that is no integer reads as the default.</summary>
    public static int ReadIntFromPrefs(CONFIG_NAME name) =>
        IntUS.TryParse(ReadFromPrefs(name), out int value) ? value : DefaultInt(name);

    /// <summary>A text that is no finite number reads as the default.</summary>
    public static float ReadFloatFromPrefs(CONFIG_NAME name)
    {
        if (FlagParts.TryFloat(ReadFromPrefs(name), out float value) || FlagParts.TryFloat(Item(name).defaultvalues, out value))
        {
            return value;
        }

        Log.Error($"config {name} is *NOT* int with access from ReadFloatFromPrefs!");
        return 1;
    }

    /// <summary>Only the exact text "true" is true.</summary>
    public static bool ReadBoolFromPrefs(CONFIG_NAME name) => ReadFromPrefs(name) == "true";

    /// <summary>Reads a JSON value. One of the wrong shape, or with a null anywhere in it, reads as the default.</summary>
    public static T SerializeStringValueFromPrefs<T>(CONFIG_NAME name)
    {
        try
        {
            return FromJson<T>(ReadFromPrefs(name));
        }
        catch (JsonException)
        {
            return FromJson<T>(Item(name).defaultvalues);
        }
    }

    private static T FromJson<T>(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { AllowTrailingCommas = true });
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                throw new JsonException("Flags hold no nulls.");
            }
        }

        return JsonSerializer.Deserialize<T>(text, Json)!;
    }

    private static int DefaultInt(CONFIG_NAME name)
    {
        if (IntUS.TryParse(Item(name).defaultvalues, out int value))
        {
            return value;
        }

        Log.Error($"config {name} is *NOT* int with access from ReadIntFromPrefs!");
        return 1;
    }

    private static int IntOr(CONFIG_NAME name, int fallback) => FlagParts.IntOr(ReadFromPrefs(name), fallback);

    private static FlagParts Parts(CONFIG_NAME name, char separator, int count) => new(ReadFromPrefs(name), separator, count);

    private static uint ReadHex(CONFIG_NAME name) => ParseHex(ReadFromPrefs(name)) ?? ParseHex(Item(name).defaultvalues) ?? 0;

    private static uint? ParseHex(string text)
    {
        string digits = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? text[2..] : text;
        return uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value) ? value : null;
    }

    /// <summary>Reads the exact name or the number of an enumeration's value; anything else is the value 0.</summary>
    private static T ReadEnum<T>(CONFIG_NAME name)
        where T : struct, Enum => Enum.TryParse(ReadFromPrefs(name), out T value) && Enum.IsDefined(value) ? value : default;
}
