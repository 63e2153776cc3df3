namespace PM.Playtest;

/// <summary>
/// The log lines by which the game names a damaged file. Each damaged copy of the save is named once; the preferences, whose
/// flipped bits may also go unnoticed, at most twice (the file, and a record it made odd). A line about a whole file is a fault.
/// </summary>
internal sealed class DamageLines(IReadOnlyDictionary<string, SaveDamage> damages, string folder)
{
    private const int MostPreferenceLines = 2;

    private static readonly string[] PreferenceLines = ["The preference", "The record ", "The coins spent "];

    private readonly Dictionary<string, int> counts = damages.Keys.ToDictionary(name => name, _ => 0);

    /// <summary>Copies that the damage left empty count as missing, and nothing is said of them.</summary>
    private readonly HashSet<string> empty = [.. damages.Keys.Where(name => new FileInfo(Path.Combine(folder, name)).Length == 0)];

    /// <summary>Whether the line names a damaged file; it is counted if so.</summary>
    public bool Claims(string message)
    {
        string? name = damages.Keys.FirstOrDefault(name => message.StartsWith($"{name} ", StringComparison.Ordinal))
            ?? (PreferenceLines.Any(message.StartsWith) ? "prefs.json" : null);
        if (name is null || damages[name] == SaveDamage.Whole)
        {
            return false;
        }

        counts[name]++;
        return true;
    }

    /// <summary>What the log should have said and did not, or said too often.</summary>
    public IEnumerable<string> Unmet()
    {
        foreach (var (name, damage) in damages.Where(file => file.Value != SaveDamage.Whole))
        {
            bool preferences = name == "prefs.json";
            int wanted = preferences || empty.Contains(name) ? 0 : 1;
            int most = preferences ? MostPreferenceLines : wanted;
            if (counts[name] < wanted || counts[name] > most)
            {
                yield return $"{name} ({damage}) was named {counts[name]} times in the log, with {this}.";
            }
        }
    }

    public override string ToString() => string.Join(", ", damages.Select(file => $"{file.Key} {file.Value}"));
}
