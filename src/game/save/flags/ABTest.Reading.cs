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

    /// <summary>
    /// A text that is no integer, or one outside what the flag's use can bear (<see cref="Bounds"/>), reads as the default.
    /// </summary>
    public static int ReadIntFromPrefs(CONFIG_NAME name)
    {
        string text = ReadFromPrefs(name);
        if (IntUS.TryParse(text, out int value) && IsBearable(name, value))
        {
            return value;
        }

        Refuse(name, text);
        return DefaultInt(name);
    }

    /// <summary>A text that is no finite number, or one outside what the flag's use can bear, reads as the default.</summary>
    public static float ReadFloatFromPrefs(CONFIG_NAME name)
    {
        string text = ReadFromPrefs(name);
        if (FlagParts.TryFloat(text, out float value) && IsBearable(name, value))
        {
            return value;
        }

        Refuse(name, text);
        if (FlagParts.TryFloat(Item(name).defaultvalues, out value))
        {
            return value;
        }

        Log.Error($"config {name} is *NOT* int with access from ReadFloatFromPrefs!");
        return 1;
    }

    /// <summary>"true" and "false" read as themselves; any other text as the default.</summary>
    public static bool ReadBoolFromPrefs(CONFIG_NAME name)
    {
        string text = ReadFromPrefs(name);
        if (text is "true" or "false")
        {
            return text == "true";
        }

        Refuse(name, text);
        return Item(name).defaultvalues == "true";
    }

    /// <summary>Reads a JSON value. One of the wrong shape, or with a null anywhere in it, reads as the default.</summary>
    public static T SerializeStringValueFromPrefs<T>(CONFIG_NAME name)
    {
        try
        {
            return FromJson<T>(ReadFromPrefs(name));
        }
        catch (JsonException)
        {
            Refuse(name, ReadFromPrefs(name));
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

    /// <summary>The flag as an integer that its use can bear, or else the fallback.</summary>
    private static int IntOr(CONFIG_NAME name, int fallback)
    {
        string text = ReadFromPrefs(name);
        if (IntUS.TryParse(text, out int value) && IsBearable(name, value))
        {
            return value;
        }

        Refuse(name, text);
        return fallback;
    }

    /// <summary>The flag cut into parts. With another number of parts every part reads as its fallback, and that is logged.</summary>
    private static FlagParts Parts(CONFIG_NAME name, char separator, int count)
    {
        var parts = new FlagParts(ReadFromPrefs(name), separator, count);
        if (!parts.IsComplete)
        {
            Refuse(name, ReadFromPrefs(name));
        }

        return parts;
    }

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
