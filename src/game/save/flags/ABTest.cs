using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using PM.Stage;

namespace PM.Save;

/// <summary>
/// Every tunable value of the game. A flag is a text kept in the save: its default at first, then whatever the remote
/// configuration delivers. The typed properties parse it on each read and never fail on bad text.
/// </summary>
public static partial class ABTest
{
    /// <summary>The level that flags name to mean "never".</summary>
    public const int NeverLevel = 10000;

    /// <summary>The flag table, indexed by <see cref="CONFIG_NAME"/>.</summary>
    public static readonly ABTestItem[] abItems = FlagTable.Rows;

    public static readonly CONFIG_NAME[] Reset2DefaultOnUpgrade = [CONFIG_NAME.MaxSceneId];

    private static bool? extraLog;

    /// <summary>The offers made after a failed level.</summary>
    public enum RETRY_TYPE
    {
        NO_COUNTDOWN_BOTH = 1,
        COUNTDOWN_BOTH_FULLSCREEN,
        COUNTDOWN_BOTH,
        COUNTDOWN_VIDEO,
        COUNTDOWN_MEDAL,
        COUNTDOWN_VIDEO_BUTTON,
        COUNTDOWN_VIDEO_OR_MEDAL,
        COUNT_STEP,
        LAST,
    }

    /// <summary>When the home screen shows an ad.</summary>
    public enum MainMenuADType
    {
        EveryLevel,
        Always,
        None,
    }

    /// <summary>True once this run's values are settled.</summary>
    public static bool IsReady { get; set; }

    public static Dictionary<string, string> GetDefaultValues() =>
        abItems.ToDictionary(item => item.keyname, item => item.defaultvalues);

    /// <summary>Stores the default of every flag that has no value yet.</summary>
    public static void UsingDefaults()
    {
        foreach (var item in abItems.Where(item => !ABTestSave.HasKey(item.keyname)))
        {
            ABTestSave.SetString(item.keyname, item.defaultvalues);
        }

        Log.Info("flags without a value use their defaults");
    }

    public static void Refresh2DefaultConfig()
    {
        foreach (var name in Reset2DefaultOnUpgrade)
        {
            ABTestSave.SetString(Item(name).keyname, Item(name).defaultvalues);
        }
    }

    /// <summary>Drops the values of keys that the table lacks, and those that no bound of the table bears.</summary>
    public static void ClearNotSupportABConfig()
    {
        ABTestSave.ClearNotSupportKey(abItems.Select(item => item.keyname).ToHashSet());
        ForgetUnbearableValues();
    }

    /// <summary>Turns "a.b.c" into a * 1000000 + b * 1000 + c, and anything else into 0.</summary>
    public static int ParseVersion(string text) =>
        FlagParts.TryInts(text, '.', out int[] numbers) && numbers is [var a, var b, var c] ? (a * 1000000) + (b * 1000) + c : 0;

    public static ABTestItem Item(CONFIG_NAME name) => abItems[(int)name];

    /// <summary>One row of the flag table.</summary>
    public readonly record struct ABTestItem(string keyname, string defaultvalues);

    /// <summary>
    /// The flag table as its attributes give it, read by reflection, a task of some milliseconds. It depends on nothing else
    /// of the game, so the start can have it read on another core before the save's first load asks for it.
    /// </summary>
    internal static class FlagTable
    {
        public static readonly ABTestItem[] Rows = [.. Enum.GetValues<CONFIG_NAME>().SkipLast(1).Select(ItemOf)];

        /// <summary>How the flags that hold JSON are read.</summary>
        public static readonly JsonSerializerOptions Json = new()
        {
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
        };

        /// <summary>
        /// Reads the table, and once each shape of JSON that the start's flags hold, so that the serializer has made what it makes
        /// for them; only this class's own caches and the serializer's are filled.
        /// </summary>
        public static void WarmUp()
        {
            _ = Rows.Length;
            JsonSerializer.Deserialize<Dictionary<string, Dictionary<int, string>>>("""{"a": {"1": "b"}}""", Json);
            JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, int>>>("""{"a": {"b": 1}}""", Json);
            JsonSerializer.Deserialize<Dictionary<string, List<string>>>("""{"a": ["b"]}""", Json);
            JsonSerializer.Deserialize<Dictionary<string, List<int>>>("""{"a": [1]}""", Json);
            JsonSerializer.Deserialize<Dictionary<int, string>>("""{"1": "a"}""", Json);
            JsonSerializer.Deserialize<OrderedDictionary<string, string>>("""{"a": "b"}""", Json);
        }

        private static ABTestItem ItemOf(CONFIG_NAME name) =>
            typeof(CONFIG_NAME).GetField(name.ToString())!.GetCustomAttribute<FlagAttribute>()!.Item;
    }

    /// <summary>Gives a flag its key and its default text.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    private sealed class FlagAttribute(string key, string defaultText) : Attribute
    {
        public ABTestItem Item { get; } = new(key, defaultText);
    }
}
