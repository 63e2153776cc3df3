/*
 * Separates plain named events from purchases, which carry an amount, a currency and optional
 * extras.
 */
namespace PM.Services;

/// <summary>A social platform's app-event service.</summary>
public interface ISocial
{
    bool IsInitialized { get; }

    void Initialize();

    void LogAppEvent(string name);

    void LogPurchase(float amount, string currency, params IReadOnlyList<EventParameter> parameters);
}
