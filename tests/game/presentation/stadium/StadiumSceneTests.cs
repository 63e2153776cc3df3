/*
 * Checks the shipped stadium scenes, their props and their crowd against what the runtime code
 * looks up in them or does with them. Template loads a stadium by name; layout checks read that
 * node directly, while checks that need a live scene instantiate all or part of it and step the
 * stage. FullSize drives the loops over stadiums, so the first stadium that fails ends its test.
 * SetGoal writes the shared court measurements and has to run before GoalScalar.Init, which takes
 * no arguments.
 */
using System.Numerics;
using PM.App;
using PM.Engine;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Physics;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class StadiumSceneTests
{
    /// <summary>
    /// Stadiums with one large pair of goals and two small pitches. stadium_indoor is not among
    /// them, since it has a single pair of goals and is checked on its own.
    /// </summary>
    private static readonly string[] FullSize =
    [
        "beach_lowpoly", "street_lowpoly", "stadium_lowpoly", "stadium_lowpoly_2026", "cybercity_lowpoly", "ship_lowpoly",
        "valley_tolvar", "stadium_indoor_big",
    ];

    [Fact]
    public void EveryStadiumHasWhatLevelSetUpLooksFor() => TestStage.Run(_ =>
    {
        foreach (string name in FullSize)
        {
            // A child without ExtraData yields null, which the comparison with true turns into a
            // plain no. Two marked children fail as surely as none.
            Node field = Assert.Single(Template(name).Children, root => root.Get<ExtraData>()?.CheckData("field") == true);
            // The lambda drops the node that Child returns, so this check can fail only by Child
            // throwing.
            Assert.All((string[])["lines_002", "corner_flags", "lines_small/corner_flags"], path => field.Child(path));
            Assert.Equal([new(55, 0), new(-55, 0)], GoalsUnder(field.Child("mesh_cage")));
            // The comparison is ordered, so the goals must also come in this sequence in the
            // hierarchy. Each small pitch is 55 long, from -4.2 to 50.8 and from -50.8 to 4.2, and
            // lies 20 to one side of the middle.
            Assert.Equal(
                [new(50.8f, 20), new(-4.2f, 20), new(4.2f, -20), new(-50.8f, -20)], GoalsUnder(field.Child("lines_small")));
            // The prefix matches stadium_lowpoly and stadium_lowpoly_2026; the other six must have
            // no crowd node at all.
            Assert.Equal(name.StartsWith("stadium_lowpoly"), Template(name).Find("3d_crowd") is not null);
        }

        Assert.Equal("stadium_indoor", Assert.Single(SceneSetting.SmallStadiumNames));
        Assert.Equal([new(27.5f, 0), new(-27.5f, 0)], GoalsUnder(Template("stadium_indoor")));
        Assert.NotNull(Template("street_lowpoly").Find("field/wall"));
        Assert.NotNull(Template("stadium_lowpoly").Find("stadium_field/caoping"));
        Assert.NotNull(Template("valley_tolvar").Find("field/caoping01"));

        // Takes each goal's place on the ground plane, rounded to a tenth so that exact equality
        // can be used: 50.78 becomes 507.8, then 508, then 50.8. Inactive goals count too, because
        // a scene may hold goals that are switched off.
        static IEnumerable<Vector2> GoalsUnder(Node node) =>
            node.GetAllInChildren<GoalScalar>(includeInactive: true)
                .Select(goal => Vector2.Round(goal.Node.Position.XZ * 10) / 10);
    });

    [Fact]
    public void APropTemplateIsNamedAtOnceAndReadWhenFirstAskedFor() => TestStage.Run(_ =>
    {
        PropTemplate cone = PropTemplate.FromContent(Datum.Scalar("props/cone.prefab"));
        // Two reads must give one and the same node, so the prefab is not read again for the
        // second.
        Assert.Same(cone.Template, cone.Template);
        Assert.Equal("cone", cone.Template.Name);

        // A path that leads nowhere already fails in FromContent, before Template is asked for, so
        // bad content shows when it is loaded.
        var error = Assert.Throws<ContentException>(() => PropTemplate.FromContent(Datum.Scalar("props/nowhere.prefab", "props.yaml", 7)));
        Assert.Contains("props/nowhere.prefab", error.Message);
    });

    [Fact]
    public void WhatIsSeenOfAPropIsWhatIsHit() => TestStage.Run(_ =>
    {
        ToolSetting props = ToolSettings.Shared.LoadToolSetting("");
        string[] trimmed = ["SM_target_new", "balloon", "pocket"];
        // ExceptBy compares by name, so these three props are left out of the measurement.
        foreach (Node prop in props.AllTemplates.ExceptBy(trimmed, prop => prop.Name))
        {
            // Aggregate has no seed and throws on an empty sequence, so a prop without a renderer,
            // or without a collider on the next line, fails here too.
            Bounds seen = prop.GetAllInChildren<Renderer>().Select(part => part.Bounds).Aggregate((a, b) => a.Including(b));
            Bounds hit = prop.GetAllInChildren<Collider>().Select(part => part.Bounds).Aggregate((a, b) => a.Including(b));
            // Keeps, for each axis, the worse of the two faces. If a prop is seen from -1 to 1 and
            // hit from -0.9 to 1.2, the gaps are 0.1 and 0.2, and 0.2 still passes the limit of
            // 0.21.
            Vector3 gap = Vector3.Max(Vector3.Abs(seen.Min - hit.Min), Vector3.Abs(seen.Max - hit.Max));
            Assert.True(gap is { X: < 0.21f, Y: < 0.21f, Z: < 0.21f }, $"{prop.Name} is off by {gap}.");
        }
    });

    [Fact]
    public void ABrokenPropIsPutBackPieceByPiece() => TestStage.Run(stage =>
    {
        BrokenTool crate = AssetStore.Load<Node>(AssetPaths.Template("props/crate"))!.Instantiate().Require<BrokenTool>();
        stage.Step();
        // Reads the pieces anew at each call, whereas whole keeps the places from before the
        // break.
        Vector3[] Places() => [.. crate.brokenObj.Children.Select(piece => piece.LocalPosition)];
        Vector3[] whole = Places();

        crate.Broken();
        stage.WaitSeconds(0.5f);
        // Stricter than asking whether each piece has moved: no piece may stand where any piece
        // stood at first.
        Assert.Empty(whole.Intersect(Places()));
        Assert.False(crate.unbrokenObj.Active);

        crate.Reset();
        // Compared in child order and without tolerance, so each piece must be back in its own
        // place.
        Assert.Equal(whole, Places());
        Assert.Equal((true, false), (crate.unbrokenObj.Active, crate.brokenObj.Active));
    });

    [Fact]
    public void AGoalsMouthFollowsTheCourt() => TestStage.Run(_ =>
    {
        // Only the goal is instantiated, not the stadium around it.
        GoalScalar goal = Template("stadium_indoor").GetInChildren<GoalScalar>()!.Node.Instantiate().Require<GoalScalar>();

        // This court is met by the transform alone: the goal is raised to y = 4 and scaled by 2 on
        // all axes.
        SetGoal(halfWidth: 7.32f, height: 4, bottom: 0);
        goal.Init();
        Assert.Equal((new Vector3(27.5f, 4, 0), new Vector3(2)), (goal.Node.LocalPosition, goal.Node.LocalScale));

        // The second Init runs on the same goal, so it must also undo the first: back to y = 0 and
        // a scale of 1, with the other cage switched on.
        SetGoal(halfWidth: 2, height: 3, bottom: 1);
        goal.Init();
        Assert.Equal((new Vector3(27.5f, 0, 0), Vector3.One), (goal.Node.LocalPosition, goal.Node.LocalScale));
        Assert.Equal((false, true), (goal.normalCage.Active, goal.footballCage.Active));
        // The mouth is now shaped by the material. The values 1, 2 and 3 are the bottom, half
        // width and height given to SetGoal, all different so that a mix-up would show.
        Assert.Equal([1, 2, 3],
            ((string[])["_Base", "_Width", "_Height"]).Select(goal.footballCage.Require<Renderer>().Material!.GetFloat));
    });

    [Fact]
    public void SceneryHidesNearTheCameraAndOnItsLineOfSight() => TestStage.Run(stage =>
    {
        // The first two stand either side of the distance limit, 29 and 31 from the eye, so the
        // squared limit has to lie between 841 and 961.
        Node[] things = [new("near") { Position = new(0, 0, 29) }, new("aside") { Position = new(0, 0, 31) }, new("ahead")];
        things[2].Position = new Vector3(40, 0, 0);
        // At 40 this node is beyond the distance limit, so only its box on the way from the eye to
        // the target can hide it.
        things[2].Add(new SimpleBounds { bounds = new Bounds(default, new Vector3(4)) });
        AutoHideByDistance hider = new Node("hider").Add(new AutoHideByDistance { objs = things });
        stage.Step();

        hider.Check(Vector3.Zero, Vector3.Right * 50, hider.minDistanceSquare);
        Assert.Equal([false, true, false], things.Select(thing => thing.Active));

        // The target now lies the other way, which clears the line of sight. The node at 29 must
        // show as well, so the celebration limit has to be the smaller one, under 841.
        hider.Check(Vector3.Zero, Vector3.Left, hider.minDistanceSquareInCelebration);
        Assert.All(things, thing => Assert.True(thing.Active));
    });

    /// <summary>
    /// The boxes stand apart from what they stand for: were a box on its blocker, hiding the blocker would take the box off
    /// the ray, and the next check would show it again.
    /// </summary>
    [Fact]
    public void EveryStadiumHidesABlockerWhileItStandsBetweenTheCameraAndThePlay() => TestStage.Run(stage =>
    {
        Vector3 play = new(30, 1, 0);
        foreach (string name in FullSize.Except(["stadium_indoor_big"]))
        {
            Node scene = Template(name).Instantiate();
            stage.Step();
            AutoHideByDistance hider = Assert.Single(scene.GetAllInChildren<AutoHideByDistance>());
            List<SimpleBounds> boxes = scene.GetAllInChildren<SimpleBounds>();
            Assert.NotEmpty(hider.objs);
            foreach (Node blocker in hider.objs)
            {
                // Boxes are matched to a blocker by name, and several of one name are merged. The
                // centre comes from the box's node and replaces the stored one, so only the
                // extents of the bounds count. A blocker without a box makes Aggregate throw.
                Bounds fitted = boxes.Where(box => box.Node.Name == blocker.Name)
                    .Select(box => box.bounds with { Center = box.Node.Position })
                    .Aggregate((all, box) => all.Including(box));
                Near.Equal(blocker.Require<Renderer>().Bounds.Min, fitted.Min, 0.05f);
                Near.Equal(blocker.Require<Renderer>().Bounds.Max, fitted.Max, 0.05f);
            }

            Node tallest = hider.objs.MaxBy(blocker => blocker.Require<Renderer>().Bounds.Max.Y)!;
            Vector3 through = tallest.Require<Renderer>().Bounds.Center;
            Vector3 outward = Vector3.Normalize(through - play);
            // The eye is put 40 beyond the blocker on the line from the play through its centre.
            // With a centre at (70, 1, 0), outward is (1, 0, 0) and the eye stands at (110, 1, 0).
            Vector3 eye = through + (outward * 40);
            for (int check = 0; check < 3; check++)
            {
                hider.Check(eye, play, hider.minDistanceSquare);
                Assert.False(tallest.Active, $"{name}: {tallest.Name} stays on the line of sight");
            }

            // The target is now one unit behind the eye as seen from the play, so the blocker is
            // no longer between the two, and its centre is 40 away.
            hider.Check(eye, eye + outward, hider.minDistanceSquare);
            Assert.True(tallest.Active, $"{name}: {tallest.Name} is shown again");
            // The stadium is removed, and a frame passes, before the next one is instantiated.
            scene.DestroyNow();
            stage.Step();
        }
    });

    /// <summary>The small components of the stadiums stand where they act in every full-size stadium.</summary>
    [Theory]
    [InlineData("HideOnNearByCamera", "sideline/towers")]
    [InlineData("IKLookAtBall", "sideline/bench 0/sideline_watch")]
    [InlineData("IKLookAtBall", "sideline/bench 1/sideline_folded")]
    [InlineData("PlayAnimatorByname", "sideline/bench 2/sideline_watch")]
    [InlineData("CheckVisable", "AD/board0/screen")]
    public void EveryStadiumCarriesItsSmallComponentWhereItActs(string component, string path) => TestStage.Run(_ =>
    {
        foreach (string name in FullSize)
        {
            Node carrier = Template(name).Find(path) ?? throw new InvalidOperationException($"{name} has no {path}.");
            // Compares the exact runtime type name, so a component of a derived type would not
            // count.
            Assert.Contains(component, carrier.Components.Select(part => part.GetType().Name));
        }
    });

    [Theory]
    [InlineData("beach_lowpoly", "gulls")]
    [InlineData("ship_lowpoly", "gulls")]
    [InlineData("cybercity_lowpoly", "traffic")]
    public void ADecorationLoopsAtItsOwnSpeed(string stadium, string decoration) => TestStage.Run(stage =>
    {
        Node loop = Template(stadium).Child(decoration).Instantiate();
        stage.Step();
        PlayAnimation play = loop.Require<PlayAnimation>();
        Quaternion before = loop.LocalRotation;

        stage.WaitSeconds(1);

        float degrees = Quaternion.Angle(before, loop.LocalRotation);
        // One unit of speed is ten degrees a second, so a speed of 2 must have turned the loop by
        // 20 degrees, give or take half a degree.
        Assert.Equal(10 * play.speed, degrees, tolerance: 0.5f);
    });

    /// <summary>A substitute of the shipped stadiums, who faces -z, turns his head after a ball that is half left of him.</summary>
    [Fact]
    public void ASubstituteTurnsHisHeadAfterTheBall() => TestStage.Run(stage =>
    {
        Node figure = Template("stadium_lowpoly").Find("sideline/bench 0/sideline_watch")!.Instantiate();
        // With the figure at the origin and unturned, the directions below can be written in world
        // axes.
        figure.Position = Vector3.Zero;
        figure.Rotation = Quaternion.Identity;
        stage.Step();
        Node head = figure.FindInChildren("Bip01 Head")!;
        // The direction of the face is kept in the head's own space, so that turning it back to
        // world space later tells where the face points once the head has moved.
        Vector3 gaze = head.InverseTransformDirection(-figure.Forward);
        // Ten ahead, ten to the side and one down is about 45 degrees off the gaze, so the head
        // must end within about 15 degrees of the ball.
        Vector3 ball = head.Position + new Vector3(-10, -1, -10);
        float before = Vector3.Angle(head.TransformDirection(gaze), ball - head.Position);

        figure.Require<IKLookAtBall>().LookAt(ball);

        float after = Vector3.Angle(head.TransformDirection(gaze), ball - head.Position);
        Assert.True(before > 40 && after < before / 3, $"The head turned from {before} to {after} degrees off the ball.");
    });

    /// <summary>The last stadium is still there, being unloaded, when the next one wakes.</summary>
    [Fact]
    public void EveryStadiumInTurnIsLitByItsOwnSkyAndSunAndItsBakedLight() => TestStage.Run(stage =>
    {
        SceneHelper.Init();
        ResourcesManager.Instance.Initialize();
        stage.Step(2);
        foreach (string name in (string[])["beach_lowpoly", "cybercity_lowpoly", "street_lowpoly", "stadium_indoor"])
        {
            SceneHelper.LoadScenes([SceneSetting.SceneFolder + name], [], null);
            stage.Step(2);
            // Searches the active scene only, because the lighting of the stadium being unloaded
            // may still exist.
            Lighting own = Assert.Single(Scenes.Active.Roots.SelectMany(root => root.GetAllInChildren<Lighting>()));
            Assert.Same(own, Lighting.Current);
            Assert.True(BakedLight.Lightmaps.Length > 0, $"{name} has no baked light");
            Assert.NotEmpty(BakedLight.Probes);
        }
    });

    [Fact]
    public void TheCrowdFillsTheStandsByDensityAndIsCulledByStrip() =>
        Isolated.Run(() => TestGame.Start(new() { Scene = "Gallery" }), game =>
    {
        CrowdsSettingManager crowd = Template("stadium_lowpoly").Child("3d_crowd").Instantiate().Require<CrowdsSettingManager>();
        // Counts the seats in all cells of the partition, whether drawn or not; Drawn lists only
        // the seats now queued for drawing.
        int Seated() => crowd.partition.Values.Sum(cell => cell.Values.Sum(group => group.Count));
        List<Matrix4x4> Drawn() => [.. crowd.crowdProtos.SelectMany(group => group.list)];
        // The crowd is culled against the main camera, so the tag matters. A yaw of 90 turns it
        // towards +x, where the seats drawn below must lie.
        Node eye = new Node(
            "camera")
        { Tag = Camera.MainTag, Position = new(20, 10, 0), EulerAngles = new(0, 90, 0) }.Add<Camera>().Node;
        game.Stage.Step();

        int full = Seated();
        Assert.InRange(full, 3500, 4500);
        Assert.All(crowd.crowdProtos, group => Assert.Equal(Color.FromBytes(167, 241, 196), group.prop.Color));
        Assert.InRange(Drawn().Count, 300, full / 2);
        Assert.All(Drawn(), seat => Assert.True(seat.Translation.X > 60));

        // The lists have to follow the camera from frame to frame: from x = 62, looking the same
        // way, no strip is left to draw.
        eye.Position = new Vector3(62, 10, 0);
        game.Stage.Step();
        Assert.Empty(Drawn());

        crowd.Init(new FansInfo { Density = 3 });
        // With 4000 seats at full density, between 1000 and 1400 may remain.
        Assert.InRange(Seated(), full * 0.25, full * 0.35);
        var groups = crowd.crowdProtos;
        crowd.Init(new FansInfo { Density = 3 });
        // Asking again for the same density must keep the list object, which shows that the crowd
        // was not built anew.
        Assert.Same(groups, crowd.crowdProtos);

        CrowdsSettingManager.NotifyCelebrate(true);
        Assert.Equal(1.25f, crowd.materials[0].GetFloat("_AnimSpeed"));
        // Twenty requests must leave eight flashes active. Inactive children are not counted, so
        // finished or waiting ones do not matter.
        for (int i = 0; i < 20; i++)
        {
            crowd.PlayFlashEffect(Vector3.Zero, 3);
        }

        Assert.Equal(8, crowd.Node.Children.Count(child => child.Active && child.Name.StartsWith("VFX_flash")));
    });

    [Fact]
    public void WithoutShaderAnimationTheMeshItselfHops() =>
        Isolated.Run(() => TestGame.Start(new() { Scene = "Gallery" }), game =>
    {
        CrowdsSettingManager authored = Template("stadium_lowpoly").Child("3d_crowd").Require<CrowdsSettingManager>();
        // Borrows the authored meshes and materials but turns the shader path off, so
        // PlayAnimation has to move the vertices itself.
        CrowdsSettingManager crowd = new Node("crowd").Add(new CrowdsSettingManager
        {
            useGpuAnim = false,
            materials = authored.materials,
            meshArray = authored.meshArray,
            animationMap = authored.animationMap,
        });
        // The hop depends on the time within a loop of half a second, so the test waits for a
        // frame between 0.25 and 0.27 into it.
        game.Stage.WaitUntil("the loop is half through", () => MathF.Abs((Time.Now % 0.5f) - 0.26f) < 0.01f);

        crowd.PlayAnimation();

        // The expected height is read from the authored mesh after the hop. Had the animation
        // written to that mesh, both sides would have risen and the difference of 0.12 would be
        // gone.
        Near.Equal(authored.meshArray[0].Vertices[0] + (Vector3.Up * 0.12f), crowd.meshArray[0].Vertices[0], 0.02f);
    });

    /// <summary>
    /// The exclamation mark checks nothing at run time, so a null result fails at its first use in
    /// the caller.
    /// </summary>
    private static Node Template(string stadium) => AssetStore.LoadScene(SceneSetting.SceneFolder + stadium)!;

    /// <summary>
    /// Packs the three measurements into a level buffer and has Court read them from it, so the
    /// goal is set up from level data. The values stay in Court until the next call; fields not set
    /// here keep their defaults.
    /// </summary>
    private static void SetGoal(float halfWidth, float height, float bottom)
    {
        var builder = new Google.FlatBuffers.FlatBufferBuilder(256);
        var level = new PMLevel.LevelDataT { GoalHalfWidth = halfWidth, GoalHeight = height, GoalBase = bottom };
        builder.Finish(PMLevel.LevelData.Pack(builder, level).Value);
        Court.ReadFromLevel(PMLevel.LevelData.GetRootAsLevelData(builder.DataBuffer));
    }
}
