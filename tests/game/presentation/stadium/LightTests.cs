/*
 * Tests the stadium's light: the planar reflection, the installing of lightmaps and probes, and
 * the Gaussian kernel. ChangeLightmap parses a description into a scenario, and Apply loads its
 * textures through a callback and fills BakedLight, which is static and shared by all renderers. A
 * renderer receives the resulting values as overrides when PrepareFor is called for a camera, so
 * the tests call that before reading them. Faults are expected as log lines and not as exceptions.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class LightTests
{
    /// <summary>
    /// The power shifts the side by factors of two: 1080 gives 1024, and with -1 it gives 512. The
    /// limit has the last word: 1920 with power 1 would go beyond 2048 and is held there.
    /// </summary>
    [Theory]
    [InlineData(1080, 0, 1024, 1024)]
    [InlineData(2400, 0, 2048, 2048)]
    [InlineData(1080, -1, 1024, 512)]
    [InlineData(1920, 1, 2048, 2048)]
    public void AReflectionMapIsAScaledPowerOfTwo(int screen, int power, int limit, int side) =>
        Assert.Equal(side, ScreenSpacePlanarReflection.MapSide(screen, power, limit));

    /// <summary>The machine is fixed, as one that rates a reflection affordable and one that does not.</summary>
    [Theory]
    [InlineData(10240, 8, 3500, true)]
    [InlineData(2048, 4, 2000, false)]
    public void TheReflectionFollowsTheLatestCameraAndLeavesThemAsTheyWere(int megabytes, int cores, int megahertz, bool reflects) =>
        Isolated.Run(() => TestGame.Start(new() { Scene = "Gallery" }), _ =>
        {
            (Device.MemoryMegabytes, Device.ProcessorCount, Device.ProcessorMegahertz) = (megabytes, cores, megahertz);
            // Checks that the fixed machine is really rated as the case claims; otherwise the
            // expectations below would be tested against the wrong branch.
            Assert.Equal(reflects, PM.App.AutoGraphicQuality.EstimateQualityLevel() > 3);

            // A window of half the logical size: 540 x 960 pixels are drawn, and the maps are made for those.
            Screen.PixelScale = 0.5f;
            MeshRenderer ice =
                new Node("ice").Add(new MeshRenderer { Material = new Material("Pm/ScreenSpacePlanarReflection") });
            ScreenSpacePlanarReflection mirror = ice.Node.Add<ScreenSpacePlanarReflection>();
            Camera[] cameras = [new Node("first").Add<Camera>(), new Node("second").Add<Camera>()];
            // The cameras are prepared in order, so the second is the latest. It alone keeps the
            // reflection's work after the opaque pass, and the first must have given its share up.
            Array.ForEach(cameras, ice.PrepareFor);

            Assert.Equal([0, reflects ? 1 : 0], cameras.Select(camera => camera.AfterOpaque.Count));
            // A machine that cannot afford the reflection gets the shader limited to 200 instead.
            // Where it does reflect, multisampling is switched off on the camera in use.
            Assert.Equal(reflects ? -1 : 200, ice.Material!.Shader.MaximumLod);
            Assert.Equal(!reflects, cameras[1].AllowsMultisampling);
            // For 540 x 960 pixels the nearest powers of two are 512 and 1024.
            Assert.Equal(reflects ? new Vector2(512, 1024) : null, mirror.ReflectionMap?.Size);

            mirror.Enabled = false;
            // Switching the mirror off must give back what it took from the cameras: multisampling
            // is allowed again and no work is left queued.
            Assert.All(cameras, camera => Assert.True(camera is { AllowsMultisampling: true, AfterOpaque: [] }));
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AScenarioInstallsItsMapsProbesAndPlaces(int mode) => TestStage.Run(stage =>
    {
        var field = new Node("field");
        MeshRenderer floor = new Node("floor", field).Add<MeshRenderer>();
        var triangle = new Mesh { Vertices = [default, Vector3.Up, Vector3.Right], Triangles = [0, 1, 2] };
        MeshRenderer batched = new Node("stand", field).Add(new MeshRenderer { Mesh = triangle, Material = new Material() });
        // Batching comes before Apply, so that the scenario meets a renderer that already belongs
        // to a batch.
        StaticBatch.Combine([batched.Node], field);
        MeshRenderer wall = new Node("wall", field).Add(new MeshRenderer { Mesh = new Mesh() });
        var places = new Node("light_probes");
        // Where a probe stands comes from these nodes, and its light from the scenario; the two
        // are matched by order.
        new Node("probe_0", places).Position = new Vector3(10, 1, 0);
        new Node("probe_1", places).Position = new Vector3(-10, 1, 0);
        var footballer = new Node("hero").Add(new SkinnedMeshRenderer { Mesh = new Mesh() });
        footballer.Node.Position = new Vector3(9, 0, 0);
        ChangeLightmap changer = new Node("light").Add<ChangeLightmap>();
        List<string> loaded = [];
        // The order of the entries matters: "nowhere" fits no node and comes before the floor,
        // which shows that the entries after a bad one are not applied.
        var scenario = new ChangeLightmap.LightingScenarioData
        {
            rendererInfos =
            [
                new("field/stand", 0, [3, 3, 0.1f, 0.2f]), new("field/wall", 1, [0.5f, 0.25f, 0.5f, 0]),
                new("nowhere", 0, [1, 1, 0, 0]), new("field/floor", 1, [1, 1, 0, 0]),
            ],
            lightmaps = ["day", "dusk"],
            lightmapsDir = ["day_dir", "dusk_dir"],
            lightmapsShadow = [null, "dusk_mask"],
            lightmapsMode = mode,
            lightProbes = [new([.. Enumerable.Repeat(0.5f, 27)]), new([.. Enumerable.Repeat(2f, 27)])],
        };

        changer.Apply(scenario, path =>
        {
            loaded.Add(Path.GetFileName(path));
            return new Texture(1, 1) { Name = path };
        });
        // Overrides are written here and not by Apply, so this must come before the checks on the
        // wall and the footballer.
        wall.PrepareFor(new Camera());
        footballer.PrepareFor(new Camera());

        // Mode 0 loads no directional maps nor shadow masks, even when they are listed; an empty entry loads nothing.
        Assert.Equal(mode == 0 ? ["day.exr", "dusk.exr"] : ["day.exr", "day_dir.exr", "dusk.exr", "dusk_dir.exr", "dusk_mask.exr"], loaded);
        // The first map has no mask in either mode; the second has one in mode 1 alone.
        Assert.Equal([false, mode == 1], BakedLight.Lightmaps.Select(map => map.ShadowMask is not null));
        Assert.Equal(
            "Assets/GameData/StadiumData/lightmap/LightMapData_1/dusk.exr", wall.Overrides!.GetTexture("_Lightmap")!.Name);
        Assert.Equal(new Vector4(0.5f, 0.25f, 0.5f, 0), wall.Overrides.GetVector("_LightmapST"));

        // A batched renderer takes its slot but keeps the scale and offset that its batch was made with.
        Assert.Equal((0, new Vector4(1, 1, 0, 0)), (batched.LightmapIndex, batched.LightmapScaleOffset));

        // A bad entry stops the renderers that follow it.
        Assert.Equal(-1, floor.LightmapIndex);
        Assert.Contains("Error in ApplyRendererInfo:", Assert.Single(stage.Errors));

        // The footballer stands by the first probe, whose light is mostly its own.
        Assert.Equal(new[] { 10f, -10f }, BakedLight.Probes.Select(probe => probe.Position.X));
        float light = footballer.Overrides!.GetVector("_SH0").X;
        // He is 1 from the probe of light 0.5 and 19 from the probe of light 2. Even a linear
        // blend gives 0.95 x 0.5 + 0.05 x 2 = 0.575, so the result must lie just above 0.5.
        Assert.InRange(light, 0.5f, 0.6f);

        BakedLight.Clear();
        // Clearing the baked light does not touch the renderer by itself in this check; the next
        // preparation must drop the old value.
        footballer.PrepareFor(new Camera());
        Assert.False(footballer.Overrides.Has("_SH0"));
    });

    /// <summary>
    /// An entry names its renderer by the whole path from the scene's root or by any end of it that begins after a "/"; where
    /// two nodes answer to one name, the first in the scene's order takes it.
    /// </summary>
    [Fact]
    public void AnEntryFindsItsRendererByAnyEndOfItsPath() => TestStage.Run(stage =>
    {
        var stadium = new Node("stadium");
        // This floor comes first in the scene's order, so it takes the bare name "floor" from the
        // other two. "loor" fails for not beginning after a "/", and "stadium/floor" for skipping
        // a level.
        MeshRenderer deep = new Node("floor", new Node("east", stadium)).Add(new MeshRenderer { Mesh = new Mesh() });
        MeshRenderer near = new Node("floor", new Node("west", stadium)).Add(new MeshRenderer { Mesh = new Mesh() });
        MeshRenderer root = new Node("floor").Add(new MeshRenderer { Mesh = new Mesh() });
        ChangeLightmap changer = new Node("light").Add<ChangeLightmap>();
        (string Name, MeshRenderer? Found)[] cases =
        [
            ("stadium/east/floor", deep), ("east/floor", deep), ("floor", deep), ("west/floor", near),
            ("stadium/west/floor", near), ("loor", null), ("stadium/floor", null),
        ];

        foreach (var (name, found) in cases)
        {
            // The stage's errors add up over the cases, so the count so far is skipped when this
            // case's errors are counted.
            int errors = stage.Errors.Count;
            foreach (MeshRenderer renderer in new[] { deep, near, root })
            {
                // Sets the renderers back to having no lightmap, so that a slot left by the case
                // before cannot pass for a hit.
                renderer.LightmapIndex = -1;
            }

            var scenario = new ChangeLightmap.LightingScenarioData
            {
                rendererInfos = [new(name, 1, [1, 1, 0, 0])],
                lightmaps = ["day", "dusk"],
            };
            changer.Apply(scenario, path => new Texture(1, 1) { Name = path });
            // Checks all three floors, so a renderer that wrongly takes the slot along with the
            // right one fails the case as well.
            Assert.True(
                new[] { deep, near, root }.All(renderer => renderer.LightmapIndex == (renderer == found ? 1 : -1)), name);
            Assert.Equal(found is null ? 1 : 0, stage.Errors.Skip(errors).Count(error => error.Contains("Error in ApplyRendererInfo:")));
        }
    });

    [Fact]
    public void AMissingOrBrokenScenarioLogsOnceAndLeavesTheStadiumUnlit() => TestStage.Run(_ =>
    {
        ChangeLightmap changer = new Node("light").Add<ChangeLightmap>();
        new Node("floor").Add<MeshRenderer>();
        List<string> lines = [];
        Log.Written += (_, line) => lines.Add(line);
        var good = new ChangeLightmap.LightingScenarioData
        {
            lightmaps = ["day"],
            lightProbes = [new([.. Enumerable.Repeat(1f, 27)])],
        };
        // Three coefficients are too few for a probe, while the good scenario has 27.
        var tooShort = new ChangeLightmap.LightingScenarioData { lightmaps = ["day"], lightProbes = [new([1, 2, 3])] };
        (string Why, Action Load, bool Unlit)[] faults =
        [
            ("no description", () => changer.Load("missing"), true),
            ("a map that cannot be loaded", () => changer.Apply(good, path =>
            {
                // The loader writes the warning itself, so Apply must add no line of its own if
                // the total is to stay at one.
                Log.Warning($"failed to load {path}");
                return null;
            }), true),
            ("too few coefficients", () => changer.Apply(tooShort, Blank), false),
            .. new[]
            {
                "", "{", "[1, 2]", "null", """{"lightmaps": null}""", """{"lightmaps": ["day"], "lightmapsMode": "x"}""",
                """{"rendererInfos": [{"renderer": "floor", "lightmapIndex": "one", "lightmapOffsetScale": []}]}""",
            }.Select(text => ($"the description {text}", (Action)(() => Parse(text)), true)),
            ("a slot without a name", () => Parse("""{"lightmaps": [null]}"""), true),
            ("a probe without coefficients", () => Parse("""{"lightmaps": ["day"], "lightProbes": [{"coefficients": null}]}"""), false),
            ("a renderer entry of nothing", () => Parse("""{"lightmaps": ["day"], "rendererInfos": [null]}"""), false),
            ("a place of one number", () => Parse(
                """{"lightmaps": ["day"], "rendererInfos": [{"renderer": "floor", "lightmapIndex": 0, "lightmapOffsetScale": [1]}]}"""),
                false),
        ];

        // Each fault starts with the good scenario installed, so finding no maps or probes
        // afterwards proves that they were removed. The lines are cleared after that, to count
        // just what the fault writes. Where Unlit is false, the number of lines is the whole
        // check.
        foreach (var (why, load, unlit) in faults)
        {
            changer.Apply(good, Blank);
            lines.Clear();
            load();
            Assert.True(lines.Count == 1, $"{why}: {string.Join(" | ", lines)}");
            Assert.True(!unlit || BakedLight.Lightmaps.Length == 0, why);
            Assert.True(!unlit || BakedLight.Probes.Length == 0, why);
        }

        void Parse(string text)
        {
            // A description that cannot be read comes back as null, and the light is then cleared
            // here. One that can be read is applied, and its faults show up in Apply.
            if (ChangeLightmap.Parse(text, "test") is { } scenario)
            {
                changer.Apply(scenario, Blank);
            }
            else
            {
                BakedLight.Clear();
            }
        }

        static Texture Blank(string path) => new(1, 1) { Name = path };
    });

    [Fact]
    public void AKernelIsCentredOnItsMiddleEntry()
    {
        // The weights are the normal density at whole steps from the middle and are not scaled to
        // a sum of 1. The middle is at size / 2 rounded down: index 1 of 3, and index 2 of 4,
        // which gives the even kernel its extra entry, 0.054, in front.
        Assert.Equal([0.242, 0.399, 0.242], GaussianKernel.Calculate(1, 3).Select(weight => Math.Round(weight, 3)));
        Assert.Equal([0.054, 0.242, 0.399, 0.242], GaussianKernel.Calculate(1, 4).Select(weight => Math.Round(weight, 3)));
    }
}
