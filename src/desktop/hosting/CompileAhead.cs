using System.Reflection;
using System.Runtime;

namespace PM.Desktop;

/// <summary>
/// Has the runtime note the methods that a start compiles, and compile them on another core, ahead of their first call, at the
/// next start. The note is a cache, in the user's cache folder: the runtime passes over an assembly that has changed since.
/// </summary>
internal static class CompileAhead
{
    public static void Begin()
    {
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(CacheFolder(), "Pelmora")).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile($"{Assembly.GetEntryAssembly()?.GetName().Name ?? "start"}.jitprofile");
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            // Without the cache the start is only slower.
        }
    }

    private static string CacheFolder() =>
        OperatingSystem.IsLinux()
            ? Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache
                ? cache
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}
