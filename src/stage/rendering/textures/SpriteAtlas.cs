/*
 * Indexes sprites by name and links each back to the atlas, so that a sprite in use keeps it
 * alive.
 */
namespace PM.Stage.Rendering;

/// <summary>Sprites that were packed together, by name.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> byName;

    public SpriteAtlas(IEnumerable<Sprite> sprites)
    {
        // Two sprites of one name make this throw, before any is linked.
        byName = sprites.ToDictionary(sprite => sprite.Name);
        foreach (Sprite sprite in byName.Values)
        {
            sprite.Atlas = this;
        }
    }

    public IReadOnlyCollection<Sprite> Sprites => byName.Values;

    public Sprite? GetSprite(string name) => byName.GetValueOrDefault(name);
}
