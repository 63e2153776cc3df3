using System.Globalization;
using System.Text;

namespace PM.Engine;

/// <summary>The engine's settings text: one quoted key and value a line. Of two lines with one key, the later counts.</summary>
internal sealed class ConfigText
{
    private readonly StringBuilder text = new();

    public ConfigText Add(string key, object value)
    {
        string written = value switch
        {
            bool flag => flag ? "true" : "false",
            float number => EngineNumbers.General(number),
            _ => string.Create(CultureInfo.InvariantCulture, $"{value}"),
        };
        text.Append($"\"{key}\" \"{written}\"\n");
        return this;
    }

    public override string ToString() => text.ToString();
}
