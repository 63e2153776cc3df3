using PM.Stage;

namespace PM.Ads;

// Calls that reach only the developer's log, never the service.
public static partial class EventLog
{
    public static void SetEvent(IReadOnlyDictionary<string, string> properties) =>
        Log.Info("SetEvent " + string.Join(' ', properties.Select(pair => $"{pair.Key}:{pair.Value}")));

    public static void SetPublicEvent(string key, string value) => Log.Info($"SetPublicEvent {key} {value}");

    public static void AddEvent(string name, int value) => Log.Info($"AddEvent {name} {value}");
}
