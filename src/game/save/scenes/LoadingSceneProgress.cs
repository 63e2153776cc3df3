using Common;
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

    /// <summary>
    /// Sees the loads out: one that is under way cannot be cancelled, so it is held back from activation until it is ready
    /// for it, then let through and waited for. Nothing is unloaded here.
    /// </summary>
    public void UnloadAll()
    {
        foreach (var (load, name) in loadings)
        {
            if (load.IsDone)
            {
                Log.Info("unload now " + name);
                continue;
            }

            Log.Info("unload wait for " + name);
            load.AllowSceneActivation = false;
            MonoHelper.StartCoroutine(SeeOut(load));
        }
    }

    private static IEnumerator<Wait> SeeOut(SceneOperation load)
    {
        yield return Wait.Until(() => load.Progress >= 0.9f);
        load.AllowSceneActivation = true;
        yield return Wait.Until(() => load.IsDone);
    }

    public void Clear() => loadings.Clear();
}
