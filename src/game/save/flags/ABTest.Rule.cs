using PM.Stage;
using Form = PM.Save.FlagBound.Form;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>How much of a refused text a log line shows.</summary>
    private const int ShownLength = 40;

    private const int MostRemembered = 1024;

    /// <summary>The values refused so far, each logged once.</summary>
    private static readonly HashSet<(CONFIG_NAME, string)> Refused = [];

    /// <summary>Whether a number can be borne by the use that its flag is put to, as its row in <see cref="Bounds"/> says.</summary>
    public static bool IsBearable(CONFIG_NAME name, double value) =>
        BoundOf(name) is { Shape: Form.Number or Form.Words } bound && bound.Holds(value);

    /// <summary>
    /// Logs, once for each flag and text, that the text is not used; the reader then takes the default. It is an error, as a
    /// running game logs nothing less, and names the flag's key.
    /// </summary>
    /// <param name="failure">What the log says before the text in place of the usual line.</param>
    private static void Refuse(CONFIG_NAME name, string text, string? failure = null)
    {
        if (IsFirstRefusal(name, text))
        {
            var item = Item(name);
            Log.Error(failure is null
                ? $"The flag \"{item.keyname}\" cannot use {Log.Quote(text, ShownLength)}; it keeps its default \"{item.defaultvalues}\"."
                : $"{failure} {Log.Quote(text, ShownLength)} (the flag \"{item.keyname}\")");
        }
    }

    /// <summary>Logs once a fault of the program about a flag, in a line that holds no stored text.</summary>
    private static void Fault(CONFIG_NAME name, string kind, string line)
    {
        if (IsFirstRefusal(name, $"\0{kind}"))
        {
            Log.Error(line);
        }
    }

    /// <summary>
    /// Whether the text has not been refused before. Long texts are told apart by their start and length, and the memory of
    /// refusals is bounded: a source that sends ever new texts gets each logged at most once in a while.
    /// </summary>
    private static bool IsFirstRefusal(CONFIG_NAME name, string text)
    {
        string seen = text.Length > FlagBound.ShortText ? $"{text[..FlagBound.ShortText]}\0{text.Length}" : text;
        lock (Refused)
        {
            if (Refused.Count >= MostRemembered)
            {
                Refused.Clear();
            }

            return Refused.Add((name, seen));
        }
    }

    /// <summary>Logs a reader that does not read its flag in the shape of the flag's row: a fault of the program.</summary>
    private static void RefuseShape(CONFIG_NAME name) =>
        Fault(name, "shape", $"The flag \"{Item(name).keyname}\" is read in another shape than its bound {BoundOf(name).Shape}; it keeps its default.");
}
