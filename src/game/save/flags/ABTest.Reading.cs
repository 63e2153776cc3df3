using System.Globalization;
using System.Text;
using System.Text.Json;
using PM.App;
using PM.Stage;
using Form = PM.Save.FlagBound.Form;

namespace PM.Save;

public static partial class ABTest
{
    private static readonly JsonSerializerOptions Json = FlagTable.Json;

    /// <summary>
    /// The stored text, or the default when nothing is stored yet or the text has not the shape of the flag's row (a word
    /// outside its list, an address that is none, a text longer than its use can bear).
    /// </summary>
    public static string ReadFromPrefs(CONFIG_NAME name)
    {
        if (!ABTestSave.abtest.TryGetValue(Item(name).keyname, out string text))
        {
            Log.Error($"accessing {name} before being assigned!");
            return Item(name).defaultvalues;
        }

        if (BoundOf(name).Admits(text))
        {
            return text;
        }

        Refuse(name, text);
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

    /// <summary>
    /// True exactly for the stored text "true"; any other text, "TRUE" or " true" too, is false and is logged. Only a flag
    /// with no text stored yet reads as its default.
    /// </summary>
    public static bool ReadBoolFromPrefs(CONFIG_NAME name)
    {
        if (BoundOf(name).Shape != Form.Truth)
        {
            RefuseShape(name);
            return Item(name).defaultvalues == "true";
        }

        if (!ABTestSave.abtest.TryGetValue(Item(name).keyname, out string text))
        {
            return ReadFromPrefs(name) == "true";
        }

        if (text is not ("true" or "false"))
        {
            Refuse(name, text, $"The flag \"{Item(name).keyname}\" holds {Log.Quote(text, ShownLength)}, which is not \"true\"; it reads as false.");
        }

        return text == "true";
    }

    /// <summary>Reads a JSON value. One of the wrong shape, or with a null anywhere in it, reads as the default.</summary>
    public static T SerializeStringValueFromPrefs<T>(CONFIG_NAME name)
    {
        if (BoundOf(name).Shape != Form.Json)
        {
            RefuseShape(name);
            return FromJson<T>(Item(name).defaultvalues);
        }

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

    /// <summary>
    /// The flag cut into parts. With another number of parts every part reads as its fallback; a part that is a number its
    /// use cannot bear reads as its own fallback. Either is logged.
    /// </summary>
    private static FlagParts Parts(CONFIG_NAME name, char separator, int count)
    {
        var bound = BoundOf(name);
        if (bound is not { Shape: Form.Parts } || bound.Separator != separator || bound.Count != count)
        {
            RefuseShape(name);
            return new FlagParts(Item(name).defaultvalues, separator, count);
        }

        string text = ReadFromPrefs(name);
        var parts = new FlagParts(text, separator, count);
        bool borne = parts.IsComplete;
        for (int index = 0; index < parts.Count; index++)
        {
            if (DoubleUS.TryParse(parts.Text(index), out double number) && !bound.Holds(number, index))
            {
                parts = parts.Without(index);
                borne = false;
            }
        }

        if (!borne)
        {
            Refuse(name, text);
        }

        return parts;
    }

    /// <summary>
    /// The entries of a list flag, or of <paramref name="text"/> read by its row. A list longer than its use can bear reads
    /// as the default's entries, and that is logged under <paramref name="owner"/>, the flag that the text came from.
    /// </summary>
    private static string[] Entries(CONFIG_NAME name, string? text = null, CONFIG_NAME? owner = null)
    {
        var bound = BoundOf(name);
        if (bound.Shape != Form.List)
        {
            RefuseShape(name);
            return Item(name).defaultvalues.Split(bound.Separator);
        }

        text ??= ReadFromPrefs(name);
        string[] entries = text.Split(bound.Separator);
        if (entries.Length <= bound.Count)
        {
            return entries;
        }

        Refuse(owner ?? name, text);
        return Item(name).defaultvalues.Split(bound.Separator);
    }

    /// <summary>
    /// The numbers of a list flag that its use can bear, in order, integers only when <paramref name="whole"/>; the entries
    /// that are none are skipped, or read as <paramref name="fallback"/> when there is one, and that is logged.
    /// </summary>
    private static List<double> ListNumbers(
        CONFIG_NAME name, bool whole, double? fallback = null, string? text = null, CONFIG_NAME? owner = null)
    {
        text ??= ReadFromPrefs(name);
        var numbers = new List<double>();
        bool borne = true;
        foreach (string entry in Entries(name, text, owner))
        {
            if (TryNumber(entry, whole, out double number) && BoundOf(name).Holds(number))
            {
                numbers.Add(number);
                continue;
            }

            borne = false;
            if (fallback is { } instead)
            {
                numbers.Add(instead);
            }
        }

        if (!borne)
        {
            Refuse(owner ?? name, text);
        }

        return numbers;
    }

    private static bool TryNumber(string text, bool whole, out double number)
    {
        if (!whole)
        {
            return DoubleUS.TryParse(text, out number);
        }

        bool parsed = IntUS.TryParse(text, out int integer);
        number = integer;
        return parsed;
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
