using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>Each trigger is checked on every revenue; more than these are no experiment's.</summary>
    private const int MostEarnTriggers = 32;

    /// <summary>The day's ad revenues, in micros, at which <see cref="EarnDailyEventName"/> is reported.</summary>
    public static List<int> EarnDailyTrigger { get; private set; } = [];

    public static string EarnDailyEventName { get; private set; } = "";

    public static List<int> EarnTroasTrigger { get; private set; } = [];

    /// <summary>Counter name to its limits.</summary>
    public static Dictionary<string, List<int>> EarnTSLimit =>
        SerializeStringValueFromPrefs<Dictionary<string, List<int>>>(CONFIG_NAME.EarnTSLimit);

    /// <summary>First-day revenue, in hundredths, to attribution token.</summary>
    public static Dictionary<int, string> AdltvOneDay =>
        SerializeStringValueFromPrefs<Dictionary<int, string>>(CONFIG_NAME.AdltvOneDay);

    /// <summary>Reads "amount|amount;event". It is all or nothing: any flaw leaves no trigger.</summary>
    private static void ParseEarnDailyTrigger()
    {
        EarnDailyTrigger = [];
        EarnDailyEventName = "";
        string text = ReadFromPrefs(CONFIG_NAME.EarnDailyTrigger);
        if (text == "")
        {
            return;
        }

        var parts = new FlagParts(text, ';', 2);
        var amounts = parts.Text(0).Split('|').Select(ToMicros).ToList();
        if (amounts.Contains(null) || amounts.Count > MostEarnTriggers)
        {
            Refuse(CONFIG_NAME.EarnDailyTrigger, text, "failed to parse EarnDailyTrigger");
        }
        else if (parts.Text(1).Trim() is { Length: > 0 } eventName)
        {
            EarnDailyTrigger = [.. amounts.OfType<int>()];
            EarnDailyEventName = eventName;
        }
    }

    /// <summary>An amount of no revenue or more, in micros, that an integer can hold.</summary>
    private static int? ToMicros(string amount) =>
        DoubleUS.TryParse(amount, out double units) && (units * 1e6) + 0.5 is >= 0 and < int.MaxValue and var micros
            ? (int)micros
            : null;

    private static void ParseEarnTroas()
    {
        string text = ReadFromPrefs(CONFIG_NAME.EarnTroas).Trim();
        if (text == "")
        {
            Log.Warning("failed to parse EarnTroas empty");
        }
        else if (Entries(CONFIG_NAME.EarnTroas, text) is var entries && FlagParts.TryInts(string.Join(',', entries), ',', out int[] triggers)
            && triggers.All(trigger => BoundOf(CONFIG_NAME.EarnTroas).Holds(trigger)))
        {
            EarnTroasTrigger = [.. triggers];
        }
        else
        {
            EarnTroasTrigger = [];
            Refuse(CONFIG_NAME.EarnTroas, text, "failed to parse EarnTroas");
        }
    }
}
