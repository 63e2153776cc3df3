/*
 * Sorts players into ad experiment groups by the last saved interstitial eCPM, by device memory or
 * by a saved decision about new users. ParseGroups turns each eCPM flag into a table of ranges on
 * first use, and static fields hold the tables until ForgetIVGroups clears them. CurrentRange
 * picks the range for the saved value, and its callers return that group's plan and value or a
 * "userGroup" tag. DecidedOnce saves its answer on the first read, so merely reading those
 * switches has a lasting effect.
 */
using PM.Ads;
using PM.Stage;
using EcpmRange = (float Min, float Max);

namespace PM.Save;

public static partial class ABTest
{
    private const string LastEcpmKey = "ecpm_last_iv";

    private static readonly TargetingTags admobRewardedTag = new(CONFIG_NAME.AdmobAbtestRewarded);
    private static readonly TargetingTags admobInterstitialTag = new(CONFIG_NAME.AdmobAbtestInterstitial);
    private static readonly TargetingTags admobBannerTag = new(CONFIG_NAME.AdmobAbtestBanner);

    private static OrderedDictionary<EcpmRange, (int Plan, float Value)>? _ivGroupConfig;
    private static OrderedDictionary<EcpmRange, string>? _iVGroupConfigByAdmob;
    private static OrderedDictionary<EcpmRange, string>? _iVGroupConfigByAdmobLater;

    public static OrderedDictionary<EcpmRange, (int Plan, float Value)> IVGroupConfig =>
        _ivGroupConfig ??= ParseGroups(CONFIG_NAME.IVGroupConfig, ParsePlanAndValue);

    public static OrderedDictionary<EcpmRange, string> IVGroupConfigByAdmob =>
        _iVGroupConfigByAdmob ??= ParseGroups(CONFIG_NAME.IVGroupConfigByAdmob, name => name);

    public static OrderedDictionary<EcpmRange, string> IVGroupConfigByAdmobLater =>
        _iVGroupConfigByAdmobLater ??= ParseGroups(CONFIG_NAME.IVGroupConfigByAdmobLater, name => name);

    /// <summary>
    /// Nothing is saved here, unlike the two Admob switches, which go through DecidedOnce. With
    /// "1,30" this is true and the count is 30.
    /// </summary>
    public static bool NewUserIVAdValueGroup => Parts(CONFIG_NAME.NewUserIVAdValueGroup, ',', 2).Int(0) == 1;

    public static int NewUserIVAdValueGroupCount => Parts(CONFIG_NAME.NewUserIVAdValueGroup, ',', 2).Int(1);

    public static bool NewUserIVAdValueGroupAdmob => DecidedOnce("enable_iv_group_admob", CONFIG_NAME.NewUserIVAdValueGroupAdmob);

    public static int NewUserIVAdValueGroupAdmobCount => Parts(CONFIG_NAME.NewUserIVAdValueGroupAdmob, ',', 2).Int(1);

    public static bool NewUserIVAdValueGroupAdmobLater =>
        DecidedOnce("enable_iv_group_admob_later", CONFIG_NAME.NewUserIVAdValueGroupAdmobLater);

    public static int NewUserIVAdValueGroupAdmobLaterCount => Parts(CONFIG_NAME.NewUserIVAdValueGroupAdmobLater, ',', 2).Int(1);

    public static Dictionary<string, string> AdmobRewardedTag => admobRewardedTag.Current;

    public static Dictionary<string, string> AdmobInterstitialTag => admobInterstitialTag.Current;

    public static Dictionary<string, string> AdmobBannerTag => admobBannerTag.Current;

    private static bool HasRoomForTwoNetworks => Device.MemoryMegabytes > 2048;

    /// <summary>The group whose range holds the last interstitial's eCPM.</summary>
    public static (int Plan, float Value)? GetCurrentIVGroup() =>
        CurrentRange(IVGroupConfig.Keys) is { } range ? IVGroupConfig[range] : null;

    public static Dictionary<string, string>? GetCurrentIVGroupByAdmob() => CurrentNamedGroup(IVGroupConfigByAdmob);

    public static Dictionary<string, string>? GetCurrentIVGroupByAdmobLater() => CurrentNamedGroup(IVGroupConfigByAdmobLater);

    /// <summary>
    /// The lower bound in the first label is not tested, so 1500 MB also gives "2048_3072". A
    /// shared bound belongs to the upper group: 3072 MB gives "3072_4096".
    /// </summary>
    public static Dictionary<string, string> GetMultiNetworkGroup() => UserGroup(Device.MemoryMegabytes switch
    {
        < 3072 => "2048_3072",
        < 4096 => "3072_4096",
        _ => "4096_40960",
    });

    /// <summary>
    /// Once a table is built, its property ignores changes to the flag; a null field makes the next
    /// access parse it again.
    /// </summary>
    private static void ForgetIVGroups()
    {
        _ivGroupConfig = null;
        _iVGroupConfigByAdmob = null;
        _iVGroupConfigByAdmobLater = null;
    }

    /// <summary>Keys read "min-max"; the range (0, 0), also written "-1", is for players who have seen no interstitial.</summary>
    private static OrderedDictionary<EcpmRange, T> ParseGroups<T>(CONFIG_NAME flag, Func<string, T> parse)
    {
        var groups = new OrderedDictionary<EcpmRange, T>();
        foreach (var (key, value) in SerializeStringValueFromPrefs<OrderedDictionary<string, string>>(flag))
        {
            var bounds = new FlagParts(key, '-', 2);
            bool unseen = key == "-1" && flag != CONFIG_NAME.IVGroupConfig;
            // Assigning by index lets a repeated range overwrite instead of throw: "-1" and "0-0"
            // in one Admob flag share an entry, and the later value wins.
            groups[unseen ? (0, 0) : (bounds.Float(0), bounds.Float(1))] = parse(value);
        }

        return groups;
    }

    private static (int Plan, float Value) ParsePlanAndValue(string text)
    {
        var parts = new FlagParts(text, ',', 2);
        return (parts.Int(0), parts.Float(1));
    }

    private static EcpmRange? CurrentRange(IEnumerable<EcpmRange> ranges)
    {
        int ecpm = EasySave.GetInt(LastEcpmKey);
        foreach (var range in ranges)
        {
            // Min is included and Max is not, so 50 falls in 50-100 and not in 10-50. No number
            // fits (0, 0) that way, so that range matches only while the key is absent. The first
            // match in flag order wins.
            if ((range.Min <= ecpm && ecpm < range.Max) || (!EasySave.HasInt(LastEcpmKey) && range == (0, 0)))
            {
                return range;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives null when no range fits. The range comes from the keys of the same table, so the
    /// lookups below find it.
    /// </summary>
    private static Dictionary<string, string>? CurrentNamedGroup(OrderedDictionary<EcpmRange, string> groups)
    {
        if (CurrentRange(groups.Keys) is not { } range)
        {
            return null;
        }

        Log.Info($"ecpm_last_iv: {EasySave.GetInt(LastEcpmKey)}, group: {Log.Quote(groups[range])}");
        return UserGroup(groups[range]);
    }

    private static Dictionary<string, string> UserGroup(string name) => new() { ["userGroup"] = name };

    /// <summary>Only new users are put into a grouping, and the decision stands for the life of the install.</summary>
    private static bool DecidedOnce(string key, CONFIG_NAME flag)
    {
        // Tests for the key and not its value, because a saved 0 is a decision too: if the flag is
        // off at the first read, turning it on later does not bring the player in.
        if (!EasySave.HasInt(key))
        {
            EasySave.SetInt(key, Parts(flag, ',', 2).Int(0) == 1 && AdEarnedLog.IsNewUser(seven: false) ? 1 : 0);
        }

        return EasySave.GetInt(key) == 1;
    }
}
