using PM.Services;

namespace PM.Ads;

/// <summary>Accounts the paid impressions of the default network.</summary>
public sealed class AdmobEarnedLog
{
    public const string Source = "default_network";

    private readonly AdEarnedLog log = new(Source);

    /// <summary>
    /// Safe from any thread; accounted once a picture has been drawn (<see cref="RevenueDue"/>). An unexpected currency is
    /// reported, and then accounted like the expected one.
    /// </summary>
    public void OnEarned(AdFormat formatname, AdValue? e, string tunnel)
    {
        if (e is null)
        {
            return;
        }

        RevenueDue.Add(() =>
        {
            if (e.Currency != AdEarnedLog._earnedCurrency)
            {
                EventLog.LogEvent("wrong_adrevenue", "currency", string.IsNullOrEmpty(e.Currency) ? "null" : e.Currency);
            }

            log.OnEarned(formatname, e.Micros, tunnel, e.Precision.ToString());
        });
    }
}
