using PM.Stage;
using Form = PM.Save.FlagBound.Form;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>The values refused so far, each logged once.</summary>
    private static readonly HashSet<(CONFIG_NAME, string)> Refused = [];

    /// <summary>Whether a number can be borne by the use that its flag is put to, as its row in <see cref="Bounds"/> says.</summary>
    public static bool IsBearable(CONFIG_NAME name, double value) =>
        BoundOf(name) is { Shape: Form.Number or Form.Words } bound && bound.Holds(value);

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
            string shown = Shown(text);
            Log.Error(message ?? $"The flag \"{Item(name).keyname}\" cannot use \"{shown}\"; it keeps its default \"{Item(name).defaultvalues}\".");
        }
    }

    /// <summary>At most 40 characters of a refused text, its control characters escaped, so that it stays on its own line.</summary>
    private static string Shown(string text)
    {
        string cut = text.Length > 40 ? $"{text[..40]}..." : text;
        return string.Concat(cut.Select(character => char.IsControl(character) ? $"\\u{(int)character:x4}" : $"{character}"));
    }

    /// <summary>Logs a reader that does not read its flag in the shape of the flag's row: a fault of the program.</summary>
    private static void RefuseShape(CONFIG_NAME name) =>
        Refuse(name, "\0shape", $"The flag \"{Item(name).keyname}\" is read in another shape than its bound {BoundOf(name).Shape}; it keeps its default.");
}
