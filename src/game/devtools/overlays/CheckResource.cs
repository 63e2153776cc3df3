/*
 * Finds the assets held by loaded bundles and scene components, and estimates their memory from
 * their dimensions. InUse gathers them afresh on each call, through Within for bundle assets and
 * AssetsOf for the members of components, and drops duplicates. PrintMemory, ShowObjects and
 * NextTexture all build on it, and the sizes come from BytesOf. OnUpdate triggers the first two by
 * input, while one surviving instance is kept across scenes.
 */
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Audio;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.DevTools;

/// <summary>
/// Lists in the log what the loaded scenes use: all of it on a right click, the counts on F5.
/// It can also page through the textures.
/// </summary>
public sealed class CheckResource : Component
{
    /// <summary>
    /// Decimal, unlike the unit in NextTexture: a texture of 1024 by 1024 is listed as 4.194304
    /// here and as 4 there.
    /// </summary>
    private const double Megabyte = 1e6;

    private static readonly string Rule = new('-', 70);
    private static CheckResource? inst;

    [Authored] private TextureImage? preview = null;
    [Authored] private Label? caption = null;
    private int _index;

    /// <summary>
    /// Each read walks all the scenes again, inactive nodes included, so the list is current but
    /// costly to ask for often.
    /// </summary>
    private static List<Component> Components =>
        [.. Scenes.Roots.SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true))];

    public static void PrintMemory<T>() where T : Asset
    {
        List<T> assets = InUse<T>();
        Log.Info(Rule);
        // BytesOf knows no size for materials, so they are listed with 0.
        assets.ForEach(asset => Log.Info($"{typeof(T).Name}: {asset.Name}: Memory: {BytesOf(asset) / Megabyte}"));
        Log.Info($"Total {typeof(T).Name} count: {assets.Count} Memory: {assets.Sum(BytesOf) / Megabyte}");
        Log.Info(Rule);
    }

    public static void ShowObjects()
    {
        (string Label, int Count)[] counts =
        [
            ("Textures ", InUse<Texture>().Count), ("AudioClips ", InUse<AudioClip>().Count),
            ("Meshes ", InUse<Mesh>().Count), ("Materials ", InUse<Material>().Count),
            ("Nodes ", Scenes.Roots.Sum(root => root.SelfAndDescendants().Count())), ("Components ", Components.Count),
        ];
        Log.Info(Rule);
        Log.Info($"All {counts.Sum(kind => kind.Count)}");
        Array.ForEach(counts, kind => Log.Info(kind.Label + kind.Count));
        Log.Info(Rule);
    }

    /// <summary>
    /// Shows the next texture at half its size. After the last, one call shows nothing new and the walk starts again.
    /// </summary>
    public void NextTexture()
    {
        // The index moves on even when nothing is found, hence the reset. With three textures,
        // calls one to three show them, the fourth only sets the index to 0, and the fifth shows
        // the first again. The list is rebuilt on each call, so loading or unloading between calls
        // can skip or repeat a texture.
        if (InUse<Texture>().ElementAtOrDefault(_index++) is not { } texture)
        {
            _index = 0;
            return;
        }

        double mebibytes = (double)BytesOf(texture) / (1 << 20);
        Log.Info($"texture:{texture.Name}");
        Log.Info($"texture: memory:{mebibytes}");
        preview?.Node.Active = true;
        preview?.Texture = texture;
        preview?.Rect.Size = texture.Size / 2;
        caption?.Text = $"{texture.Name}\nMemory: {mebibytes:0.##}";
    }

    protected override void OnWake()
    {
        if (inst.IsAlive())
        {
            // A living instance already exists, for example when its scene is loaded again. The
            // whole node goes, not just this component, and inst keeps pointing at the first.
            Node.Destroy();
            return;
        }

        inst = this;
        Node.KeepAcrossScenes();
        Log.Info($"Device memory : {Device.MemoryMegabytes}");
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.MouseRight))
        {
            PrintMemory<Texture>();
            PrintMemory<AudioClip>();
            PrintMemory<Mesh>();
            PrintMemory<Material>();
            PrintHeap();
        }

        // A right click prints the counts too, after the lists and the heap.
        if (Input.WasPressed(Key.MouseRight) || Input.WasPressed(Key.F5))
        {
            ShowObjects();
        }
    }

    private static void PrintHeap()
    {
        // The committed bytes are those recorded at the last garbage collection, the allocated
        // ones are of this moment, so their difference is only approximate.
        var (reserved, allocated) = (GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
        Log.Info($"- Reserved: {reserved / Megabyte}m Bytes");
        Log.Info($"- Allocated: {allocated / Megabyte}m Bytes");
        Log.Info($"- Reserved but not allocated: {(reserved - allocated) / Megabyte}m Bytes");
    }

    /// <summary>Every loaded asset of the kind: those read from the bundles and those that the scenes refer to.</summary>
    private static List<T> InUse<T>() where T : Asset =>
        [.. AssetStore.Folder.Loaded.SelectMany(Within).Concat(Components.SelectMany(AssetsOf)).OfType<T>().Distinct()];

    /// <summary>A template's assets are those of its components, and an atlas has the pictures of its sprites.</summary>
    private static IEnumerable<object?> Within(object asset) => asset switch
    {
        Node template => template.GetAllInChildren<Component>(includeInactive: true).SelectMany(AssetsOf),
        SpriteAtlas atlas => atlas.Sprites.Select(sprite => sprite.Texture).Prepend<object?>(atlas),
        _ => [asset],
    };

    /// <summary>
    /// Collections are opened one level deep, so an array of materials counts like single ones. A
    /// material brings its textures along: one with two textures yields three objects. A sprite
    /// yields only its texture. Nulls and values that are no assets pass through here and are
    /// dropped by OfType in InUse.
    /// </summary>
    private static IEnumerable<object?> AssetsOf(Component component) => AuthoredMember.Of(component.GetType())
        .Select(member => member.GetValue(component))
        .SelectMany(value => value as IEnumerable<object?> ?? [value])
        .SelectMany(value => value switch
        {
            Material material => [material, .. material.Textures.Values],
            Sprite sprite => [sprite.Texture],
            _ => new[] { value },
        });

    /// <summary>
    /// An estimate: 4 bytes a pixel, 2 a sample, 48 a vertex and 4 a triangle index. A cube of 8
    /// vertices and 36 indices comes to 384 + 144 = 528. The factors are long, so that a large
    /// texture cannot overflow an int.
    /// </summary>
    private static long BytesOf(Asset asset) => asset switch
    {
        Texture texture => 4L * texture.Width * texture.Height,
        AudioClip clip => 2L * clip.Samples.Length,
        Mesh mesh => (48L * mesh.VertexCount)
            + Enumerable.Range(0, mesh.SubMeshCount).Sum(part => 4L * mesh.GetTriangles(part).Length),
        _ => 0,
    };
}
