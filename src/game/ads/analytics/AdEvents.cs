using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>The reports that the ad policy, the networks and the revenue accounts have in common.</summary>
internal static class AdEvents
{
    /// <summary>
    /// Holds the network of the video being shown until it succeeds, so the next start can tell of an unfinished one.
    /// </summary>
    public const string VideoTunnelKey = "video_show_tunnel";

    private const int LongestMessage = 64;

    private static readonly float[] DifferenceSteps = [0.05f, 0.1f, 0.15f, 0.2f, 0.3f, 0.5f, 0.8f];

    /// <summary>An event that is sent only with extra logging.</summary>
    public static void Extra(string name) => WithExtraLog(() => EventLog.LogEvent(name));

    /// <inheritdoc cref="Extra(string)"/>
    public static void Extra(string name, string parameter, int value) =>
        WithExtraLog(() => EventLog.LogEvent(name, parameter, value));

    /// <inheritdoc cref="Extra(string)"/>
    public static void Extra(string name, string parameter, string value) =>
        WithExtraLog(() => EventLog.LogEvent(name, parameter, value));

    /// <inheritdoc cref="Extra(string)"/>
    public static void Extra(string name, EventLog.Param[] parameters) => WithExtraLog(() => EventLog.LogEvent(name, parameters));

    /// <summary>An attribution event, when there is a token and the service runs.</summary>
    public static void Track(string? token)
    {
        if (!string.IsNullOrEmpty(token) && Outside.Services.Attribution.IsStarted)
        {
            Outside.Services.Attribution.TrackEvent(token);
        }
    }

    /// <summary>
    /// One report to each of attribution, the social platform and analytics; a service that is not up misses it.
    /// </summary>
    public static void Milestone(string? token, string socialName, string analyticsName)
    {
        Track(token);
        if (Outside.Services.Social.IsInitialized)
        {
            Outside.Services.Social.LogAppEvent(socialName);
        }

        EventLog.LogEvent(analyticsName);
    }

    /// <summary>The source that filled an ad of a format ("rv" or "iv"), and then those that were asked.</summary>
    public static void Responses(string format, AdSourceResponse winner, IEnumerable<AdSourceResponse> asked)
    {
        long timeMark = (long)(Clock.LocalNow - DateTime.UnixEpoch).TotalMilliseconds;
        foreach (var (name, source) in asked.Select(source => ("ad_response", source)).Prepend(("ad_response_win", winner)))
        {
            EventLog.LogEvent(
                name,
                [new("latency", source.Latency), new("tunnel", source.Name), new("format", format), new("timeMark", timeMark)]);
        }
    }

    /// <summary>How long an ad was up, from its start in UTC seconds.</summary>
    public static void TimeOnScreen(string name, int startTime, string tunnel) =>
        EventLog.LogEvent(name, [new("time", Utils.GetUtcTime() - startTime), new("tunnel", tunnel)]);

    /// <summary>Says on which screen the player opened or left a banner's content.</summary>
    public static void BannerContent(string name) => EventLog.LogEvent(name, "position", GameStatus.CurrentState.ToString());

    /// <summary>A relative difference as a step from 0 (below 5%) to 7 (80% or more).</summary>
    public static int DifferenceBucket(double difference) => DifferenceSteps.Count(step => difference >= step);

    /// <summary>An error message as one line that fits an event parameter.</summary>
    public static string Shorten(string? message) =>
        string.Concat((message ?? "").Take(LongestMessage).Where(letter => letter is not ('\r' or '\n')));

    private static void WithExtraLog(Action report)
    {
        if (ABTest.ExtraLog)
        {
            report();
        }
    }
}
