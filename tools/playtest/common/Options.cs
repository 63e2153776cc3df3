/*
 * Checks the arguments once against the usage text, throwing UsageException on a mismatch, and
 * keeps them as strings that the lookups read later.
 */
using System.Text.RegularExpressions;

namespace PM.Playtest;

/// <summary>The command line was not understood.</summary>
internal sealed class UsageException(string message) : Exception(message);

/// <summary>The options after the verb, checked against its usage line.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> values = [];

    public Options(string[] arguments, string usage)
    {
        for (int i = 0; i < arguments.Length; i++)
        {
            string name = arguments[i];
            // For "[--only PREFIX] [--short]", --only captures " PREFIX" and so takes a value,
            // while --short captures nothing.
            Match known = Regex.Match(usage, $@"\[{Regex.Escape(name)}( \w+)?\]");
            bool takesValue = known.Groups[1].Success;
            if (!known.Success || (takesValue && i + 1 == arguments.Length))
            {
                throw new UsageException(known.Success ? $"{name} needs a value." : $"There is no option {name}.");
            }

            // The increment skips the value, so it is not read as a name; a repeated option keeps
            // its last value.
            values[name] = takesValue ? arguments[++i] : "";
        }
    }

    public bool Has(string name) => values.ContainsKey(name);

    public string Text(string name, string fallback = "") => values.GetValueOrDefault(name, fallback);

    /// <summary>
    /// Only an absent option gets the fallback; text that is no int throws.
    /// </summary>
    public int Number(string name, int fallback) => !Has(name) ? fallback
        : int.TryParse(values[name], out int number) ? number
        : throw new UsageException($"{name} needs a whole number.");
}
