/*
 * Finds sprite atlases and their sprites by name, holding both through weak references so that the
 * caches alone keep no asset in memory. A sprite request tries the sprite cache, then the atlas
 * cache, and only then Load, which logs a miss. Whatever was found, even null, is written back
 * under the same key.
 */
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.App;

public sealed partial class ResourcesManager
{
    private const string LocalizedSuffix = "EN";

    private readonly Dictionary<string, WeakReference<SpriteAtlas?>> spriteAtlasCache = [];
    private readonly Dictionary<(string Atlas, string Name), WeakReference<Sprite?>> spriteCache = [];

    public string GetAtlasPath(string name) => AssetPaths.Atlas(name);

    /// <summary>
    /// Loads nothing itself: it passes on the loader's answer, which is false until Initialize has
    /// created the loader.
    /// </summary>
    public bool PreloadAtlas(string name) => CheckAssetIsReady(GetAtlasPath(name));

    public SpriteAtlas? LoadSpriteAtlas(string name) =>
        Recall(spriteAtlasCache, name) ?? Remember(spriteAtlasCache, name, Load<SpriteAtlas>(GetAtlasPath(name)));

    public SpriteAtlas? GetSpriteAtlas(string name, bool localize = false) => LoadSpriteAtlas(AtlasName(name, localize));

    /// <summary>Null, and no error, when the atlas has no such sprite.</summary>
    public Sprite? GetSprite(string Atlas, string? name, bool localize = false)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        // The key holds the final atlas name, so ("Icons", "a") and ("IconsEN", "a") stay separate
        // entries.
        var key = (AtlasName(Atlas, localize), name);
        return Recall(spriteCache, key) ?? Remember(spriteCache, key, GetSpriteAtlas(Atlas, localize)?.GetSprite(name));
    }

    /// <summary>The sprite's texture, and its rectangle as fractions of that.</summary>
    public (Texture? Texture, Rect Rect) GetSpriteTexture(Sprite? sprite) => (sprite?.Texture, sprite?.Uv ?? default);

    public (Texture? Texture, Rect Rect) GetSpriteTexture(string Atlas, string name) => GetSpriteTexture(GetSprite(Atlas, name));

    private static string AtlasName(string name, bool localize) => localize ? name + LocalizedSuffix : name;

    /// <summary>
    /// Null means no entry, a collected asset or a remembered miss; callers treat these alike and
    /// look the asset up again.
    /// </summary>
    private static T? Recall<TKey, T>(Dictionary<TKey, WeakReference<T?>> cache, TKey key) where TKey : notnull where T : class =>
        cache.TryGetValue(key, out WeakReference<T?>? entry) && entry.TryGetTarget(out T? asset) ? asset : null;

    private static T? Remember<TKey, T>(Dictionary<TKey, WeakReference<T?>> cache, TKey key, T? asset)
        where TKey : notnull where T : class
    {
        cache[key] = new WeakReference<T?>(asset);
        return asset;
    }
}
