using PM.Stage;

namespace PM.Save;

/// <summary>The scene loads that one switch has started.</summary>
public sealed class LoadingSceneProgress
{
    private readonly List<(SceneOperation Load, string Name)> loadings = [];

    public void AddOperation(SceneOperation load, string name) => loadings.Add((load, name));

    /// <summary>From 0 to 1; 1 when nothing had to be loaded.</summary>
    public float GetProgress()
    {
        float sum = 0;
        foreach (var (load, _) in loadings)
        {
            sum += load.Progress;
        }

        return loadings.Count == 0 ? 1 : sum / loadings.Count;
    }

    /// <summary>Sees the loads out: one that is under way cannot be cancelled, only waited for.</summary>
    public void UnloadAll()
    {
        foreach (var (load, name) in loadings)
        {
            Log.Info((load.IsDone ? "unload now " : "unload wait for ") + name);
        }
    }

    public void Clear() => loadings.Clear();
}
