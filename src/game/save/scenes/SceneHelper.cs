using PM.App;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Save;

/// <summary>
/// Switches between sets of scenes: it loads those wanted, hides those to be kept for later, and unloads the rest.
/// </summary>
public static class SceneHelper
{
    /// <summary>Whether each root was active when the switcher first met it, which is how showing its scene leaves it.</summary>
    private static readonly Dictionary<Scene, Dictionary<Node, bool>> sceneRootObjectsActivable = [];

    /// <summary>
    /// The paths of the scenes whose light probes are saved while they are hidden and restored when they are shown:
    /// "Scenes/stadiums/s3", and every stadium that carries a lighting scenario.
    /// </summary>
    public static List<string> SceneWithLightProbe { get; } = [ScenePath.s3];

    /// <summary>The probes of such scenes, kept while they are hidden.</summary>
    public static Dictionary<string, LightProbe[]> savedLightProbes { get; } = [];

    public static void Init() => Scenes.SceneUnloaded += scene => sceneRootObjectsActivable.Remove(scene);

    /// <summary>Turns the asset path of a scene's template into the path that loads it.</summary>
    public static string FullScenePathToLoadPath(string fullPath) =>
        fullPath.Replace(AssetPaths.Root, "").Replace(AssetPaths.TemplateExtension, "");

    /// <summary>
    /// Loads the stadium of what is being played and the match, in place of the start-up scenes. Without either, the run ends.
    /// </summary>
    /// <param name="complete">Rely on this, not on the routine's end: its host is usually unloaded by the switch.</param>
    public static IEnumerator<Wait> SwitchToGame(Action? complete)
    {
        string stadium = SceneSetting.GetStadiumbyLevel(GameDataEffective.MatchSceneId);

        CastPlaneShadow.StadiumName = stadium;
        string[] loads = [stadium, ScenePath.InGame];
        AssetStore.ReadAhead(AssetPaths.Template(stadium));

        bool arrived = false;
        LoadScenesAsync(loads, () => arrived = HoldBehindCover());
        yield return Wait.Until(() => arrived);

        AssetStore.LetGoOfReadAhead();
        if (Array.Find(loads, path => At(path).Count == 0) is { } missing)
        {
            GameBoot.FailForLackOf(missing);
            yield break;
        }

        yield return Wait.Until(ReadyToShow);
        ChangeScenes(loads, [ScenePath.TimelineMainMenuB]);
        complete?.Invoke();
    }

    /// <summary>
    /// As <see cref="LoadScenes"/>, behind a loading screen that stays in front until the scenes are started and what they
    /// draw is on the device, so that their first picture only draws. The routine that waits for that runs on
    /// <paramref name="host"/>, which the change must leave in place.
    /// </summary>
    /// <param name="placed">
    /// Run, still behind the cover, in the step that makes the change: what it puts in the scenes, such as the match's players,
    /// is made ready to draw in the pictures that follow, before <paramref name="completed"/> runs and the cover may go.
    /// </param>
    public static LoadingSceneProgress LoadScenesBehindCover(
        Component host, IReadOnlyList<string> loads, IReadOnlyList<string> hides, Action? completed = null,
        Action? placed = null)
    {
        // Nothing new comes in, so nothing waits: the change is made in this call.
        if (loads.All(path => path == "" || At(path).Count > 0))
        {
            return LoadScenes(loads, hides, () =>
            {
                placed?.Invoke();
                completed?.Invoke();
            });
        }

        return LoadScenesAsync(loads, () =>
        {
            LetGoOfLeaving(loads, hides);
            HoldBehindCover();
            host.StartRoutine(ChangeWhenReady()).GoesOnThroughInterruptions = true;
        });

        IEnumerator<Wait> ChangeWhenReady()
        {
            yield return Wait.Until(ReadyToShow);
            ChangeScenes(loads, hides);
            if (placed is not null)
            {
                placed();

                // At least the next picture is held, as only in it does the device meet what was placed; catch-up steps may
                // come before it.
                HoldBehindCover();
                int drawn = Time.DrawnFrames;
                yield return Wait.Until(() => Time.DrawnFrames > drawn && ReadyToShow());
            }

            completed?.Invoke();
        }
    }

    /// <summary>
    /// Holds what has just been made under a loading screen behind it, as <see cref="LoadScenesBehindCover"/> holds its scenes,
    /// for at least the next picture and until the device has it ready to draw, and then runs <paramref name="then"/>.
    /// </summary>
    public static IEnumerator<Wait> ReadyBehindCover(Action then)
    {
        HoldBehindCover();
        int drawn = Time.DrawnFrames;
        yield return Wait.Until(() => Time.DrawnFrames > drawn && ReadyToShow());
        then();
    }

    /// <summary>
    /// Once the new scenes are all in, behind the cover: those that the change will unload are hidden now, and the next
    /// picture lets go of what it does not draw, so that their pictures leave the device before the new scenes' come in. Held
    /// until the change, they stood there beside the new ones for the pictures that take these in, tens of megabytes.
    /// </summary>
    private static void LetGoOfLeaving(IReadOnlyList<string> loads, IReadOnlyList<string> hides)
    {
        bool hidden = false;
        foreach (Scene scene in Scenes.Loaded.ToList())
        {
            if (!loads.Any(path => path != "" && scene.Path.EndsWith(path, StringComparison.Ordinal)) && !hides.Any(scene.Path.Contains))
            {
                SetSceneRootActive(scene, false);
                hidden = true;
            }
        }

        if (hidden)
        {
            Graphics.LetGoOfUnshown();
        }
    }

    /// <summary>
    /// In the step that places the last of the new scenes, before its picture, which would otherwise be their first: the device
    /// holds them behind the cover from this picture on.
    /// </summary>
    private static bool HoldBehindCover()
    {
        Graphics.ReadyBehindCover();
        return true;
    }

    /// <summary>Asked in each step behind the cover, the device's part first, as the asking is what holds the scenes there.</summary>
    private static bool ReadyToShow() => Graphics.ReadyBehindCover() & !Scenes.IsStarting;

    /// <summary>
    /// Loads what is missing, then changes to it. The first of <paramref name="loads"/> becomes the active scene.
    /// </summary>
    public static LoadingSceneProgress LoadScenes(
        IReadOnlyList<string> loads, IReadOnlyList<string> hides, Action? completed = null) =>
        LoadScenesAsync(loads, () =>
        {
            ChangeScenes(loads, hides);
            completed?.Invoke();
        });

    /// <summary>
    /// Loads scenes beside the others. When all are there already, <paramref name="completed"/> runs in this call.
    /// </summary>
    public static LoadingSceneProgress LoadScenesAsync(
        IReadOnlyList<string> loads, Action? completed, bool loadBackground = false)
    {
        var progress = new LoadingSceneProgress();
        var paths = loads.Where(path => path != "").Distinct().ToList();
        int awaited = paths.Count;
        foreach (string path in paths)
        {
            if (At(path).Any())
            {
                Arrive(path);
            }
            else
            {
                var load = Scenes.Load(path, additive: true);
                load.Completed += () => Arrive(path);
                progress.AddOperation(load, path);
            }
        }

        if (paths.Count == 0)
        {
            completed?.Invoke();
        }

        return progress;

        void Arrive(string path)
        {
            if (loadBackground)
            {
                SetSceneRootActive(path, false);
            }

            if (--awaited == 0)
            {
                completed?.Invoke();
            }
        }
    }

    /// <summary>
    /// Shows the scenes of <paramref name="loads"/>, hides those whose path holds an entry of <paramref name="hides"/>, and
    /// unloads the rest.
    /// </summary>
    /// <remarks>
    /// A stadium's probes never light the next one: those of the scene that was active are kept while it is hidden and
    /// come back with it, and a new active scene that carries none starts without any. The fog switch is left as it was.
    /// </remarks>
    public static void ChangeScenes(IReadOnlyList<string> loads, IReadOnlyList<string> hides)
    {
        Scene wasActive = Scenes.Active;
        bool unloaded = false;
        foreach (var scene in Scenes.Loaded.ToList())
        {
            bool wanted = loads.Any(path => path != "" && scene.Path.EndsWith(path, StringComparison.Ordinal));
            SetSceneRootActive(scene, wanted);
            bool carriesProbes = SceneWithLightProbe.Contains(scene.Path);
            if (wanted)
            {
                continue;
            }

            if (hides.Any(scene.Path.Contains))
            {
                if (carriesProbes && scene == wasActive)
                {
                    savedLightProbes[scene.Path] = BakedLight.Probes;
                }
            }
            else
            {
                if (carriesProbes)
                {
                    savedLightProbes.Remove(scene.Path);
                }

                Scenes.Unload(scene);
                unloaded = true;
            }
        }

        // What the scene read, and whatever else has been met and let go of since the last change, would otherwise be kept for
        // the rest of the run: every stadium, suit and ball met, some 40 MB by the middle of the campaign. The bundles stay
        // open, and an asset that is still in use is handed out again as the same object.
        if (unloaded)
        {
            AssetStore.Folder.ReleaseUnreferenced();
        }

        Scene? first = loads.Count > 0 ? Scenes.Get(Path.GetFileName(loads[0])) : null;
        bool fog = GraphicsQuality.Fog;
        if (first is not null)
        {
            Scenes.Active = first;
        }

        string active = Scenes.Active.Path;
        if (!SceneWithLightProbe.Contains(active))
        {
            BakedLight.Probes = [];
        }

        if (savedLightProbes.TryGetValue(active, out LightProbe[]? saved) && saved.Length > 0)
        {
            BakedLight.Probes = saved;
        }

        GraphicsQuality.Fog = fog;
    }

    public static void SetSceneRootActive(string path, bool active) =>
        At(path).ForEach(scene => SetSceneRootActive(scene, active));

    public static void SetSceneRootActive(Scene scene, bool active)
    {
        if (!scene.IsLoaded)
        {
            Log.Warning("scene is not valid");
            return;
        }

        sceneRootObjectsActivable.TryAdd(scene, []);
        var firstMet = sceneRootObjectsActivable[scene];
        foreach (var root in scene.Roots.ToList())
        {
            firstMet.TryAdd(root, root.Active);
            root.Active = active && firstMet[root];
        }
    }

    public static void UnLoadScene(string path) => At(path).ForEach(scene => Scenes.Unload(scene));

    /// <summary>Unloads every scene but those at the given places in the order of loading.</summary>
    public static void UnloadScnesExcept(IReadOnlyList<int> excepts)
    {
        foreach (var scene in Scenes.Loaded.Where((_, index) => !excepts.Contains(index)))
        {
            Scenes.Unload(scene);
        }
    }

    private static List<Scene> At(string path) => [.. Scenes.Loaded.Where(scene => scene.Path == path)];
}
