namespace PM.Bake.Wardrobe;

/// <summary>What covers the legs.</summary>
public enum Legwear
{
    Shorts,
    Trousers,
    Skirt,
}

/// <summary>A build of body with the outline of its clothes. Outfits of one cut share its meshes.</summary>
/// <param name="Belly">How far the middle swells, as a share of its girth.</param>
public sealed record Cut(string Name, bool LongSleeves, Legwear Legwear, float Belly = 0)
{
    public static Cut Kit { get; } = new("kit", false, Legwear.Shorts);

    public static Cut Keeper { get; } = new("keeper", true, Legwear.Shorts);

    public static IReadOnlyList<Cut> All { get; } =
    [
        Kit,
        Keeper,
        new("costume", true, Legwear.Trousers),
        new("skirt", false, Legwear.Skirt, -0.1f),
        new("plush", true, Legwear.Trousers, 0.62f),
    ];

    /// <summary>The first segment of a suit's name.</summary>
    public string Key => $"{Name}_mat";

    public string RendererName => $"{Key}0_suit";
}
