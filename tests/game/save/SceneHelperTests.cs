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
        _ = new Node("On", template);
        new Node("Off", template).Active = false;
        Scenes.Source = _ => template;
        SceneHelper.Init();
        int completions = 0;

        var progress = SceneHelper.LoadScenes(["a/tour", "a/old"], [], () => completions++);
        Assert.Equal(0, progress.GetProgress());
        stage.Step(4);
        SceneHelper.LoadScenes(["a/pitch", ""], ["tou"], () => completions++);
        stage.Step(4);

        Assert.Equal(["a/tour", "a/pitch"], Scenes.Loaded.Select(scene => scene.Path));
        Assert.Equal("pitch", Scenes.Active.Name);
        Assert.Equal([false, false], Scenes.Get("tour")!.Roots.Select(root => root.Active));

        progress = SceneHelper.LoadScenes(["a/tour"], [], () => completions++);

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
        stage.Step(2);

        loaded.UnloadAll();
        var loading = SceneHelper.LoadScenesAsync(["a/pitch"], null, loadBackground: false);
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
        LightProbe[] own = [new([.. Enumerable.Repeat(1f, 27)])];
        GraphicsQuality.Fog = false;
        List<string> seen = [];

        Switch([ScenePath.s3, "a/match"], []);
        BakedLight.Probes = own;
        Switch(["a/tour"], ["stadiums/s3", "a/match"]);
        Switch([ScenePath.s3, "a/match"], ["a/tour"]);
        Switch(["Scenes/stadiums/beach", "a/match"], []);

        // Given probes, then hidden while active, the stadium keeps them and gets them back; unloaded, it gives them up.
        Assert.Equal(["s3 none", "tour none", "s3 own", "beach none"], seen);
        Assert.Empty(SceneHelper.savedLightProbes);
        Assert.False(GraphicsQuality.Fog);

        void Switch(string[] loads, string[] hides)
        {
            SceneHelper.LoadScenes(loads, hides, null);
            stage.Step(2 * loads.Length);
            seen.Add($"{Scenes.Active.Name} {(BakedLight.Probes == own ? "own" : BakedLight.Probes.Length == 0 ? "none" : "other")}");
        }
    });
}
