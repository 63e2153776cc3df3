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

    /// <summary>How to make the profiles afresh, from the project's folder, once they are stale.</summary>
    public const string RemakeAdvice =
        "Make the start profiles afresh, after a build, with: xvfb-run --auto-servernum --server-args='-screen 0 1280x2048x24' "
        + "dotnet artifacts/bin/PM.Playtest/release/PM.Playtest.dll profile; then build again and commit tools/precompile.";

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
        var code = new List<ProfiledCode.Entry>();
        foreach (var profile in Profiles(ran, Assembly.GetEntryAssembly()!).OrderBy(profile => profile.Key, StringComparer.Ordinal))
        {
            MethodBase[] methods = [.. profile.OrderBy(Describe, StringComparer.Ordinal)];
            written += ProfileWriter.Write(Path.Combine(folder, profile.Key), methods);
            code.AddRange(methods.Select(method => ProfiledCode.Of(profile.Key, method)).Distinct());
        }

        ProfiledCode.Write(folder, code);
        figures.Add("profiled_methods", written, atLeast: 1);
    }

    /// <summary>
    /// Fails for each profile whose code has changed since it was made. It runs no start: a profile made twice differs by the
    /// luck of the start, so it is judged by the code that it names, as <see cref="ProfiledCode"/> lists it.
    /// </summary>
    private static void Check(string folder, Figures figures)
    {
        List<string> stale = ProfiledCode.Stale(folder);
        figures.Add("stale_start_profiles", stale.Count, atMost: 0);
        foreach (string profile in stale)
        {
            figures.Fail($"The start profile {Path.Combine(folder, profile)}.");
        }

        if (stale.Count > 0)
        {
            figures.Fail(RemakeAdvice);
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
