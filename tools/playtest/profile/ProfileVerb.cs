using System.Reflection;

namespace PM.Playtest;

/// <summary>
/// Writes the start profiles that the build hands to the precompiler (tools/Precompile.targets): the instantiations of generic
/// code that a first launch runs up to the first kick. The precompiler compiles a generic made for other types only where it
/// sees it called; one reached by a virtual call, a static constructor or reflection the runtime would otherwise compile at its
/// first call, at the start, where it costs most.
/// </summary>
/// <remarks>
/// One profile, <c>entry.mibc</c>, goes to the executables: the precompiler puts any instantiation into an executable's image,
/// where the runtime looks for those that their own libraries lack. Each of the others, named after a library, lists the
/// instantiations of that library's own generic methods, which the precompiler compiles only into the library itself. A
/// profile made while the profiles are in use keeps what they brought, as it takes the methods whose code came from where
/// their profile put it, with those still compiled just in time.
/// </remarks>
internal sealed class ProfileVerb : Verb
{
    public const string EntryProfile = "entry.mibc";

    public override string Name => "profile";

    public override string Usage => "[--out DIR] [--once] [--check]";

    public override void Run(Options options, Figures figures)
    {
        string folder = Path.GetFullPath(options.Text("--out", "tools/precompile"));
        if (options.Has("--check"))
        {
            Check(folder, figures);
            return;
        }

        if (!options.Has("--once"))
        {
            using var caches = new CacheFolder();
            figures.Absorb(ChildRun.In(caches.Environment, Name, "--out", folder, "--once"));
            return;
        }

        IReadOnlyList<CompiledMethods.Ran> ran;
        using (var methods = new CompiledMethods())
        {
            new StartBenchmark().MeasureOnce(new Figures());
            ran = methods.Methods();
        }

        Directory.CreateDirectory(folder);
        foreach (string old in Directory.EnumerateFiles(folder, "*.mibc"))
        {
            File.Delete(old);
        }

        int written = 0;
        foreach (var profile in Profiles(ran, Assembly.GetEntryAssembly()!))
        {
            written += ProfileWriter.Write(Path.Combine(folder, profile.Key), profile.OrderBy(Describe, StringComparer.Ordinal));
        }

        figures.Add("profiled_methods", written, atLeast: 1);
    }

    /// <summary>
    /// The profiles, by file name, that differ from those made afresh: changed, missing or no longer made. The writer orders
    /// the methods and names its module alike each time, so the same methods make the same file.
    /// </summary>
    public static List<string> Stale(string kept, string fresh)
    {
        static Dictionary<string, byte[]> Read(string folder) => Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.mibc").ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes)
            : [];

        Dictionary<string, byte[]> old = Read(kept), made = Read(fresh);
        return
        [
            .. old.Keys.Union(made.Keys).Order(StringComparer.Ordinal)
                .Where(name => !(old.TryGetValue(name, out byte[]? was) && made.TryGetValue(name, out byte[]? now) && was.AsSpan().SequenceEqual(now))),
        ];
    }

    /// <summary>Makes the profiles afresh beside the kept ones, and fails unless they are the same.</summary>
    private void Check(string folder, Figures figures)
    {
        DirectoryInfo fresh = Directory.CreateTempSubdirectory("pelmora-profiles-");
        try
        {
            using var caches = new CacheFolder();
            ChildRun run = ChildRun.In(caches.Environment, Name, "--out", fresh.FullName, "--once");
            if (!run.Passed)
            {
                figures.Fail(run.Errors);
                return;
            }

            List<string> stale = Stale(folder, fresh.FullName);
            figures.Add("stale_start_profiles", stale.Count, atMost: 0);
            if (stale.Count > 0)
            {
                figures.Fail($"The start profiles {string.Join(", ", stale)} in {folder} are not what a start runs now: `playtest profile` writes them afresh.");
            }
        }
        finally
        {
            fresh.Delete(recursive: true);
        }
    }

    /// <summary>The methods for each profile, by its file name.</summary>
    public static IEnumerable<IGrouping<string, MethodBase>> Profiles(IEnumerable<CompiledMethods.Ran> ran, Assembly entry)
    {
        string folder = Path.GetDirectoryName(entry.Location)!;
        bool Ours(Assembly assembly) => assembly.Location is { Length: > 0 } location && Path.GetDirectoryName(location) == folder;
        HashSet<string> executables =
        [
            .. AppDomain.CurrentDomain.GetAssemblies().Where(each => Ours(each) && each.EntryPoint is not null).Select(each => Path.GetFileName(each.Location)),
        ];
        return from each in ran
               let method = each.Method
               where method.IsGenericMethod || method.DeclaringType is { IsGenericType: true }
               let owner = method.Module.Assembly
               let library = Ours(owner) && method.IsGenericMethod && owner != entry ? owner : null
               where each.Image is null || (library is null ? executables.Contains(each.Image) : each.Image == Path.GetFileName(library.Location))
               group method by library is null ? EntryProfile : $"{library.GetName().Name}.mibc";
    }

    private static string Describe(MethodBase method) => $"{method.DeclaringType} {method}";
}
