using PM.Services;

namespace PM.Game.Tests;

/// <summary>An analytics service that becomes ready when the test says so, and lists what it is sent.</summary>
public sealed class ScriptedAnalytics : IAnalytics
{
    public TaskCompletionSource<bool> Dependencies { get; } = new();

    /// <summary>Events as "name key=value ...", properties as "key:=value".</summary>
    public List<string> Received { get; } = [];

    public bool Broken { get; init; }

    public Task<bool> CheckDependenciesAsync() => Broken ? throw new InvalidOperationException("broken") : Dependencies.Task;

    public void LogEvent(string name, params IReadOnlyList<EventParameter> parameters) =>
        Received.Add(string.Join(' ', parameters.Select(parameter => $"{parameter.Name}={parameter.Value}").Prepend(name)));

    public void SetUserProperty(string key, string value) => Received.Add($"{key}:={value}");

    public void SetConsent(AnalyticsConsent granted) => Received.Add($"consent {granted}");

    public Task<string> GetInstanceIdAsync() => Task.FromResult("instance");
}
