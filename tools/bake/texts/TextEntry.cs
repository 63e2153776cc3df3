using PM.Stage.Assets;

namespace PM.Bake.Texts;

/// <summary>One text in all languages, as a source file gives it.</summary>
public sealed record TextEntry(string Id, string File, int Line)
{
    /// <summary>In the order of the table's columns, still with their "=" shorthands.</summary>
    public List<string> Cells { get; } = [];

    /// <summary>
    /// Reads a file in which each id stands at the start of a line, over indented lines of cells parted by "|".
    /// </summary>
    public static List<TextEntry> Parse(string source, string file)
    {
        List<TextEntry> entries = [];
        foreach (var (index, line) in source.ReplaceLineEndings("\n").Split('\n').Index())
        {
            if (string.IsNullOrWhiteSpace(line) || line.StartsWith('#'))
            {
                continue;
            }

            if (!char.IsWhiteSpace(line[0]))
            {
                entries.Add(new TextEntry(line.TrimEnd(), file, index + 1));
            }
            else
            {
                TextEntry entry = entries.LastOrDefault()
                    ?? throw new ContentException(file, index + 1, "Texts come before any id.");
                entry.Cells.AddRange(line.Split('|', StringSplitOptions.TrimEntries));
            }
        }

        return entries;
    }
}
