using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Has the renderers below it drawn once more, flattened onto the ground along the stadium's light.</summary>
public class CastPlaneShadow : Component
{
    private const int FallbackRow = 1;

    private static readonly ShadowInfo Short = new(0.5f, [new Vector4(-0.6027f, 0.7548f, -0.2588f, 0)], Vector3.Zero, 1, 1);
    private static readonly ShadowInfo Long = Short with { HFallOff = 2, VFallOff = 0.1f };

    /// <summary>One row for each of the stadium names.</summary>
    private static readonly ShadowInfo[] shadowInfos11 =
        [Short, Long, Long, Long, Long, Short, Short, Long, Long, Long, Long, Short];

    private static readonly string[] ShadowlessParts = ["hair", "shoes", "selected", "captain", "cloth", "property", "name"];
    private static readonly string[] ShadowlessNames = ["target coin animation", "light 2", "light"];

    private static Material[]? _shadowMaterials;
    private static string _stadiumName = "";

    /// <summary>One for each light; null until a stadium is set.</summary>
    public static Material[]? shareMaterials => _shadowMaterials;

    /// <summary>
    /// The scene path of the stadium. Models that have started keep the shadows of the stadium they started in.
    /// </summary>
    public static string StadiumName
    {
        get => _stadiumName;
        set
        {
            if (value != _stadiumName)
            {
                _stadiumName = value;
                InitShadowMaterials(GetShadowInfoFromStadium(value));
            }
        }
    }

    public static ShadowInfo GetShadowInfoFromStadium(string activeScenePath)
    {
        int row = SceneSetting.StadiumNames.ToList().FindIndex(name => activeScenePath.EndsWith(name, StringComparison.Ordinal));
        return shadowInfos11[row < 0 ? FallbackRow : row];
    }

    public static void InitShadowMaterials(ShadowInfo shadowInfo) => _shadowMaterials = ShadowMaterials.For(shadowInfo);

    public static void SetShadowMaterials(ShadowInfo shadowInfo) => InitShadowMaterials(shadowInfo);

    public static void SetShadowMaterials(Material[] materials) => _shadowMaterials = materials;

    /// <summary>Sets the height of the plane that shadows fall on.</summary>
    public static void SetShadowY(float val) => Array.ForEach(_shadowMaterials ?? [], material => material.Set("_ShadowY", val));

    protected override void OnStart()
    {
        if (_shadowMaterials is not { } shadows)
        {
            return;
        }

        foreach (Renderer renderer in Node.GetAllInChildren<Renderer>(includeInactive: true))
        {
            bool castsAlready = renderer.Materials.Any(own => shadows.Any(shadow => shadow.ShaderPath == own?.ShaderPath));
            if (!castsAlready && !IsShadowless(renderer.Node.Name))
            {
                renderer.Materials = [.. renderer.Materials, .. shadows];
            }
        }
    }

    private static bool IsShadowless(string name) => ShadowlessParts.Any(name.Contains) || ShadowlessNames.Contains(name);

    /// <summary>How the shadows of one stadium look.</summary>
    /// <param name="lightDirs">Towards each light.</param>
    public readonly record struct ShadowInfo(
        float shadowAlpha, Vector4[] lightDirs, Vector3 shadowColor, float HFallOff, float VFallOff);
}
