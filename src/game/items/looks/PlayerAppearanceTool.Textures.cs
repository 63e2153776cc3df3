/*
 * Puts textures on a player's materials and holds the caches of made textures and the text
 * renderer that the game shares. The public ChangePlayerTexture forms narrow down the renderers by
 * name and pass them to _ChangePlayerTexture, which writes the materials. Init has to run before
 * renderTextToTexture is used, and ClearAssets empties every cache here.
 */
using PM.App;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Items;

public static partial class PlayerAppearanceTool
{
    private const int LittleMemoryMegabytes = 3072;

    public static Dictionary<Color, RenderTexture> VestTexCache { get; } = [];

    public static Dictionary<string, RenderTexture> NameTexCache { get; } = [];

    /// <summary>
    /// Kit and look compare by hash, so a key built afresh from the same values finds the texture
    /// made earlier.
    /// </summary>
    public static Dictionary<(PlayerKitPathInfo?, PlayerAppearancePathInfo?), Texture> TexCache { get; } = [];

    public static Dictionary<(int, string, int), Texture> NameNumberTexCache { get; } = [];

    public static RenderTextToTexture? renderTextToTexture { get; private set; }

    /// <summary>
    /// At 3072 megabytes or less it picks Rgb565, which takes 16 bits a pixel and has no alpha.
    /// </summary>
    public static PixelFormat BestRenderTextureFormat =>
        Device.MemoryMegabytes <= LittleMemoryMegabytes ? PixelFormat.Rgb565 : PixelFormat.Rgba;

    /// <summary>Makes the text renderer, once for the run.</summary>
    public static void Init()
    {
        // If the prefab fails to load the field stays null, so a later call tries again.
        if (!renderTextToTexture.IsAlive())
        {
            Node? instance =
                ResourcesManager.Instance.LoadPrefab("Assets/GameData/GameItem/GenerateTextTexture.prefab")?.Instantiate();
            instance?.KeepAcrossScenes();
            renderTextToTexture = instance?.Get<RenderTextToTexture>();
        }
    }

    /// <summary>Empties the caches, and lets go of the assets that nothing uses any more.</summary>
    public static void ClearAssets()
    {
        // The caches go first, so that they no longer hold on to textures when the store releases
        // what is unreferenced.
        ClearTexCache();
        NameNumberTexCache.Clear();
        VestTexCache.Clear();
        NameTexCache.Clear();
        AssetStore.Folder.ReleaseUnreferenced();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
    }

    public static void ClearTexCache() => TexCache.Clear();

    /// <param name="names">Parts of the names of the renderers to change; none means all.</param>
    public static void ChangePlayerTexture(Node? player, Texture? texture, params string[]? names) =>
        ChangePlayerTexture(player?.GetAllInChildren<Renderer>(includeInactive: true), texture, names);

    /// <inheritdoc cref="ChangePlayerTexture(Node, Texture, string[])"/>
    public static void ChangePlayerTexture(IEnumerable<Renderer>? all, Texture? texture, params string[]? names)
    {
        // A null texture leaves the model as it is, whereas _ChangePlayerTexture would write the
        // null into the materials.
        if (all is not null && texture is not null)
        {
            // The empty case is tested here because RendererContainName finds no match in an empty
            // list.
            _ChangePlayerTexture(
                all.Where(renderer => names is null or [] || RendererContainName(renderer, names)), texture, true, false);
        }
    }

    public static void _ChangePlayerTexture(IEnumerable<Renderer?> fit, Texture? texture, bool onlyFirst, bool uv2)
    {
        foreach (Renderer? renderer in fit)
        {
            if (renderer is null)
            {
                Log.Error("render is null");
                continue;
            }

            // Slots are counted before nulls are dropped: with onlyFirst and an empty first slot,
            // nothing changes.
            foreach (Material material in renderer.OwnMaterials.Take(onlyFirst ? 1 : int.MaxValue).OfType<Material>())
            {
                material.MainTexture = texture;
                material.Set("USE_UV2", uv2 ? 1 : 0);
            }
        }
    }

    /// <summary>
    /// Matches any part of the name, case included: "skin" fits "body_skin_lod1" but not "Skin".
    /// </summary>
    public static bool RendererContainName(Renderer r, params string[] names) => names.Any(r.Node.Name.Contains);
}
