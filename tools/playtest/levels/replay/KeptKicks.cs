/*
 * Reads and writes the text file of winning lines, one line of play to a row, found from the
 * build's folder by walking up to the solution. Write replaces the whole file, so its caller must
 * pass every line worth keeping.
 */
namespace PM.Playtest;

/// <summary>The winning lines that are kept with the tests, by the name of their case.</summary>
internal static class KeptKicks
{
    private const string Location = "tests/playtest/levels/winning-kicks.txt";

    private const string Heading = """
        # Written by `playtest levels`. A case's first line is its steadiest; the others collect the coins that it misses.
        # level mode: kick | kick ...   A kick is: shot or pass, aim x y z in engine axes, curve, frames spent aiming.
        """;

    public static string FilePath => Path.Combine(ProjectFolder(), Location);

    /// <summary>
    /// "12 Season: a | b" becomes two kicks under "12 Season". Rows of one name stay in file order,
    /// so the steadiest remains first. ToLookup reads everything at once, so the file is closed
    /// before Write replaces it.
    /// </summary>
    public static ILookup<string, Kick[]> Read() => (File.Exists(FilePath) ? File.ReadLines(FilePath) : [])
        .Where(text => text.Length > 0 && text[0] != '#')
        .Select(text => text.Split(':', 2))
        .ToLookup(parts => parts[0], parts => Array.ConvertAll(parts[1].Split('|'), Kick.Parse));

    public static void Write(IEnumerable<(string Name, Kick[] Line)> lines) => File.WriteAllText(
        FilePath, string.Concat(lines.Select(kept => $"{kept.Name}: {string.Join(" | ", kept.Line)}\n").Prepend(Heading + "\n")));

    /// <summary>The project's own folder, which this tool is built in.</summary>
    public static string ProjectFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && folder.GetFiles("*.slnx").Length == 0)
        {
            folder = folder.Parent;
        }

        return folder?.FullName
            ?? throw new DirectoryNotFoundException($"{Location} is kept in the project; run this from its build.");
    }
}
