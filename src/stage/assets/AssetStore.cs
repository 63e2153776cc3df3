namespace PM.Stage.Assets;

/// <summary>The stage's own way to the baked assets, by which it loads scenes and whatever templates refer to.</summary>
public static class AssetStore
{
    /// <summary>The host's bundle folder, unless a tool has set another.</summary>
    public static BundleFolder Folder
    {
        get => field ??= new BundleFolder(Path.Combine(World.Host.AssetsFolder, BundleFolder.Name));
        set;
    }

    /// <summary>Set by the bake while it reads everything, to learn what each asset's reading loads.</summary>
    public static ReadRecorder? Recorder { get; set; }

    /// <summary>The templates that <see cref="ReadTemplateInSteps"/> is reading.</summary>
    private static readonly HashSet<string> ReadingInSteps = [];

    public static bool Exists(string path) => Folder.Manifest?.BundleOf(path) is not null;

    /// <summary>The same object on every call; null when there is no such asset.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>The template of a scene such as "Scenes/UI/Start".</summary>
    public static Node? LoadScene(string path) => Load<Node>(AssetPaths.Template(path));

    /// <summary>As <see cref="LoadScene"/>, in short steps: see <see cref="AssetBundle.LoadTemplateInSteps"/>.</summary>
    public static IEnumerable<Node?> LoadSceneInSteps(string path)
    {
        string template = AssetPaths.Template(path);
        return Folder.Manifest?.BundleOf(template) is { } bundle && Folder.Open(bundle) is { } opened
            ? opened.LoadTemplateInSteps(template)
            : [Load<Node>(template)];
    }

    /// <summary>
    /// Reads a template that another one, read in steps, names in a member, in steps of its own before the member asks for it
    /// in one go: one element a step. Nothing when it is kept already, when it is being so read (one that names itself meets
    /// that as ever, in the member), or while the bake records what each reading reads. Damage ends it, and the member's own
    /// load meets the damage and reports it, as it would have.
    /// </summary>
    internal static IEnumerable<bool> ReadTemplateInSteps(string path)
    {
        if (Recorder is not null || Folder.Manifest?.BundleOf(path) is not { } bundle || Folder.Open(bundle) is not { } opened
            || !ReadingInSteps.Add(path))
        {
            yield break;
        }

        try
        {
            using IEnumerator<Node?> steps = opened.LoadTemplateInSteps(path).GetEnumerator();
            while (MovesOn(steps))
            {
                yield return true;
            }
        }
        finally
        {
            ReadingInSteps.Remove(path);
        }

        static bool MovesOn(IEnumerator<Node?> steps)
        {
            try
            {
                return steps.MoveNext();
            }
            catch (Exception damage) when (ContentDamage.Is(damage))
            {
                return false;
            }
        }
    }

    /// <summary>
    /// An asset that needs no loader, by its path below "resources": content/templates/resources holds such templates, named
    /// without their extension, and content/files/resources other files.
    /// </summary>
    public static T? LoadBuiltIn<T>(string path) where T : class =>
        Load<T>(AssetPaths.Of("", $"resources/{path}", typeof(T) == typeof(Node) ? AssetPaths.TemplateExtension : ""));

    /// <summary>
    /// For a warning of low memory: lets go of every loaded asset that nothing else refers to. Their copies on the graphics
    /// device follow once the collector has taken them.
    /// </summary>
    public static void ReleaseUnreferenced()
    {
        Folder.ReleaseUnreferenced();
        GC.Collect();
    }

    /// <summary>
    /// Starts reading on other threads what loading these templates will read, as far as that can be read apart from the
    /// game; see <see cref="BundleFolder.ReadAhead"/>.
    /// </summary>
    public static void ReadAhead(params IEnumerable<string> templates) => Folder.ReadAhead(templates);

    /// <summary>Once the templates asked for are loaded: lets go of whatever was read ahead for them and not loaded.</summary>
    public static void LetGoOfReadAhead() => Folder.LetGoOfReadAhead();

    internal static object? Load(string path, Type type) =>
        Folder.Manifest?.BundleOf(path) is { } bundle ? Folder.LoadListed(bundle, path, type) : null;
}
