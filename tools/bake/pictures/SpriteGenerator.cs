using SkiaSharp;

namespace PM.Bake.Pictures;

/// <summary>
/// Adds sprites that are drawn by code to atlases. Found by reflection; it draws again only when its inputs change.
/// </summary>
public abstract class SpriteGenerator
{
    public abstract string[] Atlases { get; }

    /// <summary>As for a <see cref="BakeStep"/>. In a project without the first of them the generator is left out.</summary>
    public abstract string[] Inputs { get; }

    public abstract IEnumerable<(string Name, SKBitmap Picture)> Draw(Sources sources);
}
