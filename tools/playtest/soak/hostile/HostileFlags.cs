using System.Text.RegularExpressions;
using PM.Save;

namespace PM.Playtest;

/// <summary>
/// Remote values that a careless or hostile source might send: texts that are no value at all, numbers that no use can bear,
/// and each flag's own default with its numbers or its separators spoilt.
/// </summary>
internal static partial class HostileFlags
{
    /// <summary>Values wrong for any flag.</summary>
    private static readonly string[] Anywhere =
    [
        "", " ", "0", "-1", "-7", "1.5", "2147483647", "-2147483648", "99999999999", "1e30", "-1e30", "NaN", "Infinity",
        "abc", "true", "null", "{", "[]", "{\"a\":1}", ",", ";;;", "|||", "1,2,3,4,5,6,7,8,9,10,11,12", "1:2027-13-45,2027-99-1",
        "0:9999-1-1,0001-1-1;", "\u0000", "<b>", new string('9', 400),
    ];

    /// <summary>Numbers put in place of those of a default.</summary>
    private static readonly string[] Numbers = ["0", "-1", "-100", "2147483647", "99999999999", "1e30", "NaN", "x"];

    /// <summary>
    /// The keys that round <paramref name="round"/> of a soak spoils: the rounds go through the flag table in one shuffled order,
    /// so that every key is spoilt as often as every other.
    /// </summary>
    public static string[] KeysOf(int seed, int round, int keysPerRound)
    {
        string[] keys = [.. ABTest.abItems.Select(item => item.keyname)];
        new Random(seed).Shuffle(keys);
        return [.. Enumerable.Range(round * keysPerRound, keysPerRound).Select(index => keys[index % keys.Length]).Distinct()];
    }

    /// <summary>A hostile value for each of the keys.</summary>
    public static Dictionary<string, string> Deal(IEnumerable<string> keys, Random dice)
    {
        Dictionary<string, string> defaults = ABTest.GetDefaultValues();
        return keys.ToDictionary(key => key, key => Spoil(defaults[key], dice));
    }

    /// <summary>How many rounds it takes for every key to be spoilt so many times.</summary>
    public static int RoundsToCover(int times, int keysPerRound) =>
        ((ABTest.abItems.Length * times) + keysPerRound - 1) / keysPerRound;

    private static string Spoil(string usual, Random dice) => dice.Next(3) switch
    {
        0 when AnyNumber().IsMatch(usual) => AnyNumber().Replace(usual, number => dice.Chance(0.5) ? dice.Pick(Numbers) : number.Value),
        1 when usual.Length > 1 => dice.Chance(0.5) ? usual[..dice.Next(usual.Length)] : usual + dice.Pick([",", ";", "|", ",9", ";-1"]),
        _ => dice.Pick(Anywhere),
    };

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex AnyNumber();
}
