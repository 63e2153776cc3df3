/*
 * Tests how SceneHelper loads, hides and unloads scenes, and what happens to cameras, light probes
 * and the graphics device on the way. Scenes.Source hands out node templates, so no real scene is
 * needed. The first list given to LoadScenes names the scenes to show and the second those to keep
 * hidden; a loaded scene in neither is unloaded. Loading advances only as the stage steps, so
 * tests step a fixed number of times before looking at Scenes.Loaded and the roots' Active state.
 */
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class SceneHelperTests
{
    [Fact]
    public void ASwitchShowsHidesAndUnloadsAndRemembersEachRoot() => TestStage.Run(stage =>
    {
        var template = Node.CreateTemplate("scene");
        // One root is on and one off, so showing the scene again by switching all its roots on
        // would be caught.
        _ = new Node("On", template);
        new Node("Off", template).Active = false;
        Scenes.Source = _ => template;
        SceneHelper.Init();
        int completions = 0;

        var progress = SceneHelper.LoadScenes(["a/tour", "a/old"], [], () => completions++);
        Assert.Equal(0, progress.GetProgress());
        stage.Step(4);
        // The empty path is skipped, and "tou" is enough to match a/tour, which is hidden. a/old
        // is in neither list and goes.
        SceneHelper.LoadScenes(["a/pitch", ""], ["tou"], () => completions++);
        stage.Step(4);

        Assert.Equal(["a/tour", "a/pitch"], Scenes.Loaded.Select(scene => scene.Path));
        Assert.Equal("pitch", Scenes.Active.Name);
        Assert.Equal([false, false], Scenes.Get("tour")!.Roots.Select(root => root.Active));

        progress = SceneHelper.LoadScenes(["a/tour"], [], () => completions++);

        // The tour was only hidden, so it is back without a single step: the third completion has
        // been called and progress is already 1.
        Assert.Equal((3, 1f), (completions, progress.GetProgress()));
        Assert.Equal([true, false], Scenes.Get("tour")!.Roots.Select(root => root.Active));
    });

    [Fact]
    public void UnloadingAllHoldsALoadUnderWayAtNineTenthsThenSeesItOut() => TestStage.Run(stage =>
    {
        Scenes.Source = _ => Node.CreateTemplate("scene");
        List<string> lines = [];
        Log.Written += (_, line) => lines.AddRange(line.StartsWith("unload ", StringComparison.Ordinal) ? [line] : []);
        var loaded = SceneHelper.LoadScenesAsync(["a/tour"], null, loadBackground: false);
        // Two steps bring one scene in, so the tour is fully loaded before it is asked to go.
        stage.Step(2);

        loaded.UnloadAll();
        var loading = SceneHelper.LoadScenesAsync(["a/pitch"], null, loadBackground: false);
        // This load has not had a step yet and cannot be undone at once, so it waits at 0.9
        // without its scene being listed.
        loading.UnloadAll();
        stage.Step();

        Assert.Equal(["unload now a/tour", "unload wait for a/pitch"], lines);
        Assert.Equal((0.9f, null), (loading.GetProgress(), Scenes.Get("pitch")));
        stage.Step(3);
        Assert.Equal(1f, loading.GetProgress());
        Assert.NotNull(Scenes.Get("pitch"));
    });

    [Fact]
    public void EveryMainCameraOfAStadiumIsSwitched() => TestStage.Run(stage =>
    {
        var template = Node.CreateTemplate("scene");
        // Both cameras share a name, so a lookup that stops at the first match would leave the
        // second one on.
        _ = new Node("Main Camera", template);
        _ = new Node("Main Camera", template);
        _ = new Node("Stand", template);
        Scenes.Source = _ => template;
        Scenes.Load("Scenes/stadiums/s3", additive: true);
        stage.Step(2);

        PM.Play.GameView.ActiveCamera(false);

        Assert.Equal([false, false, true], Scenes.Get("s3")!.Roots.Select(root => root.Active));
    });

    [Fact]
    public void AStadiumsProbesNeverLightTheNextOneAndComeBackWithIt() => TestStage.Run(stage =>
    {
        Scenes.Source = _ => Node.CreateTemplate("scene");
        SceneHelper.Init();
        // The array is told apart by identity in Switch, so the same instance has to come back,
        // not an equal copy.
        LightProbe[] own = [new([.. Enumerable.Repeat(1f, 27)])];
        GraphicsQuality.Fog = false;
        List<string> seen = [];

        Switch([ScenePath.s3, "a/match"], []);
        // Assigned while s3 is the active scene, which makes these the probes to be kept for it.
        BakedLight.Probes = own;
        Switch(["a/tour"], ["stadiums/s3", "a/match"]);
        Switch([ScenePath.s3, "a/match"], ["a/tour"]);
        Switch(["Scenes/stadiums/beach", "a/match"], []);

        // Given probes, then hidden while active, the stadium keeps them and gets them back; unloaded, it gives them up.
        Assert.Equal(["s3 none", "tour none", "s3 own", "beach none"], seen);
        // The last switch unloaded s3, so nothing may still be held for it.
        Assert.Empty(SceneHelper.savedLightProbes);
        Assert.False(GraphicsQuality.Fog);

        void Switch(string[] loads, string[] hides)
        {
            SceneHelper.LoadScenes(loads, hides, null);
            // Each scene takes two steps to load, so the wait grows with the list.
            stage.Step(2 * loads.Length);
            seen.Add($"{Scenes.Active.Name} {(BakedLight.Probes == own ? "own" : BakedLight.Probes.Length == 0 ? "none" : "other")}");
        }
    });

    /// <summary>
    /// Behind the cover, the scene that the change will unload is hidden as soon as the new ones are in, and the device lets go
    /// of what it no longer draws, while the new scenes are still being made ready: a scene kept hidden for later and one that
    /// stays are left as they are until the change.
    /// </summary>
    [Fact]
    public void TheSceneThatGoesIsHiddenAndLetGoOfBeforeTheNewOnesAreMadeReady() => TestStage.Run(stage =>
    {
        var template = Node.CreateTemplate("scene");
        _ = new Node("Root", template);
        Scenes.Source = _ => template;
        SceneHelper.Init();
        SceneHelper.LoadScenes(["a/old", "a/match", "a/tour"], [], null);
        stage.Step(6);
        // The device holds back readiness for a while, which opens a gap between the new scene's
        // arrival and the change for the checks below.
        var device = new NotingDevice { NotReadyBehindCover = 4 };
        Graphics.Device = device;
        try
        {
            bool changed = false;
            // The component handed over sits on a root of match, which stays loaded and active
            // through the whole change.
            SceneHelper.LoadScenesBehindCover(Scenes.Get("match")!.Roots[0].Add<Tag>(), ["a/new", "a/match"], ["tour"], () => changed = true);
            stage.WaitUntil("the new scene is in", () => Scenes.Get("new") is not null && device.AskedBehindCover > 0);

            Assert.False(changed);
            Assert.Equal(1, device.AskedToLetGo);
            Assert.Equal(
                [("old", false), ("match", true), ("tour", true), ("new", true)],
                Scenes.Loaded.Select(scene => (scene.Name, scene.Roots[0].Active)));

            stage.WaitUntil("the change is made", () => changed);
            stage.Step();
            Assert.Equal(["match", "tour", "new"], Scenes.Loaded.Select(scene => scene.Name));
            Assert.False(Scenes.Get("tour")!.Roots[0].Active);
            // The count is still one, so the change itself must not ask the device a second time.
            Assert.Equal(1, device.AskedToLetGo);
        }
        finally
        {
            // The device is static state, so it is put back even when a check fails.
            Graphics.Device = null;
        }
    });

    /// <summary>
    /// Has no behaviour; it only gives the test a component to pass.
    /// </summary>
    private sealed class Tag : Component;
}
