/*
 * Places cameras in the stadium scenes and casts a ray from what they film to where they stand; a
 * piece of scenery in between is a fault. Both tests load a stadium, give its visible scenery
 * colliders so that rays can hit it, try the camera positions and destroy the scene before the
 * next one loads. Faults are gathered as text and asserted once at the end, so one run reports on
 * the whole set of stadiums. One test steps the live celebration camera through its shots, the
 * other computes where the replay cameras would stand.
 */
using System.Numerics;
using EngineMessages;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Cameras;
using PM.Stage.Physics;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>The celebration camera, filming a scorer by any goal of any stadium, never stands inside or behind its scenery.</summary>
public sealed class CelebrationSightTests
{
    /// <summary>
    /// Scene names under SceneSetting.SceneFolder. A stadium that is not listed here is not checked
    /// by either test.
    /// </summary>
    private static readonly string[] Stadiums =
    [
        "beach_lowpoly", "street_lowpoly", "stadium_lowpoly", "stadium_lowpoly_2026", "cybercity_lowpoly", "ship_lowpoly",
        "valley_tolvar", "stadium_indoor_big", "stadium_indoor",
    ];

    /// <summary>Where a scorer stands after a goal: a little way out from the middle of a goal, and to either side of it.</summary>
    private static readonly Vector2[] OutFromTheGoal = [new(3, 0), new(7, -6), new(7, 6), new(12, -10), new(12, 10)];

    /// <summary>
    /// The first three shots share one camera action and differ in their remote values alone, so
    /// the flags have to be set before the camera is activated.
    /// </summary>
    private static readonly (string Name, Func<CelebrationCameraInfo, CelebrationCameraInfo> Action, (string, string)[] Flags)[] Shots =
    [
        ("closing in", CelebrationManager.ZorvanCameraAction, [("celebration_camera_plan", "1"), ("celebration_camera_close", "true")]),
        ("closing in from afar", CelebrationManager.ZorvanCameraAction, [("celebration_camera_plan", "1"), ("celebration_camera_close", "false")]),
        ("orbit", CelebrationManager.ZorvanCameraAction, [("celebration_camera_plan", "2")]),
        ("shooting", CelebrationManager.ShootingCameraAction, []),
    ];

    [Fact]
    public void NoCelebrationShotFilmsFromInsideOrBehindTheScenery() => TestStage.Run(stage =>
    {
        Node rig = new("CelebrationCamera");
        VirtualCamera vcam = rig.Add(new VirtualCamera { Priority = CameraPriority.Idle, FieldOfView = 23 });
        Node proxy = new("CelebrationLookAt");
        proxy.Add<CameraTargetAdaptor>();
        CelebrationCamera camera = rig.Add(new CelebrationCamera { vcam = vcam, _LookatAdaptor = proxy });
        Node scorer = new("scorer");
        // The camera films the hips, one unit above the scorer's node; as its child they follow
        // when the scorer is moved from spot to spot.
        Node hips = new("Bip01");
        hips.SetParent(scorer);
        hips.LocalPosition = new Vector3(0, 1, 0);
        List<string> faults = [];
        foreach (string name in Stadiums)
        {
            Node scene = AssetStore.LoadScene(SceneSetting.SceneFolder + name)!.Instantiate();
            stage.Step();
            // A stadium without colliders would pass with nothing to hit, hence the check on the
            // count.
            int pieces = MakeSceneryHittable(scene);
            Assert.True(pieces > 0, $"{name} has no scenery.");
            foreach ((Vector3 spot, Quaternion facing) in ScorersSpots(scene))
            {
                scorer.Position = spot;
                scorer.Rotation = facing;
                foreach (var (shot, action, flags) in Shots)
                {
                    Array.ForEach(flags, flag => ABTest.SetRemoteValue(flag.Item1, flag.Item2));
                    CelebrationCamera.CelebrationCameraAction = action;
                    // This speed is static and outlives the camera, so it is put back to
                    // UsualRotationSpeed after the last stadium.
                    CelebrationCamera.rotationSpeed = 60;
                    camera.Active(CelebrationType.Excited, hips, hips.Position, 1);
                    // Looks at steps 9, 19 and so on up to 359, which makes 36 checks of the
                    // moving camera. The first fault ends the shot, so one bad shot gives one
                    // line.
                    for (int step = 0; step < 6 * 60; step++)
                    {
                        stage.Step();
                        if (step % 10 == 9 && Blocker(hips.Position, rig.Position) is { } blocker)
                        {
                            faults.Add($"{name}, {shot}, scorer at {spot}: the camera at {rig.Position} is behind {blocker}");
                            break;
                        }
                    }

                    // The camera is switched off and the stage stepped once, so that the next shot
                    // begins from an idle camera.
                    camera.Deactive();
                    stage.Step();
                }
            }

            // The colliders go with the scene; left standing, they would block rays in the next
            // stadium.
            scene.DestroyNow();
            stage.Step();
        }

        CelebrationCamera.rotationSpeed = CelebrationCamera.UsualRotationSpeed;
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    });

    /// <summary>
    /// Each replay camera that a stadium may cut to, placed on its court as the replay group places it, sees the goal it films and
    /// the box in front of it past no wall, stand or tree of the stadium.
    /// </summary>
    [Fact]
    public void NoReplayCameraFilmsFromInsideOrBehindTheScenery() => TestStage.Run(stage =>
    {
        Node template = AssetStore.LoadScene(ScenePath.InGame)!;
        // The scene is read as a template and not instantiated, since just the cameras' local
        // positions and names are needed. Inactive cameras count too.
        Node[] cameras = [.. template.Child("Match/ReplayCameras").GetAllInChildren<Camera>(includeInactive: true).Select(camera => camera.Node)];
        Assert.NotEmpty(cameras);
        List<string> faults = [];
        foreach (string name in Stadiums)
        {
            Node scene = AssetStore.LoadScene(SceneSetting.SceneFolder + name)!.Instantiate();
            stage.Step();
            MakeSceneryHittable(scene);
            // Goals with the same parent belong to one court, so a stadium with several courts has
            // its cameras tried on each.
            foreach (var court in scene.GetAllInChildren<GoalScalar>(includeInactive: true).GroupBy(goal => goal.Node.Parent))
            {
                // The middle is the mean of the goals' ground positions. Goals at X 10 and 65 give
                // a middle of 37.5 and a half length of 27.5, so the camera offsets are halved in
                // X and Z while their height stays as it is.
                Vector3 middle = court.Aggregate(Vector3.Zero, (sum, goal) => sum + goal.Node.Position.Flat) / court.Count();
                float halfLength = court.Max(goal => MathF.Abs(goal.Node.Position.X - middle.X));
                Vector3 scale = new(halfLength / 55, 1, halfLength / 55);
                foreach (Node camera in cameras.Where(camera => ReplayCameraGroup.MayStand(name, camera.Name)))
                {
                    Vector3 eye = middle + (camera.LocalPosition * scale);
                    // Four points at height 1 around the goal on the positive X side: its mouth,
                    // and three points ten units out, in the middle and eight units to either
                    // side.
                    foreach (Vector3 sight in (Vector3[])[new(halfLength, 1, 0), new(halfLength - 10, 1, 0), new(halfLength - 10, 1, -8), new(halfLength - 10, 1, 8)])
                    {
                        if (Blocker(middle + sight, eye) is { } blocker)
                        {
                            faults.Add($"{name}, court at {middle}: {camera.Name} at {eye} sees {middle + sight} past {blocker}");
                            break;
                        }
                    }
                }
            }

            scene.DestroyNow();
            stage.Step();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    });

    /// <summary>Lets rays hit every piece of the stadium's scenery that is shown, and counts them.</summary>
    private static int MakeSceneryHittable(Node scene)
    {
        int pieces = 0;
        foreach (string group in (string[])["scenery", "tall", "signs"])
        {
            // A stadium without one of these groups adds nothing to the count.
            foreach (MeshRenderer piece in scene.Find(group)?.GetAllInChildren<MeshRenderer>() ?? [])
            {
                piece.Node.Add(new MeshCollider { Mesh = piece.Mesh! });
                pieces++;
            }
        }

        return pieces;
    }

    /// <summary>The piece of scenery that the line from the scorer to the camera meets, if any.</summary>
    private static string? Blocker(Vector3 subject, Vector3 eye)
    {
        Vector3 line = eye - subject;
        // The cast stops at the camera's distance, so scenery beyond the camera does not count as
        // being in the way.
        return Rays.Cast(new Ray(subject, line), out RayHit hit, line.Length()) ? hit.Node.Path : null;
    }

    /// <summary>Spots in front of every goal of the stadium, each with the scorer facing the goal he scored in.</summary>
    private static IEnumerable<(Vector3 Spot, Quaternion Facing)> ScorersSpots(Node scene)
    {
        var courts = scene.GetAllInChildren<GoalScalar>(includeInactive: true).GroupBy(goal => goal.Node.Parent);
        foreach (var court in courts)
        {
            Vector3 middle = court.Aggregate(Vector3.Zero, (sum, goal) => sum + goal.Node.Position.Flat) / court.Count();
            foreach (GoalScalar goal in court)
            {
                Vector3 mouth = goal.Node.Position.Flat;
                // Points from the goal towards the middle of its court. For a goal at X -55 with
                // the middle at 0 it is 1, so the step (7, -6) gives the spot (-48, 0, -6), and
                // the scorer looks along -X, back at the goal.
                float outwards = MathF.Sign(middle.X - mouth.X);
                foreach (Vector2 step in OutFromTheGoal)
                {
                    Vector3 spot = mouth + new Vector3(step.X * outwards, 0, step.Y);
                    yield return (spot, Quaternion.LookRotation(new Vector3(-outwards, 0, 0), Vector3.Up));
                }
            }
        }
    }
}
