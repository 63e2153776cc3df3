using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>Accounts the paid impressions of the mediation network.</summary>
public sealed class MaxEarnedLog
{
    public const string Source = "mediation_network";

    private readonly AdEarnedLog log = new(Source);

    /// <summary>The network's format names; each is accounted as the <see cref="AdFormat"/> of the same number.</summary>
    public enum AdFormats
    {
        BANNER,
        REWARDED,
        INTER,
        LEADER,
        Count,
    }

    /// <summary>Safe from any thread; accounted once a picture has been drawn (<see cref="RevenueDue"/>).</summary>
    public void OnEarned(MediationAd? adInfo)
    {
        if (adInfo is not null)
        {
            RevenueDue.Add(() => Account(adInfo));
        }
    }

    private void Account(MediationAd ad)
    {
        int format = Array.IndexOf(Enum.GetNames<AdFormats>(), ad.Format, 0, (int)AdFormats.Count);
        if (format < 0)
        {
            Log.Info($"using wrong AdFormat name {ad.Format}");
            return;
        }

        log.OnEarned((AdFormat)format, (long)(ad.Revenue * 1e6), ad.NetworkName, ad.RevenuePrecision);
    }
}
