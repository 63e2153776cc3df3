/*
 * Holds the running revenue totals of one account and moves them between memory and the save.
 * OnEarned calls LoadEarned before the first amount, then Accumulate, and SaveEarned once the
 * reports that were due have cleared their totals. Commit times, the daily total and the first-day
 * total are loaded here but saved where they change.
 */
using PM.Save;

namespace PM.Ads;

public partial class AdEarnedLog
{
    private const string BatchKey = "admob_earn_value";
    private const string BatchTimeKey = "last_earn_time";
    private const string SocialKey = "fb_admob_earn_value";
    private const string AttributionKey = "adjust_admob_earn_value";
    private const string AttributionTimeKey = "adjust_last_earn_time";
    private const string DailyKey = "earn_daily_value";
    private const string DailyDateKey = "last_earn_daily_date";

    private static readonly AdFormat[] Formats = [AdFormat.Banner, AdFormat.Rewarded, AdFormat.Interstitial, AdFormat.Immersive];

    /// <summary>The return-on-spend tiers, in thousandths of a currency unit.</summary>
    private static List<int> _troas = [10, 50, 100];

    /// <summary>
    /// In micros, indexed by the number of the AdFormat, and cleared with the analytics batch.
    /// </summary>
    private readonly long[] _earnedByFormat = new long[(int)AdFormat.Count];

    /// <summary>For each tier, the revenue since it last fired.</summary>
    private long[] _troasLTV = [];
    /// <summary>
    /// Set at the end of LoadEarned, so that an account reads the save once, when its first revenue
    /// arrives.
    /// </summary>
    private bool _initialed;
    private long _earnedValue;
    private long _fbEarnedValue;
    private long _adjustEarnedValue;
    private int _lastCommitTime;
    private int _adjustLastCommitTime;
    private int _currentDailyEarned;
    private int _lastDailyEarnDate;
    private long _firstDayEarn;

    private static string TierKey(int tier) => $"admob_earn_high{tier}";

    private static string FormatKey(AdFormat format) => $"earn_{format}";

    /// <summary>
    /// Puts the full amount into each total, not a share: 3000 micros raise the batch, social,
    /// attribution, format and tier totals by 3000 each, as each is reported and cleared by its own
    /// rule.
    /// </summary>
    private void Accumulate(AdFormat format, long micros)
    {
        _earnedValue += micros;
        _fbEarnedValue += micros;
        _adjustEarnedValue += micros;
        _earnedByFormat[(int)format] += micros;
        for (int i = 0; i < _troasLTV.Length; i++)
        {
            _troasLTV[i] += micros;
        }
    }

    private void LoadEarned()
    {
        // An empty list keeps the tiers already set. They must be settled before the totals are
        // read, as a tier is part of its save key and their number gives the array its length.
        if (ABTest.EarnTroasTrigger.Count > 0)
        {
            _troas = ABTest.EarnTroasTrigger;
        }

        _earnedValue = EasySave.GetInt(BatchKey);
        _adjustEarnedValue = EasySave.GetInt(AttributionKey);
        _fbEarnedValue = EasySave.GetInt(SocialKey);
        _troasLTV = [.. _troas.Select(tier => (long)EasySave.GetInt(TierKey(tier)))];
        _lastCommitTime = EasySave.GetInt(BatchTimeKey);
        _adjustLastCommitTime = EasySave.GetInt(AttributionTimeKey);
        _currentDailyEarned = EasySave.GetInt(DailyKey);
        _lastDailyEarnDate = EasySave.GetInt(DailyDateKey, PlayerSetting.GetCurrentDate());
        _firstDayEarn = EasySave.GetInt(FirstDayKey);
        foreach (AdFormat format in Formats)
        {
            _earnedByFormat[(int)format] = EasySave.GetInt(FormatKey(format));
        }

        _initialed = true;
    }

    /// <summary>
    /// Writes ints, which hold up to 2,147,483,647 micros, about 2,147 currency units. Of the
    /// formats only those passed in are written: the one that earned, or all after a batch has
    /// cleared them.
    /// </summary>
    private void SaveEarned(AdFormat[] changedFormats)
    {
        EasySave.SetInt(BatchKey, (int)_earnedValue);
        EasySave.SetInt(AttributionKey, (int)_adjustEarnedValue);
        EasySave.SetInt(SocialKey, (int)_fbEarnedValue);
        EasySave.SetString("admob_earn_currency", _earnedCurrency);
        EasySave.SetString("adjust_admob_earn_currency", _earnedCurrency);
        foreach (var (tier, micros) in _troas.Zip(_troasLTV))
        {
            EasySave.SetInt(TierKey(tier), (int)micros);
        }

        foreach (AdFormat format in changedFormats)
        {
            EasySave.SetInt(FormatKey(format), (int)_earnedByFormat[(int)format]);
        }
    }
}
