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
        if (CacheFolder() is not { } cache)
        {
            return;
        }

        try
        {
            ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(cache).FullName);
            ProfileOptimization.StartProfile($"{Assembly.GetEntryAssembly()?.GetName().Name ?? "start"}.jitprofile");
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            // Without the cache the start is only slower.
        }
    }

    /// <summary>Null when the system names no such folder, or only a relative one.</summary>
    private static string? CacheFolder()
    {
        string root = OperatingSystem.IsLinux()
            ? Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { } cache && Path.IsPathRooted(cache)
                ? cache
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathRooted(root) ? Path.Combine(root, "Pelmora") : null;
    }
}
