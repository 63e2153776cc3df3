namespace PM.Services;

/// <summary>The service that delivers flag values as texts. Its task may complete on any thread.</summary>
public interface IRemoteConfig
{
    FetchInfo LastFetch { get; }

    /// <summary>The values of the last successful fetch.</summary>
    IReadOnlyDictionary<string, string> Values { get; }

    Task FetchAndActivateAsync();
}

/// <summary>How the last fetch went.</summary>
public sealed record FetchInfo(
    FetchStatus Status,
    DateTimeOffset Time = default,
    FetchFailure Failure = FetchFailure.Invalid,
    DateTimeOffset ThrottledUntil = default);

/// <summary>The outcome of a fetch; the numbers are reported to analytics.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>Why a fetch failed.</summary>
public enum FetchFailure
{
    Invalid,
    Throttled,
    Error,
}
