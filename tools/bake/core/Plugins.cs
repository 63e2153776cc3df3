namespace PM.Bake;

/// <summary>Finds the steps and checks of this program, so that there is no list to keep.</summary>
public static class Plugins
{
    public static List<BakeStep> Steps(string root) =>
        [.. All<BakeStep>(), .. All<BakeStepFamily>().SelectMany(family => family.Steps(new Sources(root)))];

    public static List<T> All<T>() =>
    [
        .. typeof(Plugins).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(T)) && type.GetConstructor([]) is not null)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
