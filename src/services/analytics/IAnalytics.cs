namespace PM.Services;

/// <summary>The analytics service. Its tasks may complete on any thread.</summary>
public interface IAnalytics
{
    /// <summary>Makes the service usable; the result is false when something it needs is missing.</summary>
    Task<bool> CheckDependenciesAsync();

    void LogEvent(string name, params IReadOnlyList<EventParameter> parameters);

    void SetUserProperty(string key, string value);

    void SetConsent(AnalyticsConsent granted);

    Task<string> GetInstanceIdAsync();
}

/// <summary>A named event value: a text, a 64-bit integer or a floating-point number.</summary>
public readonly record struct EventParameter(string Name, object Value);

/// <summary>What the player allows the analytics service to do.</summary>
[Flags]
public enum AnalyticsConsent
{
    None = 0,
    AnalyticsStorage = 1,
    AdStorage = 2,
    AdUserData = 4,
    AdPersonalization = 8,
    All = AnalyticsStorage | AdStorage | AdUserData | AdPersonalization,
}
