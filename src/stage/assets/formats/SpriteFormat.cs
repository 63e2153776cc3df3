using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>Content names a sprite as "atlas/name"; the path of a texture gives that whole texture as a sprite.</summary>
internal sealed class SpriteFormat() : AssetFormat<Sprite>("textures", ".png")
{
    public override Sprite Read(AssetFile file) => new(AssetStore.Load<Texture>(file.Path)!);

    public override object Resolve(Datum name) => name.Text.EndsWith(".png", StringComparison.Ordinal)
        ? base.Resolve(name)
        : InAtlas(name.Text) ?? throw name.Error($"There is no sprite \"{name}\" (written atlas/name).");

    private static Sprite? InAtlas(string name) => name.Split('/') is [var atlas, var sprite]
        ? AssetStore.Load<SpriteAtlas>(AssetPaths.Atlas(atlas))?.GetSprite(sprite)
        : null;
}
