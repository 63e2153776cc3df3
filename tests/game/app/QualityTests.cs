using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Particles;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class QualityTests
{
    [Theory]
    [InlineData(2048, 4, 1000, 1080, 0)]
    [InlineData(8192, 4, 3000, 1080, 2)]
    [InlineData(65536, 16, 5000, 1080, 4)]
    [InlineData(65536, 16, 5000, 540, 5)]
    public void MachinesAreRatedAgainstTheirScreen(int megabytes, int cores, int megahertz, int width, int level) =>
        Assert.Equal(level, AutoGraphicQuality.Rate(megabytes, cores, megahertz, width, width * 16 / 9));

    [Theory]
    [InlineData("sss sss", "..- ..-")]
    [InlineData("ss= sss", "... ..-")]
    [InlineData("ff fff ffff", ".+ ..+ ...+")]
    [InlineData("f=f sf", "... ..")]
    public void SlowChecksLowerTheLevelAndFastOnesRaiseItEverLater(string checks, string moves)
    {
        var trend = new QualityTrend();

        string Move(char check) =>
            check == ' ' ? " " : "-.+"[1 + trend.Step(check == 's' ? 40 : 60, check == 'f' ? 0.001 : 0.01)].ToString();

        Assert.Equal(moves, string.Concat(checks.Select(Move)));
    }

    [Fact]
    public void TheMeanForgetsItsOldestBucket()
    {
        var ring = new MeasureFrameTime.FrameTimeCalculator(bucketCount: 2, bucketCapacity: 2);
        foreach (var (frame, seconds) in new[] { 9.0, 9, 1, 2, 3 }.Index())
        {
            ring.AddFrame(seconds, frame);
        }

        Assert.Equal(2, ring.GetAvgTime());
    }

    /// <summary>
    /// Each level's row of the quality table: shadows, their distance, edge samples, the pictures read along the slant,
    /// bones per vertex, billboards facing the camera and the wave's shader limit, with no display wait at any level. A
    /// number that is no level then changes the wave's limit alone.
    /// </summary>
    [Theory]
    [InlineData(0, ShadowQuality.Disabled, 15f, 0, false, 2, false, 100)]
    [InlineData(1, ShadowQuality.Disabled, 20f, 0, false, 2, false, -1)]
    [InlineData(2, ShadowQuality.HardOnly, 20f, 0, true, 2, false, -1)]
    [InlineData(3, ShadowQuality.All, 30f, 0, true, 4, true, -1)]
    [InlineData(4, ShadowQuality.All, 40f, 0, true, 4, true, -1)]
    [InlineData(5, ShadowQuality.All, 50f, 2, true, 4, true, -1)]
    public void EachLevelAppliesItsRowAndANumberThatIsNoLevelOnlyLiftsTheWavesLimit(
        int level, ShadowQuality shadows, float distance, int samples, bool slant, int bones, bool facing, int waveLod) =>
        TestStage.Run(_ =>
        {
            static object Settings() => (GraphicsQuality.Shadows, GraphicsQuality.ShadowDistance, GraphicsQuality.AntiAliasing,
                GraphicsQuality.AnisotropicFiltering, GraphicsQuality.SkinWeights, GraphicsQuality.BillboardsFaceCameraPosition,
                GraphicsQuality.VerticalSync, Shader.Find("Pm/Wave").MaximumLod);

            AutoGraphicQuality.SetQualityLevel(level);
            Assert.Equal((shadows, distance, samples, slant, bones, facing, false, waveLod), Settings());
            AutoGraphicQuality.SetQualityLevel(9);
            Assert.Equal((shadows, distance, samples, slant, bones, facing, false, -1), Settings());
        });

    /// <summary>
    /// A vertex hung from four bones, the heaviest not first, as posed for drawing: the lowest level moves it by the two
    /// heaviest alone, their weights scaled to add up to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.4f / 0.7f, -0.3f / 0.7f)]
    [InlineData(5, 0.1f, 0.4f, -0.1f)]
    public void TheLowestLevelMovesAVertexByItsTwoHeaviestBonesAndTheHighestByAllFour(int level, float x, float y, float z) =>
        TestStage.Run(_ =>
    {
        var model = new Node("model");
        Node[] bones = [.. new[] { Vector3.Right, Vector3.Up, Vector3.Forward, Vector3.Back }.Select(
            (offset, i) => new Node($"bone{i}", model) { LocalPosition = offset })];
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero],
            Weights = [new BoneWeights(0, 1, 2, 3, new Vector4(0.1f, 0.4f, 0.2f, 0.3f)).HeaviestFirst()],
            BindPoses = [.. bones.Select(_ => Matrix4x4.Identity)],
        };
        var posed = new Mesh();

        AutoGraphicQuality.SetQualityLevel(level);
        model.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones }).BakeMesh(posed);

        Near.Equal(new Vector3(x, y, z), posed.Vertices[0]);
    });

    /// <summary>
    /// A puff of dust far to the side of a wide view: at the lowest level it lies parallel to the picture, from level 3 up it
    /// turns to face the camera.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(3, 0.7071f, 0, 0.7071f)]
    [InlineData(5, 0.7071f, 0, 0.7071f)]
    public void ParticlesTurnToTheCameraFromTheThirdLevelUp(int level, float x, float y, float z) => TestStage.Run(stage =>
    {
        ParticleSystem dust = new Node("dust") { Position = new(5, 0, 5) }
            .Add(new ParticleSystem { Burst = 1, Lifetime = new(5), Fade = default });
        stage.Step();
        var view = new View(Vector3.Zero, Quaternion.Identity, View.Perspective(90, 0.5625f, 0.3f, 100));

        AutoGraphicQuality.SetQualityLevel(level);
        ReadOnlySpan<Vector3> corners = dust.GeometryFor(view)!.Value.Mesh.Vertices;

        Vector3 facing = Vector3.Cross(corners[1] - corners[0], corners[3] - corners[0]).Normalized;
        Assert.Equal(1, MathF.Abs(Vector3.Dot(facing, new Vector3(x, y, z))), tolerance: 1e-3f);
    });

    /// <summary>A level camera 10 m up sees the ground 6 m below the pitch 100 m ahead a fifth of the way down from the middle.</summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(100, 0.74)]
    [InlineData(10000, 0.52)]
    public void TheBlurCoversOnlyThePartOfThePictureAboveTheGroundAtItsDistance(float depth, float share) =>
        TestStage.Run(stage =>
    {
        var camera = new Node("camera") { Position = new(0, 10, 0) }.Add(new Camera { FieldOfView = 40, Near = 1 });
        camera.Node.LookAt(new Vector3(50, 10, 0));
        FastDepthOfField blur = camera.Node.Add<FastDepthOfField>();
        stage.Step();

        Assert.Equal(share, blur.BlurredShare(depth), 0.01f);
    });

    /// <summary>
    /// The blur of every camera works in one picture of a size, which stays while any of them lives: a level's camera and the
    /// home's, while the scenes change, hold one between them.
    /// </summary>
    [Fact]
    public void TheBlursOfTheCamerasShareTheirWorkingPicture() => TestStage.Run(stage =>
    {
        FastDepthOfField Blur() => new Node("camera").Add(new Camera()).Node.Add<FastDepthOfField>();
        var (home, level, other) = (Blur(), Blur(), Blur());
        stage.Step();

        RenderTexture shared = home.WorkingTexture(512, 512);
        Assert.Same(shared, level.WorkingTexture(512, 512));
        Assert.NotSame(shared, other.WorkingTexture(256, 512));
        Assert.Same(other.WorkingTexture(512, 512), shared);

        home.Node.DestroyNow();
        other.Node.DestroyNow();
        Assert.Same(shared, level.WorkingTexture(512, 512));
        level.Node.DestroyNow();
        Assert.NotSame(shared, Blur().WorkingTexture(512, 512));
    });

    /// <summary>
    /// The estimate rates the pixels of the window it is drawn in, as the window was when first asked, and its log line
    /// names those pixels, not the logical screen's.
    /// </summary>
    [Fact]
    public void TheEstimateRatesTheWindowsPixelsAsTheyWereWhenFirstTaken() => TestStage.Run(_ =>
    {
        List<string> lines = [];
        Log.Written += (_, line) => lines.AddRange(line.StartsWith("resolution ", StringComparison.Ordinal) ? [line] : []);
        AutoGraphicQuality.ForgetScreenSize();
        Screen.PixelScale = 0.5f;
        AutoGraphicQuality.EstimateQualityLevel();
        Screen.PixelScale = 1;
        AutoGraphicQuality.EstimateQualityLevel();

        Assert.Equal((540, 960), (AutoGraphicQuality.WindowWidth, AutoGraphicQuality.WindowHeight));
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.StartsWith("resolution 540x960 need ", line));
    });

    /// <summary>
    /// The rate is the camera's own pictures a second of game time: other pictures of the window do not count, and a
    /// slowed game counts more of them in each of its seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 60)]
    [InlineData(2, 1, 30)]
    [InlineData(1, 0.5f, 120)]
    public void TheMeterCountsItsCamerasPicturesOverGameTime(int stepsAPicture, float timeScale, float rate) =>
        TestStage.Run(stage =>
    {
        Camera camera = new Node("camera").Add<Camera>();
        MeasureFrameTime meter = camera.Node.Add<MeasureFrameTime>();
        Time.Scale = timeScale;

        for (int step = 0; step < 6 * Time.TargetFrameRate; step++)
        {
            stage.Step();
            if (step % stepsAPicture == 0)
            {
                camera.ReportDrawn(0.004);
            }
        }

        Assert.Equal(rate, meter.FPS, tolerance: 1);
        Assert.Equal(0.004, meter.GetRecentFrameTime(), 6);
    });

    [Fact]
    public void ASlowDisplayLowersTheLevelAndSwitchesDepthOfFieldOff() => TestGame.Run(game =>
    {
        var camera = new Node("Camera").Add<Camera>();
        Scenes.FindAll<AutoGraphicQuality>().ForEach(other => other.AutomaticQuality = false);
        camera.Node.Add<AutoGraphicQuality>();
        game.Stage.Step();
        AutoGraphicQuality.OnGraphicLevelChanged(2, applyExpensiveChanges: false);
        var blur = camera.Node.Add<FastDepthOfField>();

        var fullRate = new Scenario(() =>
        {
            game.Host.Step();
            camera.ReportDrawn(0.01);
        });
        fullRate.WaitSeconds(10);
        Assert.Equal((2, true), (AutoGraphicQuality.curQualityIndex, blur.Enabled));

        int steps = 0;
        var halfRate = new Scenario(() =>
        {
            game.Host.Step();
            if (++steps % 2 == 0)
            {
                camera.ReportDrawn(0.01);
            }
        });
        halfRate.WaitUntil("the level drops", () => AutoGraphicQuality.curQualityIndex == 1, seconds: 10);
        Assert.False(blur.Enabled);
    });
}
