/*
 * Funnels the LogEvent overloads into Report, which sends at once when FirebaseIsReady is true and
 * otherwise queues a copy. SetPlayerInfo takes the same fork for properties, and also fills the
 * archive that GetPlayerInfo reads. Setting FirebaseIsReady sends nothing by itself: FlushProperty
 * has to be called afterwards to empty the two queues. The LogEventOnce overloads go through
 * OncePerInstall, which guards an event with a saved flag.
 */
using System.Globalization;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// Reports analytics events and user properties. What comes before the service is ready waits in order, up to a bound; properties and
/// events of at most one parameter are also copied to the game server. Reporting an event never throws.
/// </summary>
public static partial class EventLog
{
    public const string EventLevelEnd = "level_end";
    public const string ParameterLevel = "level";
    public const string PropertyMedal = "medal";

    /// <summary>Events kept for the service before it is ready; later ones are dropped, and counted.</summary>
    internal const int MostEventsBeforeInitial = 1000;

    private static readonly List<(string Name, Param[] Parameters)> _eventBeforeInitial = [];
    private static int _eventsDropped;
    /// <summary>
    /// Setting a key again replaces its value but keeps its first place, so a property is flushed
    /// once, with its latest value.
    /// </summary>
    private static readonly OrderedDictionary<string, string> _propsBeforeInitial = [];
    /// <summary>
    /// Not cleared by a flush, unlike the two queues, so GetPlayerInfo keeps answering afterwards.
    /// </summary>
    private static readonly Dictionary<string, string> _propsArchive = [];

    public static bool FirebaseIsReady { get; set; }

    private static IAnalytics Service => Outside.Services.Analytics;

    public static void LogEvent(string eventName) => Report(eventName, [], copyToServer: true);

    public static void LogEvent(string eventName, string parameterName, int value) =>
        Report(eventName, [new Param(parameterName, value)], copyToServer: true);

    public static void LogEvent(string eventName, string parameterName, string value) =>
        Report(eventName, [new Param(parameterName, value)], copyToServer: true);

    /// <summary>
    /// This overload is not copied to the game server, even when the array holds a single
    /// parameter.
    /// </summary>
    public static void LogEvent(string eventName, Param[] parameters) => Report(eventName, parameters, copyToServer: false);

    /// <summary>
    /// The flag leaves the value out: once ("a", "b", 1) has been logged, ("a", "b", 2) is not. The
    /// string overload below has the value in its flag, so there each value is logged once.
    /// </summary>
    public static void LogEventOnce(string eventName, string parameterName, int value) =>
        OncePerInstall($"{eventName}_{parameterName}", () => LogEvent(eventName, parameterName, value));

    public static void LogEventOnce(string eventName, string parameterName, string value) =>
        OncePerInstall($"{eventName}_{parameterName}_{value}", () => LogEvent(eventName, parameterName, value));

    /// <summary>False when the event had been sent before.</summary>
    public static bool LogEventOnce(string eventName, Param[] parameters) =>
        OncePerInstall(eventName, () => LogEvent(eventName, parameters));

    public static void SetPlayerInfo(string key, int value) => SetPlayerInfo(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetPlayerInfo(string key, string value)
    {
        _propsArchive[key] = value;
        if (FirebaseIsReady)
        {
            Service.SetUserProperty(key, value);
        }
        else
        {
            _propsBeforeInitial[key] = value;
        }

        PlayerSetting.WriteServerLog("set_props", key, value);
    }

    /// <summary>The last value set in this run, or "0".</summary>
    public static string GetPlayerInfo(string key) => _propsArchive.GetValueOrDefault(key, "0");

    /// <summary>Sends what waited for the service: the properties first, then the events.</summary>
    public static void FlushProperty()
    {
        if (!FirebaseIsReady)
        {
            return;
        }

        foreach (var (key, value) in _propsBeforeInitial)
        {
            Service.SetUserProperty(key, value);
        }

        // Calls Send rather than Report, because any copy for the game server was written when the
        // event was first reported and must not be written twice.
        foreach (var (name, parameters) in _eventBeforeInitial)
        {
            Send(name, parameters);
        }

        _propsBeforeInitial.Clear();
        _eventBeforeInitial.Clear();
        if (_eventsDropped > 0)
        {
            Log.Error($"{_eventsDropped} analytics events came after the first {MostEventsBeforeInitial} before the service was ready, and were dropped.");
            _eventsDropped = 0;
        }
    }

    private static void Report(string eventName, Param[] parameters, bool copyToServer)
    {
        try
        {
            if (FirebaseIsReady)
            {
                Send(eventName, parameters);
            }
            else if (_eventBeforeInitial.Count < MostEventsBeforeInitial)
            {
                _eventBeforeInitial.Add((eventName, [.. parameters.Select(parameter => parameter.Copy())]));
            }
            else
            {
                _eventsDropped++;
            }

            if (copyToServer)
            {
                // Null for an event without parameters, so the server log then gets a null key and
                // value; a parameter "level" of 5 goes as "level" and "5".
                var single = parameters.FirstOrDefault();
                PlayerSetting.WriteServerLog(eventName, single?.paramname, single?.ValueText);
            }
        }
        catch (Exception error)
        {
            // Caught here so that a failing service or server log does not interrupt the game code
            // that reports.
            Log.Error($"firebase {error}");
        }
    }

    private static void Send(string eventName, Param[] parameters) =>
        Service.LogEvent(eventName, [.. parameters.Select(parameter => parameter.ToFirebaseParameter())]);

    private static bool OncePerInstall(string flagKey, Action send)
    {
        if (Prefs.GetInt(flagKey) != 0)
        {
            return false;
        }

        // The flag is set after this returns. Report catches its own exceptions and may just queue
        // the event, so one that is still waiting counts as sent.
        send();
        Prefs.SetInt(flagKey, 1);
        return true;
    }
}
