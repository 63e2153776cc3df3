/*
 * Journals events and purchases whether or not Initialize has set its flag.
 */
namespace PM.Services;

/// <summary>Notes social app events in the event journal.</summary>
public sealed class LocalSocial(EventJournal journal) : ISocial
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void LogAppEvent(string name) => journal.Append("social_event", new EventParameter("name", name));

    /// <summary>
    /// The journal keeps the last value of a repeated name, so an extra called "amount" replaces
    /// the purchase's own.
    /// </summary>
    public void LogPurchase(float amount, string currency, params IReadOnlyList<EventParameter> parameters) =>
        journal.Append("social_purchase", [new("amount", amount), new("currency", currency), .. parameters]);
}
