using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>Whatever a flag holds is refused when it lies outside these, unless <see cref="Bounds"/> says otherwise.</summary>
    private const double LeastOfAny = -1;

    private const double MostOfAny = 1_000_000;

    /// <summary>The values refused so far, each logged once.</summary>
    private static readonly HashSet<(CONFIG_NAME, string)> Refused = [];

    /// <summary>
    /// Whether a number can be borne by the use that its flag is put to. Plans and tiers index tables, levels count scenes
    /// (10000 means never), durations and intervals are seconds or milliseconds; a flag without a row takes -1 to a million.
    /// </summary>
    public static bool IsBearable(CONFIG_NAME name, double value) =>
        Bounds.TryGetValue(name, out var range) ? value >= range.Least && value <= range.Most : value is >= LeastOfAny and <= MostOfAny;

    /// <summary>
    /// Logs, once for each flag and text, that the text is not used; the reader then takes the default. It is an error, as a
    /// running game logs nothing less, and names the flag.
    /// </summary>
    /// <param name="message">What the log says in place of the usual line.</param>
    private static void Refuse(CONFIG_NAME name, string text, string? message = null)
    {
        bool isNew;
        lock (Refused)
        {
            isNew = Refused.Add((name, text));
        }

        if (isNew)
        {
            string shown = text.Length > 40 ? $"{text[..40]}..." : text;
            Log.Error(message ?? $"The flag \"{Item(name).keyname}\" cannot use \"{shown}\"; it keeps its default \"{Item(name).defaultvalues}\".");
        }
    }
}
