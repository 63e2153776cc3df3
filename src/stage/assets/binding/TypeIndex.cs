/*
 * Finds classes by the names that content uses, through an index by short name that grows as
 * assemblies are loaded. All scans for new assemblies on every call, whereas Find does so only
 * when the index has no match. Both hold the lock on Scanned while they read or extend the index.
 */
using System.Reflection;

namespace PM.Stage.Assets;

/// <summary>The classes that content can name: those of the stage and of every loaded assembly that builds on it.</summary>
public static class TypeIndex
{
    private static readonly Assembly Stage = typeof(TypeIndex).Assembly;
    /// <summary>
    /// Also the lock for both collections; the private methods rely on their caller holding it.
    /// </summary>
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly Dictionary<string, List<Type>> ByName = [];

    /// <summary>Every concrete class that is a <paramref name="baseType"/>.</summary>
    public static List<Type> All(Type baseType)
    {
        lock (Scanned)
        {
            ScanNewAssemblies();
            return [.. ByName.Values.SelectMany(types => types).Where(baseType.IsAssignableFrom)];
        }
    }

    /// <summary>The one <paramref name="baseType"/> with this name, which may carry its namespace.</summary>
    public static Type Find(string name, Type baseType, Datum at)
    {
        lock (Scanned)
        {
            List<Type> matches = Matches(name, baseType);
            if (matches.Count == 0)
            {
                ScanNewAssemblies();
                matches = Matches(name, baseType);
            }

            return matches switch
            {
                [var only] => only,
                [] => throw at.Error($"Unknown {(baseType == typeof(Component) ? "component" : "type")} \"{name}\"."),
                _ => throw at.Error(
                    $"\"{name}\" is ambiguous: write {string.Join(" or ", matches.Select(type => type.FullName))}."),
            };
        }
    }

    /// <summary>
    /// The index knows short names only, so "Game.Button" is looked up as "Button" and then
    /// compared with the full name.
    /// </summary>
    private static List<Type> Matches(string name, Type baseType) =>
        ByName.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..], [])
            .FindAll(type => baseType.IsAssignableFrom(type) && (type.Name == name || type.FullName == name));

    private static void ScanNewAssemblies()
    {
        // Add is true only the first time, so each assembly is examined once, including those that
        // turn out not to build on the stage.
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies().Where(Scanned.Add).Where(BuildsOnStage))
        {
            foreach (Type type in assembly.GetTypes()
                .Where(type => type is { IsClass: true, IsAbstract: false, IsGenericType: false }))
            {
                // Classes that share a short name stay together in one list, which is how Find
                // notices that a name is ambiguous.
                ByName.TryAdd(type.Name, []);
                ByName[type.Name].Add(type);
            }
        }
    }

    /// <summary>
    /// Only direct references count, compared by simple name.
    /// </summary>
    private static bool BuildsOnStage(Assembly assembly) =>
        assembly == Stage || assembly.GetReferencedAssemblies().Any(reference => reference.Name == Stage.GetName().Name);
}
