using Conditions = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, int>>;

namespace PM.Save;

public static partial class ABTest
{
    private static Conditions intersectionCondition = [];

    /// <summary>Counter name to the events whose condition names it; built by <see cref="UserIntersectionCondition"/>.</summary>
    public static Dictionary<string, List<string>> UserIntersectionEvent { get; } = [];

    public static Conditions FirstCompleteEventAdjustTrackerDict { get; private set; } = [];

    /// <summary>Counter name to threshold to tokens; built by <see cref="UserFirstCompleteEvent"/>.</summary>
    public static Dictionary<string, Dictionary<int, List<string>>> FirstCompleteEventInputDict { get; } = [];

    /// <summary>Counter name to threshold to attribution token.</summary>
    public static Dictionary<string, Dictionary<int, string>> UserArriveProgressValue =>
        SerializeStringValueFromPrefs<Dictionary<string, Dictionary<int, string>>>(CONFIG_NAME.UserArriveProgressValue);

    /// <summary>Event name to the counter thresholds that must all be reached. Once not empty it is kept for the run.</summary>
    public static Conditions UserIntersectionCondition
    {
        get
        {
            if (intersectionCondition.Count == 0)
            {
                intersectionCondition = SerializeStringValueFromPrefs<Conditions>(CONFIG_NAME.UserIntersectionCondition);
                foreach (var (eventName, counter, _) in Thresholds(intersectionCondition))
                {
                    Entry(UserIntersectionEvent, counter).Add(eventName);
                }
            }

            return intersectionCondition;
        }
    }

    /// <summary>Attribution token to the counter thresholds that earn it. Once not empty it is kept for the run.</summary>
    public static Conditions UserFirstCompleteEvent
    {
        get
        {
            IndexFirstCompleteEvents();
            return FirstCompleteEventAdjustTrackerDict;
        }
    }

    private static void IndexFirstCompleteEvents()
    {
        if (FirstCompleteEventAdjustTrackerDict.Count == 0)
        {
            FirstCompleteEventAdjustTrackerDict = SerializeStringValueFromPrefs<Conditions>(CONFIG_NAME.UserFirstCompleteEvent);
            foreach (var (token, counter, threshold) in Thresholds(FirstCompleteEventAdjustTrackerDict))
            {
                Entry(Entry(FirstCompleteEventInputDict, counter), threshold).Add(token);
            }
        }
    }

    /// <summary>Marks the milestones that are configured on the install day: only those count for this player.</summary>
    private static void ParseNewUserLimitEventValue()
    {
        var milestones =
            from counter in UserArriveProgressValue
            where !counter.Key.StartsWith("adsevent_lv_count", StringComparison.Ordinal)
            from threshold in counter.Value.Keys
            select $"{counter.Key}_{threshold}";

        bool installDay = PlayerSetting.GetCurrentDate() == EasySave.GetInt("install_date");
        foreach (string key in milestones.Concat(UserIntersectionCondition.Keys).Select(name => name + "_new"))
        {
            if (installDay && !EasySave.HasInt(key))
            {
                EasySave.SetInt(key, 1);
            }
        }

        IndexFirstCompleteEvents();
    }

    private static IEnumerable<(string Owner, string Counter, int Threshold)> Thresholds(Conditions conditions) =>
        from condition in conditions
        from counter in condition.Value
        where counter.Value != 0
        select (condition.Key, counter.Key, counter.Value);

    private static TValue Entry<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new() => map.TryGetValue(key, out var entry) ? entry : map[key] = new TValue();
}
