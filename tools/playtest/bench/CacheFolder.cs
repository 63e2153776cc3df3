namespace PM.Playtest;

/// <summary>
/// A user's cache folder of its own: where the game keeps its compile notes and the graphics driver its compiled shaders.
/// A new one is what a machine that has never run the game has.
/// </summary>
internal sealed class CacheFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("pelmora-cache-");

    /// <summary>What a process started with these variables takes for its cache folder.</summary>
    public Dictionary<string, string> Environment => new()
    {
        ["XDG_CACHE_HOME"] = folder.FullName,
        ["MESA_SHADER_CACHE_DIR"] = Path.Combine(folder.FullName, "mesa_shader_cache"),
    };

    public void Dispose() => folder.Delete(recursive: true);
}
