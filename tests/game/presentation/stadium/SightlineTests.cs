using System.Numerics;
using PM.Play;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class SightlineTests
{
    /// <summary>
    /// While the match camera is off, as it is through a replay, the scenery stays as the last check left it; the checks go on
    /// at their own pace once it is back.
    /// </summary>
    [Fact]
    public void SceneryNearTheCameraStaysHiddenWhileTheCameraIsOff() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        PelmoraCamera camera = PelmoraCamera.Instance;
        var near = new Node("near") { Position = camera.Node.Position };
        new Node("hider").Add(new AutoHideByDistance { objs = [near] });
        pitch.Stage.WaitSeconds(0.6f);
        Assert.False(near.Active);

        camera.DisableSelf();
        near.Position = camera.Node.Position + new Vector3(0, 100, 0);
        pitch.Stage.WaitSeconds(1);
        Assert.False(near.Active, "A check ran without a camera.");

        camera.EnableSelf(needCut: true);
        pitch.Stage.WaitSeconds(0.5f);
        Assert.True(near.Active);
    });

    [Fact]
    public void APropHidesWhileTheCameraStandsInsideItAndShowsWhenItLeaves() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        HideOnNearByCamera hider = Scenes.Loaded.SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetAllInChildren<HideOnNearByCamera>())
            .First(hider => hider._objs.Count > 0);
        Node prop = hider._objs[0];
        Bounds box = prop.Require<Renderer>().Bounds;
        PelmoraCamera camera = PelmoraCamera.Instance;
        camera.HijackCamera(true);

        camera.Node.Position = box.Center;
        pitch.Stage.Step(61);
        Assert.False(prop.Active);

        // Outside the box, but within the margin of five that the check keeps around it.
        camera.Node.Position = box.Center + new Vector3(0, box.Extents.Y + 4, 0);
        pitch.Stage.Step(61);
        Assert.False(prop.Active);

        camera.Node.Position = box.Center + new Vector3(0, box.Extents.Y + 6, 0);
        pitch.Stage.Step(61);
        Assert.True(prop.Active);
    });

    /// <summary>A replay's side camera stands in a television tower, which is hidden from the first frame it films.</summary>
    [Fact]
    public void ATowerThatAReplaysCameraStandsInIsHiddenFromItsFirstFrame() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        HideOnNearByCamera hider = Scenes.Loaded.SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetAllInChildren<HideOnNearByCamera>())
            .First(hider => hider._objs.Count > 0);
        pitch.Stage.Step(61);
        Assert.All(hider._objs, tower => Assert.True(tower.Active));
        ReplayCameraGroup replay = Match.match.replayCameraGroup;
        Node? tower = null;
        for (int cut = 0; cut < 40 && tower is null; cut++)
        {
            replay.StartReplayCamera();
            Vector3 eye = replay.selectCamera!.Node.Position;
            tower = hider._objs.FirstOrDefault(each => each.Require<Renderer>().Bounds.Contains(eye));
        }

        Assert.NotNull(tower);
        pitch.Stage.Step();
        Assert.False(tower.Active);

        replay.StopRelayCamera();
        pitch.Stage.Step(61);
        Assert.True(tower.Active);
    });
}
