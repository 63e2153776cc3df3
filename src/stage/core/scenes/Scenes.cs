using System.Diagnostics;

namespace PM.Stage;

/// <summary>The loaded scenes.</summary>
public static class Scenes
{
    private static readonly List<Scene> LoadedScenes = [new Scene("")];
    private static readonly Queue<SceneOperation> Pending = [];
    private static bool changedThisStep;

    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Gives the template whose children are the roots of the scene at a path, or null when there is no such scene.
    /// </summary>
    /// <remarks>Setting it has <see cref="SourceInSteps"/> give what it gives, in one piece.</remarks>
    public static Func<string, Node?> Source
    {
        get;
        set
        {
            field = value;
            SourceInSteps = path => [value(path)];
        }
    } = Assets.AssetStore.LoadScene;

    /// <summary>
    /// As <see cref="Source"/>, a piece at a time: every element but the last is null, and the last is the template, or null
    /// when there is no such scene.
    /// </summary>
    public static Func<string, IEnumerable<Node?>> SourceInSteps { get; set; } = Assets.AssetStore.LoadSceneInSteps;

    /// <summary>
    /// How long a step goes on reading a template, copying it or waking the copy of one that comes in beside others, after its
    /// first piece: a host that draws a frame after each step sets it, so that the loading screen goes on drawing while a big
    /// one is read, copied and woken. Zero does a piece a step, or a node of the copy; by default a step reads the whole
    /// template, and the next places it whole.
    /// </summary>
    public static TimeSpan ReadRoom { get; set; } = TimeSpan.MaxValue;

    /// <summary>
    /// How long a step goes on starting the components of a scene just placed, once it has started one: a host that draws a
    /// frame after each step sets it, so that a scene whose starts take long is started across the loading screen's frames.
    /// By default a scene is started whole in the step that places it.
    /// </summary>
    public static TimeSpan StartRoom { get; set; } = TimeSpan.MaxValue;

    /// <summary>
    /// While the components of a scene placed in an earlier step are still being started, a few a step, and while a start
    /// that goes in pieces has some left.
    /// </summary>
    public static bool IsStarting => Lifecycle.IsStarting;

    /// <summary>Holds what survives scene loads; it is not among the <see cref="Loaded"/>.</summary>
    public static Scene Persistent { get; } = new("(persistent)");

    /// <summary>In the order they were loaded.</summary>
    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>True while a load or unload waits for the next step, and during the step that carried one out.</summary>
    public static bool IsChanging => Pending.Count > 0 || changedThisStep;

    /// <summary>Where new root nodes go.</summary>
    public static Scene Active
    {
        get => field is { IsLoaded: true } ? field : LoadedScenes.FirstOrDefault(Persistent);
        set;
    }

    /// <summary>The roots of all loaded scenes, then the persistent ones.</summary>
    public static IEnumerable<Node> Roots => LoadedScenes.Append(Persistent).SelectMany(scene => scene.Roots);

    /// <summary>The loaded scene with this path or name.</summary>
    /// <remarks>Asked at every step by some, so it makes neither a closure nor a name.</remarks>
    public static Scene? Get(string pathOrName)
    {
        foreach (Scene scene in LoadedScenes)
        {
            if (scene.Path == pathOrName || System.IO.Path.GetFileNameWithoutExtension(scene.Path.AsSpan()).SequenceEqual(pathOrName))
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Loads a scene beside the others or, unless <paramref name="additive"/>, in their place.</summary>
    /// <remarks>
    /// A load takes steps of its own: those that read the scene's template, as much of it a step as <see cref="ReadRoom"/>
    /// allows, then those that copy it and wake the copy (see Place). Each is a frame's work, and the pictures in between keep
    /// the loading screen going. What was asked for after it waits, in order.
    /// </remarks>
    public static SceneOperation Load(string path, bool additive = false)
    {
        var read = new SceneRead(path);
        IEnumerator<bool?>? placing = null;
        return Enqueue(
            () =>
            {
                placing ??= Place(path, read.Template!, additive).GetEnumerator();
                return placing.MoveNext() ? placing.Current : false;
            },
            read: () => Read(path, read));
    }

    public static SceneOperation Unload(Scene scene) => Enqueue(() => UnloadNow(scene));

    /// <summary>The first active node anywhere with this name, or at this "a/b/c" path from any node. Walks every tree.</summary>
    public static Node? FindNode(string path)
    {
        string[] parts = path.Split('/', 2);
        return ActiveNodes()
            .Where(node => node.Name == parts[0])
            .Select(node => parts.Length == 1 ? node : node.Find(parts[1]))
            .FirstOrDefault(node => node is { ActiveInHierarchy: true });
    }

    /// <summary>The first such component on an active node. Walks every tree.</summary>
    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every such component on an active node. Walks every tree.</summary>
    public static List<T> FindAll<T>() where T : class =>
        [.. Roots.Where(root => root.Active).SelectMany(root => root.GetAllInChildren<T>())];

    internal static void RunPending()
    {
        changedThisStep = Pending.Count > 0;
        bool loaded = false;
        for (int waiting = Pending.Count; waiting > 0; waiting--)
        {
            var operation = Pending.Dequeue();
            operation.Held = !operation.AllowSceneActivation;
            if (operation.Held || loaded)
            {
                Pending.Enqueue(operation);
            }
            else
            {
                loaded = operation.Loads;
                if (!operation.Run())
                {
                    Pending.Enqueue(operation);
                }
            }
        }
    }

    private static IEnumerable<Node> ActiveNodes() =>
        Roots.SelectMany(root => root.SelfAndDescendants()).Where(node => node.ActiveInHierarchy);

    private static SceneOperation Enqueue(Func<bool?> work, Func<bool?>? read = null)
    {
        var operation = new SceneOperation(work, read);
        Pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Reads on in the scene's template: null while there is more to read, then whether there is such a scene.</summary>
    private static bool? Read(string path, SceneRead read)
    {
        long began = StepProfile.Begin();
        bool? advanced = read.Advance(ReadRoom);
        StepProfile.Mark(began, "read", path);
        if (advanced is not { } found)
        {
            return null;
        }

        if (!found)
        {
            Log.Error($"There is no scene \"{path}\".");
            return false;
        }

        // Before its copy wakes, a step later: the draws that its canvases make new are compiled meanwhile.
        began = StepProfile.Begin();
        Canvas.CanvasForesight.Foresee(read.Template!);
        StepProfile.Mark(began, "foresee", path);
        return true;
    }

    /// <summary>
    /// Copies the template and wakes the copy: null for each step that has more to do, then true. A scene that takes the place
    /// of all is copied aside over steps, as much a step as <see cref="ReadRoom"/> allows, and then comes in and wakes in one step,
    /// as the next picture shows it. One that comes in beside others comes in under what they show, a loading screen: it is
    /// also woken over steps, as much a step as <see cref="ReadRoom"/> allows, and none of its components starts before all
    /// have woken.
    /// </summary>
    private static IEnumerable<bool?> Place(string path, Node template, bool additive)
    {
        long began = Stopwatch.GetTimestamp();
        long marked = StepProfile.Begin();
        Node? copy = null;
        foreach (Node? piece in template.CloneDormantInSteps())
        {
            copy = piece;
            if (copy is null && Stopwatch.GetElapsedTime(began) >= ReadRoom)
            {
                StepProfile.Mark(marked, "copy", path);
                yield return null;
                (began, marked) = (Stopwatch.GetTimestamp(), StepProfile.Begin());
            }
        }

        StepProfile.Mark(marked, "copy", path);
        marked = StepProfile.Begin();
        foreach (Scene old in additive ? [] : LoadedScenes.ToArray())
        {
            UnloadNow(old);
        }

        var scene = new Scene(path);
        LoadedScenes.Add(scene);
        Node[] roots = copy!.PlaceChildrenInto(scene);
        if (!additive)
        {
            // The next picture shows it: its pictures are decoded on other cores while it wakes.
            foreach (Node root in roots)
            {
                Canvas.CanvasForesight.PrepareShown(root);
            }

            foreach (Node root in roots)
            {
                root.NotifyActivity();
            }
        }
        else
        {
            foreach (bool _ in WakeInSteps(roots))
            {
                StepProfile.Mark(marked, "wake", path);
                yield return null;
                marked = StepProfile.Begin();
            }
        }

        StepProfile.Mark(marked, "wake", path);
        Log.Guard(() => SceneLoaded?.Invoke(scene));

        // A scene that comes in beside others comes in under what they show, a loading screen; one that takes the place of
        // all is what the next picture shows, so it starts whole before it.
        if (additive)
        {
            Lifecycle.PaceStarts();
        }

        yield return true;
    }

    /// <summary>Wakes the roots a node at a time, yielding wherever the step's room is taken; the scene's starts wait meanwhile.</summary>
    private static IEnumerable<bool> WakeInSteps(Node[] roots)
    {
        long began = Stopwatch.GetTimestamp();
        try
        {
            foreach (Node root in roots)
            {
                using IEnumerator<Node> nodes = root.NotifyActivityInSteps().GetEnumerator();
                while (Told(nodes))
                {
                    if (Stopwatch.GetElapsedTime(began) >= ReadRoom)
                    {
                        yield return true;
                        began = Stopwatch.GetTimestamp();
                    }
                }
            }
        }
        finally
        {
            // Also after a fault: a start that waits is never lost.
            Lifecycle.ReleaseHeldStarts();
        }

        static bool Told(IEnumerator<Node> nodes)
        {
            Lifecycle.HoldsStarts = true;
            try
            {
                return nodes.MoveNext();
            }
            finally
            {
                Lifecycle.HoldsStarts = false;
            }
        }
    }

    private static bool UnloadNow(Scene scene)
    {
        if (!LoadedScenes.Remove(scene))
        {
            return false;
        }

        scene.IsLoaded = false;
        foreach (Node root in scene.Roots.ToArray())
        {
            root.DestroyNow();
        }

        Log.Guard(() => SceneUnloaded?.Invoke(scene));
        return true;
    }
}
