using System.Numerics;
using PM.Stage.Tweening;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void CallbacksComeInOrderOldestFirst() => TestStage.Run(stage =>
    {
        Node a = new Node("a").Add<Probe>().Node;
        new Node("b").Add<Probe>();
        Assert.Equal("a.wake a.enable b.wake b.enable", Probe.Drain());

        a.Destroy();
        stage.Step();
        Assert.Equal("a.start b.start a.update b.update a.late b.late a.disable a.destroy", Probe.Drain());

        World.SetPaused(true);
        World.SetPaused(false);
        World.Stop();
        Assert.Equal("b.pause b.resume b.quit", Probe.Drain());
    });

    [Fact]
    public void AHiddenNodeWakesWhenShownAndDisablingInWakeSuppressesEnable() => TestStage.Run(stage =>
    {
        Probe.Reaction = (probe, callback) => probe.Enabled &= callback != "wake";
        var parent = new Node("parent") { Active = false };
        Probe child = new Node("child", parent).Add<Probe>();
        stage.Step();
        Assert.Equal("", Probe.Drain());

        parent.Active = true;
        stage.Step();
        Assert.Equal("child.wake", Probe.Drain());

        child.Enabled = true;
        stage.Step();
        parent.Active = false;
        Assert.Equal("child.enable child.start child.update child.late child.disable", Probe.Drain());
    });

    [Fact]
    public void AThrowingCallbackStopsNothingElse() => TestStage.Run(stage =>
    {
        new Node("a").Add<Probe>();
        new Node("b").Add<Probe>();
        stage.Step();
        Probe.Drain();
        Probe.Reaction = (probe, callback) => Assert.False(probe.Node.Name == "a" && callback == "update");

        stage.Step();
        Assert.Equal("a.update b.update a.late b.late", Probe.Drain());
        Assert.Contains("Probe.Update on \"a\"", Assert.Single(stage.Errors));
    });

    [Fact]
    public void ACloneWakesWithItsOwnChildrenWiredIn() => TestStage.Run(_ =>
    {
        var outsider = new Node("outsider");
        Node template = Node.CreateTemplate("card");
        Probe inner = new Node("face", new Node("frame", template)).Add(new Probe { Friend = outsider });
        template.Add(new Probe { Friend = inner.Node, Others = [inner] });
        Assert.Equal("", Probe.Drain());

        string? friendAtWake = null;
        Probe.Reaction = (probe, _) => friendAtWake ??= probe.Friend!.Path;
        Node clone = template.Instantiate(outsider);

        Assert.Equal("outsider/card(Clone)/frame/face", friendAtWake);
        Probe face = clone.Child("frame/face").Require<Probe>();
        Assert.Equal([face], clone.Require<Probe>().Others);
        Assert.Same(outsider, face.Friend);
    });

    /// <summary>
    /// With no room in a step, a scene that comes in beside the others is copied and woken a piece a step: the copy is that of
    /// one go, its references led into it, its wakes in the order of one go and its starts after them all, from the step after
    /// its placing.
    /// </summary>
    [Fact]
    public void AScenePlacedOverStepsIsTheWholeCopyWokenInOrder() => TestStage.Run(stage =>
    {
        Scenes.ReadRoom = Scenes.StartRoom = TimeSpan.Zero;
        Scenes.Source = path =>
        {
            Node template = Node.CreateTemplate(path);
            Node frame = new("frame", template);
            Probe face = new Node("face", frame).Add<Probe>();
            new Node("back", frame).Add(new Probe { Friend = face.Node, Others = [face] });
            new Node("stand", template).Add(new Probe { Friend = frame });
            return template;
        };

        SceneOperation load = Scenes.Load("home", additive: true);
        List<string> steps = [];
        while (!load.IsDone && steps.Count < 50)
        {
            stage.Step();
            steps.Add(Probe.Drain());
        }

        Assert.True(load.Succeeded);
        Assert.True(steps.Count > 5, string.Join(" / ", steps));
        Assert.Equal(
            "face.wake face.enable back.wake back.enable stand.wake stand.enable",
            string.Join(' ', steps.SelectMany(step => step.Split(' ')).Where(entry => entry.Contains('.') && !entry.EndsWith(".update") && !entry.EndsWith(".late"))));
        Scene home = Scenes.Get("home")!;
        Assert.Equal(["frame", "stand"], home.Roots.Select(root => root.Name));
        Probe back = home.Roots[0].Child("back").Require<Probe>();
        Assert.Same(home.Roots[0].Child("face"), back.Friend);
        Assert.Equal([home.Roots[0].Child("face").Require<Probe>()], back.Others);
        Assert.Same(home.Roots[0], home.Roots[1].Require<Probe>().Friend);
        stage.Step(3);
        Assert.Contains("stand.start", Probe.Drain());
        Assert.False(Scenes.IsStarting);
    });

    [Fact]
    public void CallsOnADestroyedNodeAreHarmless() => TestStage.Run(stage =>
    {
        var window = new Node("window");
        Probe label = new Node("label", window).Add<Probe>();
        window.DestroyNow();
        Probe.Drain();

        window.Active = true;
        window.Position = Vector3.One;
        window.SetParent(new Node("other"));
        window.Destroy();
        label.Enabled = true;
        Probe late = window.Child("label").Add<Probe>();
        Node orphan = Node.CreateTemplate("row").Add<Probe>().Node.Instantiate(window);
        stage.Step();

        Assert.DoesNotContain(new StageObject[] { window, label, late, orphan }, each => each.IsAlive());
        Assert.Equal("", Probe.Drain());
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void ASingleLoadReplacesAllButWhatIsKept() => TestStage.Run(stage =>
    {
        Scenes.Source = path => path == "missing" ? null : new Node(path, Node.CreateTemplate(path)).Add<Probe>().Node.Root;
        var (doomed, kept) = (new Node("doomed"), new Node("kept"));
        kept.KeepAcrossScenes();
        Scenes.Load("first").Completed += () => Probe.Journal.Add("loaded");
        Scenes.Load("second", additive: true);
        SceneOperation failed = Scenes.Load("missing");

        // Reading the template, then placing its copy.
        stage.Step(2);
        Assert.StartsWith("first.wake first.enable loaded first.start", Probe.Drain());
        Assert.Equal((false, true), (doomed.IsAlive(), kept.IsAlive()));
        stage.Step(2);
        Assert.Contains("second.wake second.enable second.start", Probe.Drain());
        Assert.False(failed.IsDone);
        stage.Step();
        Assert.Equal((true, false), (failed.IsDone, failed.Succeeded));

        Scenes.Unload(Scenes.Get("first")!);
        stage.Step();
        Assert.Equal("second", new Node("new").Scene!.Name);
    });

    /// <summary>
    /// Each step reads one template or places one copy, never more, so that no single frame holds the whole of a change of
    /// scenes; what was asked for keeps its order, an unload included.
    /// </summary>
    [Fact]
    public void AChangeOfScenesIsCarriedOutAPieceAStep() => TestStage.Run(stage =>
    {
        List<string> read = [];
        Scenes.Source = path =>
        {
            read.Add(path);
            return new Node(path, Node.CreateTemplate(path)).Add<Probe>().Node.Root;
        };
        Scenes.Load("old", additive: true);
        stage.Step(2);
        Probe.Drain();
        read.Clear();

        List<string> completed = [];
        foreach (string path in new[] { "stadium", "match" })
        {
            SceneOperation load = Scenes.Load(path, additive: true);
            load.Completed += () => completed.Add(path);
        }

        Scenes.Unload(Scenes.Get("old")!);
        List<string> steps = [];
        for (int step = 0; step < 5; step++)
        {
            stage.Step();
            steps.Add($"{string.Join('+', read)}|{string.Join('+', completed)}|{Scenes.Loaded.Count(scene => scene.Name != "")}");
            read.Clear();
            completed.Clear();
        }

        Assert.Equal(["stadium||1", "|stadium|2", "match||2", "|match|3", "||2"], steps);
        stage.Step();
        Assert.False(Scenes.IsChanging);
    });

    /// <summary>
    /// A big template is read over as many steps as it has pieces when a step has no room for more, and nothing of it is
    /// placed before the whole is read; a scene that turns out missing after some pieces fails, and what waits goes on.
    /// </summary>
    [Fact]
    public void ABigTemplateIsReadOverSeveralStepsAndPlacedWhole() => TestStage.Run(stage =>
    {
        Scenes.ReadRoom = TimeSpan.Zero;
        List<string> pieces = [];
        Scenes.SourceInSteps = path => Pieces(path, pieces);
        SceneOperation missing = Scenes.Load("missing", additive: true);
        SceneOperation home = Scenes.Load("home", additive: true);

        List<string> steps = [];
        for (int step = 0; step < 14; step++)
        {
            stage.Step();
            steps.Add($"{string.Join('+', pieces)}|{(missing.IsDone ? "failed" : "")}|{Scenes.Get("home") is not null}");
            pieces.Clear();
        }

        // The last piece of the missing one is its null, and the step after finds the end. The template of two nodes and a
        // component is then copied a piece a step, before it is placed, and woken in the step after.
        Assert.Equal(
        [
            "missing.0||False", "missing.1||False", "missing.2||False", "||False", "|failed|False",
            "home.0|failed|False", "home.1|failed|False", "home.2|failed|False", "|failed|False",
            "|failed|False", "|failed|False", "|failed|False", "|failed|True", "|failed|True",
        ], steps);
        Assert.Contains("home.wake", Probe.Drain());
        Assert.True(home.Succeeded);
        Assert.False(missing.Succeeded);
        stage.Step();
        Assert.False(Scenes.IsChanging);

        static IEnumerable<Node?> Pieces(string path, List<string> pieces)
        {
            for (int piece = 0; piece < 3; piece++)
            {
                pieces.Add($"{path}.{piece}");
                yield return null;
            }

            yield return path == "missing" ? null : new Node(path, Node.CreateTemplate(path)).Add<Probe>().Node.Root;
        }
    });

    /// <summary>
    /// With no room in a step, the components of a placed scene start one a step from the step after the one that woke them,
    /// each before its own first update, and the scene counts as starting until the last of them has; without a room set, or
    /// when the scene takes the place of all the others (nothing stands in front of it), the step that places it starts it whole.
    /// </summary>
    [Theory]
    [InlineData(true, true, "||True", "|a.start a.update a.late|True", "|b.start a.update b.update a.late b.late|True", "|c.start a.update b.update c.update a.late b.late c.late|False")]
    [InlineData(false, true, "|a.start b.start c.start a.update b.update c.update a.late b.late c.late|False")]
    [InlineData(true, false, "|a.start b.start c.start a.update b.update c.update a.late b.late c.late|False")]
    public void APlacedScenesStartsAreSpreadOverStepsEachBeforeItsOwnUpdates(bool paced, bool additive, params string[] expected) =>
        TestStage.Run(stage =>
        {
            if (paced)
            {
                Scenes.StartRoom = TimeSpan.Zero;
            }

            Scenes.Source = path =>
            {
                Node template = Node.CreateTemplate(path);
                foreach (string name in new[] { "a", "b", "c" })
                {
                    new Node(name, template).Add<Probe>();
                }

                return template;
            };
            Scenes.Load("home", additive);
            stage.Step();
            Assert.Equal("", Probe.Drain());
            stage.Step();
            string woken = Probe.Drain();
            const string Wakes = "a.wake a.enable b.wake b.enable c.wake c.enable";
            Assert.StartsWith(Wakes, woken);

            List<string> steps = [$"|{woken[Wakes.Length..].TrimStart()}|{Scenes.IsStarting}"];
            while (steps.Count < expected.Length)
            {
                stage.Step();
                steps.Add($"|{Probe.Drain()}|{Scenes.IsStarting}");
            }

            Assert.Equal(expected, steps);
        });

    [Fact]
    public void AnIdleStepAllocatesNothing() => TestStage.Run(stage =>
    {
        Idler idler = new Node("idler").Add<Idler>();
        idler.StartRoutine(Forever());
        new Sequence().Append(idler.Node.TweenScale(2, 0.2f)).AppendInterval(0.1f).Looped();
        stage.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(600);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        static IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
            }
        }
    });

    private sealed class Idler : Component
    {
        protected override void OnUpdate() => Node.Rotate(Vector3.Up);
    }
}
