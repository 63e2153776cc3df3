using System.Numerics;
using System.Text.Json;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Presentation;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Bake.Stadiums;

/// <summary>
/// Bakes a stadium's light from its own geometry: a lightmap of the ground, seen from above, one of its scenery, unwrapped,
/// and probes over the pitch for the footballers. The scenario folder holds them with their description.
/// </summary>
internal static class StadiumLight
{
    public const string ProbePlaces = "light_probes";

    private const string Folder = "Assets/GameData/StadiumData/lightmap/";
    private const int GroundSide = 512;
    private const float GroundMetres = 200;
    private const float ProbeSpacing = 8, ProbeHeight = 1;
    private const int ProbeRays = 256, ProbeNormals = 128;

    /// <summary>Metres from the centre spot over which the scenery's baked light fades out.</summary>
    private const float NearScenery = 130, FarScenery = 260;

    /// <summary>Ground whose colour its shader multiplies by this much.</summary>
    private const float GroundBrightness = 2.5f;

    private static readonly string[] Lit = [Site.SceneryMaterial, Site.SignMaterial];
    private static readonly string[] Clear = ["stadium/lights", "stadium/fence", Site.ShadowMaterial, Site.PeopleMaterial];
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    /// <summary>Gives the scenery its lightmap coordinates and the model its probe places; returns the folder's files.</summary>
    /// <param name="casters">What throws shadows, in the world, besides the ground.</param>
    /// <param name="stains">What the ground's own lightmap holds, where 0.8 is full light.</param>
    /// <param name="groundMaterial">
    /// The ground's material, which may be a shared one that a level swaps for another: whatever it is, the ground takes the
    /// ground's map, as the lines painted on it do, so that a shadow falls on both alike.
    /// </param>
    public static Dictionary<string, byte[]> Bake(string name, ModelNode root, Site site, SKBitmap stains, string? groundMaterial = null)
    {
        IEnumerable<Shape> casters = site.Casters;
        Shape ground = site.Ground;
        var triangles = new List<Vector3>();
        var colors = new List<Vector3>();
        foreach (Shape caster in casters)
        {
            AddTriangles(caster, 1, triangles, colors);
        }

        AddTriangles(ground, GroundBrightness, triangles, colors);
        var charts = new LightCharts();
        var grounds = new List<string>();
        Collect(root, "", Matrix4x4.Identity, charts, grounds, groundMaterial ?? $"{name}/ground", isRoot: true);
        var scene = new RayScene(triangles, colors);
        var model = new LightModel(scene, site.Shadow);
        charts.Lay();

        float[] scenery = BakeScenery(charts, model);
        float[] groundLight = BakeGround(model, stains);
        Vector3[] places = ProbeGrid();
        root.Children.Add(new ModelNode(ProbePlaces)
        {
            Children = [.. places.Select((at, i) => new ModelNode($"probe_{i}") { Position = at })],
        });

        var scenario = new ChangeLightmap.LightingScenarioData
        {
            rendererInfos =
            [
                .. grounds.Select(path => new ChangeLightmap.RendererInfo(
                    path, 0, [1 / GroundMetres, 1 / GroundMetres, 0.5f, 0.5f])),
                .. charts.Parts.Select(part => new ChangeLightmap.RendererInfo(
                    part.Path, 1, [part.ScaleOffset.X, part.ScaleOffset.Y, part.ScaleOffset.Z, part.ScaleOffset.W])),
            ],
            lightmaps = ["ground_light", "scenery_light"],
            lightmapsDir = [],
            lightmapsShadow = [],
            lightmapsMode = 0,
            lightProbes = [.. places.AsParallel().AsOrdered().Select(at => new ChangeLightmap.SphericalHarmonics(Probe(model, at)))],
        };
        string folder = $"{Folder}{name}/";
        return new()
        {
            [folder + "mapconfig.txt"] = JsonSerializer.SerializeToUtf8Bytes(scenario, Json),
            [folder + "ground_light.exr"] = OpenExr.Write(GroundSide, GroundSide, groundLight),
            [folder + "scenery_light.exr"] = OpenExr.Write(LightCharts.Side, charts.Height, scenery),
        };
    }

    private static void Collect(
        ModelNode node, string path, Matrix4x4 parent, LightCharts charts, List<string> grounds, string groundMaterial,
        bool isRoot = false, bool shown = true)
    {
        shown &= node.Active;
        Matrix4x4 toWorld = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(node.Rotation)
            * Matrix4x4.CreateTranslation(node.Position) * parent;
        string own = isRoot ? "" : path == "" ? node.Name : $"{path}/{node.Name}";
        string[] materials = [.. node.Materials.Select(material => material.Text)];
        if (node.Mesh is { } mesh && materials.Length > 0 && !materials.Any(Clear.Contains))
        {
            // What the small courts show only now and then keeps its own light, and leaves the map to what is always there.
            if (shown && materials.Length == 1 && Lit.Contains(materials[0]) && mesh.SubMeshCount == 1)
            {
                charts.Add(own, mesh, toWorld);
            }
            else if (materials[0] == groundMaterial
                || materials[0].EndsWith("/ground", StringComparison.Ordinal)
                || materials[0].EndsWith("/lines", StringComparison.Ordinal))
            {
                // The ground and the lines painted on it are lit from above, by the place in the world.
                grounds.Add(own);
            }
        }

        foreach (ModelNode child in node.Children)
        {
            Collect(child, own, toWorld, charts, grounds, groundMaterial, shown: shown);
        }
    }

    private static void AddTriangles(Shape shape, float brightness, List<Vector3> triangles, List<Vector3> colors)
    {
        foreach (Face face in shape.Faces.Where(face => face.HasArea))
        {
            Vector3 color = Vector3.Zero;
            foreach (Vertex corner in face.Corners)
            {
                triangles.Add(corner.Position);
                color += new Vector3(corner.Color.R, corner.Color.G, corner.Color.B) / 3;
            }

            colors.Add(Vector3.Min(color * brightness, Vector3.One));
        }
    }

    private static float[] BakeScenery(LightCharts charts, LightModel model)
    {
        Texel[] texels = [.. charts.Texels()];
        Vector3[] light = new Vector3[texels.Length];
        bool[] inside = new bool[texels.Length];
        Parallel.For(0, texels.Length, i =>
        {
            Texel texel = texels[i];
            (Vector3 baked, inside[i]) = model.At(texel.At, texel.Normal, (uint)((texel.Y * LightCharts.Side) + texel.X), LightModel.ScenerySunny);

            // The horizon keeps its flat light: seen through the haze, shading at the feet of hills reads as a dirty band.
            float far = Math.Clamp((new Vector2(texel.At.X, texel.At.Z).Length() - NearScenery) / (FarScenery - NearScenery), 0, 1);
            light[i] = Vector3.Lerp(baked, Vector3.One, far);
        });
        var map = new LightImage(LightCharts.Side, charts.Height);
        for (int i = 0; i < texels.Length; i++)
        {
            map.Set(texels[i].X, texels[i].Y, light[i], (texels[i].Chart * 2) + (inside[i] ? 1 : 0));
        }

        map.Smooth();
        map.Dilate(4);
        return map.ToRgb();
    }

    private static float[] BakeGround(LightModel model, SKBitmap stains)
    {
        var map = new LightImage(GroundSide, GroundSide);
        Parallel.For(0, GroundSide, row =>
        {
            for (int column = 0; column < GroundSide; column++)
            {
                var at = new Vector3(((column + 0.5f) / GroundSide * GroundMetres) - (GroundMetres / 2), 0,
                    ((row + 0.5f) / GroundSide * GroundMetres) - (GroundMetres / 2));
                var (light, inside) = model.At(at, Vector3.UnitY, (uint)((row * GroundSide) + column), LightModel.ScenerySunny);

                // The edge is stretched over all the ground beyond the map, so the baked light fades out towards it.
                int edge = Math.Min(Math.Min(row, column), GroundSide - 1 - Math.Max(row, column));
                map.Set(column, row, Vector3.Lerp(Vector3.One, light, Math.Clamp((edge - 2) / 10f, 0, 1)), inside ? 1 : 0);
            }
        });
        map.Smooth();
        float[] rgb = map.ToRgb();
        for (int row = 0; row < GroundSide; row++)
        {
            for (int column = 0; column < GroundSide; column++)
            {
                SKColor stain = stains.GetPixel(column * stains.Width / GroundSide, row * stains.Height / GroundSide);
                int at = ((row * GroundSide) + column) * 3;
                float full = BakedLight.FullLight * 255;
                (rgb[at], rgb[at + 1], rgb[at + 2]) = (rgb[at] * stain.Red / full, rgb[at + 1] * stain.Green / full,
                    rgb[at + 2] * stain.Blue / full);
            }
        }

        return rgb;
    }

    /// <summary>Over the pitch and its surroundings, at the height of a footballer's middle.</summary>
    private static Vector3[] ProbeGrid() =>
    [
        .. from x in Enumerable.Range(-9, 19)
           from z in Enumerable.Range(-6, 13)
           select new Vector3(x * ProbeSpacing, ProbeHeight, z * ProbeSpacing),
    ];

    /// <summary>The factor for every facing at one place, as the 27 coefficients of a probe.</summary>
    private static float[] Probe(LightModel model, Vector3 at)
    {
        Vector3[] normals = LightModel.Sphere(ProbeNormals);
        Vector3[] light = model.Around(at, normals, ProbeRays);
        float[] coefficients = new float[3 * LightProbe.PerChannel];
        Span<float> basis = stackalloc float[LightProbe.PerChannel];
        for (int j = 0; j < normals.Length; j++)
        {
            LightProbe.Basis(normals[j], basis);
            for (int k = 0; k < LightProbe.PerChannel; k++)
            {
                float weight = basis[k] * 4 * MathF.PI / normals.Length;
                coefficients[k] += light[j].X * weight;
                coefficients[LightProbe.PerChannel + k] += light[j].Y * weight;
                coefficients[(2 * LightProbe.PerChannel) + k] += light[j].Z * weight;
            }
        }

        return [.. coefficients.Select(value => MathF.Round(value, 4))];
    }
}
