using System.Globalization;

namespace PM.Football;

/// <summary>The settings text of a level: one quoted key and value a line. Of two lines with one key, the last wins.</summary>
internal sealed class ConfigText
{
    private readonly Dictionary<string, string> _values = [];

    public ConfigText(string text)
    {
        foreach (string line in text.Split('\n'))
        {
            if (line.Split('"') is [_, string key, _, string value, _])
            {
                _values[key] = value;
            }
        }
    }

    public bool Flag(string key) => _values.GetValueOrDefault(key) == "true";

    /// <summary>A setting held within the range that the simulation can play; the fallback if it is no number.</summary>
    public float Number(string key, float fallback, float min, float max)
    {
        bool isNumber = float.TryParse(_values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out float value);
        return isNumber && float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
    }
}
