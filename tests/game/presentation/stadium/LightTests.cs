using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class LightTests
{
    [Theory]
    [InlineData(1080, 0, 1024, 1024)]
    [InlineData(2400, 0, 2048, 2048)]
    [InlineData(1080, -1, 1024, 512)]
    [InlineData(1920, 1, 2048, 2048)]
    public void AReflectionMapIsAScaledPowerOfTwo(int screen, int power, int limit, int side) =>
        Assert.Equal(side, ScreenSpacePlanarReflection.MapSide(screen, power, limit));

    [Fact]
    public void TheReflectionFollowsTheLatestCameraAndLeavesThemAsTheyWere() =>
        Isolated.Run(() => TestGame.Start(new() { Scene = "Gallery" }), _ =>
        {
            // A window of half the logical size: 540 x 960 pixels are drawn, and the maps are made for those.
            Screen.PixelScale = 0.5f;
            MeshRenderer ice =
                new Node("ice").Add(new MeshRenderer { Material = new Material("Pm/ScreenSpacePlanarReflection") });
            ScreenSpacePlanarReflection mirror = ice.Node.Add<ScreenSpacePlanarReflection>();
            Camera[] cameras = [new Node("first").Add<Camera>(), new Node("second").Add<Camera>()];
            Array.ForEach(cameras, ice.PrepareFor);

            // Whether there is a reflection at all depends on the machine that runs the test.
            bool reflects = PM.App.AutoGraphicQuality.EstimateQualityLevel() > 3;
            Assert.Equal([0, reflects ? 1 : 0], cameras.Select(camera => camera.AfterOpaque.Count));
            Assert.Equal(reflects ? -1 : 200, ice.Material!.Shader.MaximumLod);
            Assert.Equal(!reflects, cameras[1].AllowsMultisampling);
            Assert.Equal(reflects ? new Vector2(512, 1024) : null, mirror.ReflectionMap?.Size);

            mirror.Enabled = false;
            Assert.All(cameras, camera => Assert.True(camera is { AllowsMultisampling: true, AfterOpaque: [] }));
        });

    [Fact]
    public void AScenarioInstallsItsMapsProbesAndPlaces() => TestStage.Run(stage =>
    {
        MeshRenderer floor = new Node("floor", new Node("field")).Add<MeshRenderer>();
        ChangeLightmap changer = new Node("light").Add<ChangeLightmap>();
        var scenario = new ChangeLightmap.LightingScenarioData
        {
            rendererInfos = [new("field/floor", 1, [2, 2, 0.5f, 0]), new("nowhere", 0, [1, 1, 0, 0])],
            lightmaps = ["day", "dusk"],
            lightmapsDir = ["day_dir", "dusk_dir"],
            lightmapsShadow = [null, "dusk_mask"],
            lightmapsMode = 1,
            lightProbes = [new([.. Enumerable.Range(0, 27).Select(i => i / 100f)])],
        };

        changer.Apply(scenario, path => new Texture(1, 1) { Name = path });
        floor.PrepareFor(new Camera());

        Assert.Equal(
            "Assets/GameData/StadiumData/lightmap/LightMapData_1/dusk.exr", floor.Overrides!.GetTexture("_Lightmap")!.Name);
        Assert.Equal(new Vector4(2, 2, 0.5f, 0), floor.Overrides.GetVector("_LightmapST"));
        Assert.Equal([false, true], BakedLight.Lightmaps.Select(map => map.ShadowMask is not null));
        Assert.Equal(0.09f * 0.282095f, BakedLight.Probes[0].Evaluate(Vector3.Zero).G, 5);
        Assert.Contains("Error in ApplyRendererInfo:", Assert.Single(stage.Errors));

        changer.Load("missing");
        Assert.Equal(2, BakedLight.Lightmaps.Length);
    });

    [Fact]
    public void AKernelIsCentredOnItsMiddleEntry()
    {
        Assert.Equal([0.242, 0.399, 0.242], GaussianKernel.Calculate(1, 3).Select(weight => Math.Round(weight, 3)));
        Assert.Equal([0.054, 0.242, 0.399, 0.242], GaussianKernel.Calculate(1, 4).Select(weight => Math.Round(weight, 3)));
    }
}
