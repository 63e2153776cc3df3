using System.Security.Cryptography;
using System.Text;

namespace PM.Services;

/// <summary>Analytics that stay on this machine, in the event journal.</summary>
public sealed class LocalAnalytics(EventJournal journal, string dataFolder) : IAnalytics
{
    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);

    public void LogEvent(string name, params IReadOnlyList<EventParameter> parameters) => journal.Append(name, parameters);

    public void SetUserProperty(string key, string value) => journal.Append("user_property", new EventParameter(key, value));

    public void SetConsent(AnalyticsConsent granted) =>
        journal.Append("analytics_consent", new EventParameter("granted", granted.ToString()));

    /// <summary>An id that is stable for one player's folder on one machine.</summary>
    public Task<string> GetInstanceIdAsync()
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName + Path.GetFullPath(dataFolder)));
        return Task.FromResult(Convert.ToHexStringLower(digest, 0, 16));
    }
}
