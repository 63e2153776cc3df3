namespace PM.Playtest;

/// <summary>Finds the tool's verbs, tour legs and benchmarks, so that none has to be entered in a list.</summary>
internal static class Discovery
{
    /// <summary>One of each concrete subclass, by name.</summary>
    public static IReadOnlyList<T> All<T>() =>
    [
        .. typeof(Discovery).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
