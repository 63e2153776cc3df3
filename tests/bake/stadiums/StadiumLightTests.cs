using System.Numerics;
using System.Text.Json;
using PM.Bake.Models;
using PM.Bake.Stadiums;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Bake.Tests;

public sealed class StadiumLightTests
{
    private const string Folder = "Assets/GameData/StadiumData/lightmap/test/";

    [Fact]
    public void AWallThrowsASoftShadowAwayFromTheSunAndShadesItsOwnFoot()
    {
        // A wall 10 m high, 2 m thick and 20 m long across x = 0; the sun stands high towards -x.
        var site = new Site(1);
        site.Lay(Blocks.Patch(200, 200, 0x55AA44));
        site.Add(Blocks.Block(2, 10, 20, 0xDDDDDD));
        var root = new ModelNode("stadiums/test")
        {
            Children = [new ModelNode("field") { Children = [Layer.NodeOf("caoping", site.Ground, "test/ground")] }, .. site.ToNodes()],
        };
        using var stains = new SKBitmap(8, 8);
        stains.Erase(new SKColor(204, 204, 204));

        var files = StadiumLight.Bake("test", root, site, stains);

        var scenario = JsonSerializer.Deserialize<ChangeLightmap.LightingScenarioData>(files[Folder + "mapconfig.txt"])!;
        Assert.Equal(["ground_light", "scenery_light"], scenario.lightmaps);
        Assert.Equal(0, scenario.lightmapsMode);
        Assert.Equal([("field/caoping", 0), ("scenery/scenery_0", 1)], scenario.rendererInfos.Select(info => (info.renderer, info.lightmapIndex)));
        var ground = OpenExr.Read(files[Folder + "ground_light.exr"]);
        Assert.InRange(Ground(ground, 5, 0), 0.55f, 0.8f);
        Assert.InRange(Ground(ground, -40, 0), 0.97f, 1.01f);
        Assert.InRange(Ground(ground, -1.3f, 0), 0.75f, 0.95f);

        // The shadow's edge is soft: a step across it changes the light by little.
        float[] across = [.. Enumerable.Range(0, 40).Select(i => Ground(ground, 2 + (i * 0.4f), 0))];
        Assert.True(across.Zip(across.Skip(1)).Max(pair => MathF.Abs(pair.First - pair.Second)) < 0.12f);

        // Every corner of the wall lies on its own part of the map, and the footballers by it are in its shade.
        Mesh wall = root.Children.Single(node => node.Name == "scenery").Children[0].Mesh!;
        Assert.Equal(wall.VertexCount, wall.LightmapUvs.Length);
        Assert.All(wall.LightmapUvs.ToArray(), uv => Assert.True(uv is { X: >= 0 and <= 1, Y: >= 0 and <= 1 }));
        Assert.Equal(247, scenario.lightProbes.Length);
        var probes = root.Children.Single(node => node.Name == StadiumLight.ProbePlaces).Children;
        Color Probe(float x) => new LightProbe(scenario.lightProbes[probes.FindIndex(probe => probe.Position.X == x && probe.Position.Z == 0)]
            .coefficients).Evaluate(Vector3.Normalize(new Vector3(-0.6f, 0.75f, -0.26f)));
        Assert.InRange(Probe(-40).G, 0.95f, 1.05f);
        Assert.InRange(Probe(8).G, 0.3f, 0.85f);
    }

    [Fact]
    public void AGroundOfASharedMaterialTakesTheGroundMapAsItsLinesDo()
    {
        // A club's grass is one of the materials that level set-up swaps, named after no stadium.
        const string grass = "Assets/Models/club/Materials/grass.mat";
        var site = new Site(1);
        site.Lay(Blocks.Patch(200, 200, 0x55AA44));
        site.Add(Blocks.Block(2, 2, 2, 0xDDDDDD));
        var root = new ModelNode("stadiums/test")
        {
            Children =
            [
                new ModelNode("field")
                {
                    Children = [Layer.NodeOf("caoping", site.Ground, grass), Layer.NodeOf("lines", site.Ground, "test/lines")],
                },
                .. site.ToNodes(),
            ],
        };
        using var stains = new SKBitmap(8, 8);
        stains.Erase(new SKColor(204, 204, 204));

        var files = StadiumLight.Bake("test", root, site, stains, grass);

        var scenario = JsonSerializer.Deserialize<ChangeLightmap.LightingScenarioData>(files[Folder + "mapconfig.txt"])!;
        Assert.Equal(
            [("field/caoping", 0), ("field/lines", 0), ("scenery/scenery_0", 1)],
            scenario.rendererInfos.Select(info => (info.renderer, info.lightmapIndex)));
    }

    /// <summary>The green of the ground's light at a place; 1 is full light.</summary>
    private static float Ground((int Width, int Height, float[] Rgb) map, float x, float z)
    {
        int column = (int)((x + 100) / 200 * map.Width);
        int row = (int)((z + 100) / 200 * map.Height);
        return map.Rgb[(((row * map.Width) + column) * 3) + 1];
    }
}
