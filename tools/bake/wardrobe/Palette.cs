using PM.Stage;
using PM.Stage.Assets;

namespace PM.Bake.Wardrobe;

/// <summary>Reads colours by their names, and pieces written as a name followed by colours: "stripes red white".</summary>
public sealed class Palette(Sources sources)
{
    public const string File = "content/items/palette.yaml";

    private readonly Dictionary<string, Color> named =
        sources.ReadYaml(File).Entries.ToDictionary(entry => entry.Key, entry => entry.Value.As<Color>());

    public Color Color(Datum value) => Read(value.Text, value);

    /// <param name="usual">The name to take when the value starts with a colour.</param>
    public Piece Piece(Datum value, IEnumerable<string> known, string? usual = null)
    {
        string[] words = value.Text.Split(' ');
        if (known.Contains(words[0]))
        {
            return new Piece(words[0], [.. words[1..].Select(word => Read(word, value))]);
        }

        return usual is not null && Find(words[0]) is not null
            ? new Piece(usual, [.. words.Select(word => Read(word, value))])
            : throw value.Error($"\"{words[0]}\" is none of {string.Join(", ", known.Order())}.");
    }

    private Color Read(string word, Datum source) => Find(word) ?? throw source.Error($"\"{word}\" is no colour.");

    private Color? Find(string word) => word == "team" ? Wardrobe.Piece.Team
        : named.TryGetValue(word, out Color color) || Stage.Color.TryParse(word, out color) ? color
        : null;
}
