/*
 * Decides after each accounted amount which running totals are large enough to report, and reports
 * them. CheckEarnedEvent runs after Accumulate has added the amount and before SaveEarned writes
 * the totals, so a total cleared here is saved as cleared. The analytics, social, tier and
 * attribution totals have their own conditions and are cleared separately.
 */
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public partial class AdEarnedLog
{
    private const int HalfDaySeconds = 12 * 60 * 60;
    /// <summary>
    /// In micros: 5000 is 0.005 of a currency unit, and 2500 is enough once the last batch is over
    /// half a day old.
    /// </summary>
    private const int BatchMicros = 5000;
    private const int AttributionBatchMicros = 10000;
    private const string RevenueToken = "m7pz2r";

    private static readonly string[] TierCounters =
        [UsageCounters.Interstitials, UsageCounters.Videos, UsageCounters.Scene, UsageCounters.TimeSpent];

    /// <summary>After more than half a day without a batch, half the usual size is enough.</summary>
    private static bool IsBatchDue(long micros, int usualSize, int lastCommitTime) =>
        micros >= (Utils.GetUtcTime() - lastCommitTime > HalfDaySeconds ? usualSize / 2 : usualSize);

    private static void LogValue(string name, long micros) =>
        EventLog.LogEvent(name, [new("currency", _earnedCurrency), new("value", micros * UnitsPerMicro)]);

    private static void SendAdmob(long earnedValue, string currency)
    {
        if (Outside.Services.Attribution is { IsStarted: true } attribution)
        {
            attribution.TrackEvent(RevenueToken, earnedValue * UnitsPerMicro * ABTest.AdjustEarnMultiple, currency);
        }
    }

    /// <summary>A tier's scene limit is held against the player's progress, not the scene being played.</summary>
    private static int TierCounterValue(string counter) =>
        counter == UsageCounters.Scene ? GameProgress.Progress : UsageCounters.ValueOf(counter);

    /// <summary>Reports whatever has become due; true when that included the analytics batch.</summary>
    private bool CheckEarnedEvent()
    {
        bool committed = IsBatchDue(_earnedValue, BatchMicros, _lastCommitTime);
        if (committed)
        {
            CommitBatch();
        }

        CheckSocialValue();
        CheckTiers();
        CheckAttributionBatch();
        if (Name == MaxEarnedLog.Source)
        {
            LogValue("ad_impression", _earnedValue);
        }

        return committed;
    }

    /// <summary>
    /// Clears the total of every format along with the batch, so all of them must then be saved;
    /// the true result of CheckEarnedEvent tells OnEarned so.
    /// </summary>
    private void CommitBatch()
    {
        LogValue("admob_earned", _earnedValue);
        _earnedValue = 0;
        _lastCommitTime = Utils.GetUtcTime();
        EasySave.SetInt(BatchTimeKey, _lastCommitTime);
        foreach (AdFormat format in Formats.Where(format => _earnedByFormat[(int)format] > 0))
        {
            EventLog.LogEvent($"earned2_{format}", "vv", (int)_earnedByFormat[(int)format]);
        }

        Array.Clear(_earnedByFormat);
    }

    private void CheckSocialValue()
    {
        float units = _fbEarnedValue * (float)UnitsPerMicro;
        // The threshold is compared with the plain revenue; the multiplier changes only the amount
        // reported. While the service is not ready the total is kept and goes on growing.
        if (Outside.Services.Social is { IsInitialized: true } social && ABTest.FBEarnValue <= units)
        {
            social.LogPurchase(
                ABTest.FBEarnMultiple * units, _earnedCurrency, new EventParameter("packagename", AppInfo.Identifier));
            _fbEarnedValue = 0;
        }
    }

    private void CheckTiers()
    {
        var limits = ABTest.EarnTSLimit;
        if (!TierCounters.All(limits.ContainsKey))
        {
            return;
        }

        // Each counter's list holds one limit per tier, at the tier's index, so a null list or one
        // of another length would break the indexing below.
        if (TierCounters.Any(counter => limits[counter]?.Count != _troas.Count))
        {
            Log.Error("earn_ts count not equal to troas limit count");
            return;
        }

        foreach (var (i, tier) in _troas.Index())
        {
            // Tiers are thousandths and totals are micros: tier 50 needs 50,000 micros and is
            // reported as troas_earned_005. The counters must also have reached their limits;
            // until then the total is kept.
            if (_troasLTV[i] >= tier * 1000L && TierCounters.All(counter => TierCounterValue(counter) >= limits[counter][i]))
            {
                LogValue($"troas_earned_{tier / 10:D3}", _troasLTV[i]);
                _troasLTV[i] = 0;
            }
        }
    }

    private void CheckAttributionBatch()
    {
        // With real-time reporting OnEarned sends each amount itself, so a batch as well would
        // count the revenue twice.
        if (ABTest.AdmobEarnSendToAdjust
            && !ABTest.AdjustRealTimeLog
            && IsBatchDue(_adjustEarnedValue, AttributionBatchMicros, _adjustLastCommitTime))
        {
            SendAdmob(_adjustEarnedValue, _earnedCurrency);
            _adjustEarnedValue = 0;
            _adjustLastCommitTime = Utils.GetUtcTime();
            EasySave.SetInt(AttributionTimeKey, _adjustLastCommitTime);
        }
    }
}
