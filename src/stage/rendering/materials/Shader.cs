using System.Collections.Concurrent;

namespace PM.Stage.Rendering;

/// <summary>Names a drawing program: "Pm/Lit" is content/shaders/Lit.glsl. There is one object for each path.</summary>
public sealed class Shader : Asset
{
    /// <summary>Two-tone light with a rim, for characters and props: vertex colour x "_Color" x "_MainTex".</summary>
    public const string Lit = "Pm/Lit";

    /// <summary>Lit at its vertices and without a texture, which makes it the cheapest to fill the screen with.</summary>
    public const string Scenery = "Pm/Scenery";

    public const string Unlit = "Pm/Unlit";

    /// <summary>Unlit, alpha-blended and two-sided: sprites, lines, trails and particles.</summary>
    public const string Transparent = "Pm/Transparent";

    /// <summary>Like <see cref="Transparent"/>, but it only ever brightens.</summary>
    public const string Additive = "Pm/Additive";

    private static readonly ConcurrentDictionary<string, Shader> ByPath = [];

    private Shader(string path) => Name = path;

    /// <summary>The program sees this as LOD and leaves out what costs more; -1 sets no limit.</summary>
    public int MaximumLod { get; set; } = -1;

    public static Shader Find(string path) => ByPath.GetOrAdd(path, static key => new Shader(key));
}
