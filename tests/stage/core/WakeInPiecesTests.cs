using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class WakeInPiecesTests
{
    /// <summary>
    /// Where a scene wakes over steps (beside others, with no room in a step), each further piece of a wake that goes in pieces
    /// takes a step of its own; the node's children wake after the last, and the scene's starts after all of them. What the
    /// component hands out in its last piece is not seen before: a watcher that updates meanwhile meets nothing. A scene that
    /// takes the place of all wakes whole in one step, and so does a component made outside a scene's wake.
    /// </summary>
    [Theory]
    [InlineData(true, "m.0 seen:none", "m.1 seen:none", "m.2 seen:none", "m.3 seen:m", "kid.wake kid.enable seen:m", "n.wake n.enable seen:m", "kid.start n.start seen:m")]
    [InlineData(false, "m.0 m.1 m.2 m.3 kid.wake kid.enable n.wake n.enable kid.start n.start seen:m")]
    public void AWakeInPiecesTakesAStepAPieceWhereItsSceneWakesOverSteps(bool additive, params string[] expected) =>
        TestStage.Run(stage =>
        {
            Scenes.ReadRoom = TimeSpan.Zero;
            Scenes.Source = path =>
            {
                Node template = Node.CreateTemplate(path);
                Node m = new("m", template);
                m.Add<InPieces>();
                new Node("kid", m).Add<Probe>();
                new Node("n", template).Add<Probe>();
                return template;
            };
            Node watcher = new("watcher");
            watcher.KeepAcrossScenes();
            watcher.Add<Watcher>();
            InPieces.Whole = null;
            stage.Step();
            Probe.Drain();

            SceneOperation load = Scenes.Load("match", additive);
            List<string> steps = [];
            while (!load.IsDone && steps.Count < 20)
            {
                stage.Step();
                steps.Add(Probe.Drain());
            }

            stage.Step();
            steps.Add(Probe.Drain());
            Assert.Equal(expected, steps.Select(Journalled).Where(step => step.Contains('.')));
            Assert.True(load.Succeeded);
        });

    /// <summary>Made in play, outside a scene's wake, it wakes whole in the call; a fault ends its pieces, logged.</summary>
    [Theory]
    [InlineData("", "m.0 m.1 m.2 m.3")]
    [InlineData("fails", "m.0")]
    public void AWakeInPiecesMadeInPlayRunsWholeInTheCall(string fault, string expected) => TestStage.Run(stage =>
    {
        InPieces.Whole = null;
        InPieces.NextFault = fault;
        InPieces made = new Node("m").Add<InPieces>();
        InPieces.NextFault = "";
        Assert.Equal(expected, Probe.Drain());
        Assert.Equal(fault == "" ? made : null, InPieces.Whole);
        Assert.Equal(fault == "" ? 0 : 1, stage.Errors.Count);
    });

    /// <summary>What a step journalled of wakes and starts, and the watcher's last look in it.</summary>
    private static string Journalled(string step)
    {
        string[] entries = [.. step.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(entry =>
            !entry.EndsWith(".update", StringComparison.Ordinal) && !entry.EndsWith(".late", StringComparison.Ordinal))];
        bool IsLook(string entry) => entry.StartsWith("seen:", StringComparison.Ordinal);
        return string.Join(' ', entries.Where(entry => !IsLook(entry)).Append(entries.LastOrDefault(IsLook) ?? "seen:?"));
    }

    private sealed class InPieces : Component
    {
        public static InPieces? Whole { get; set; }

        public static string NextFault { get; set; } = "";

        private string fault = "";

        protected override void OnWake()
        {
            fault = NextFault;
            WakeInPieces(Waking());
        }

        private IEnumerable<object?> Waking()
        {
            for (int piece = 0; piece < 3; piece++)
            {
                if (piece == 1 && fault == "fails")
                {
                    throw new InvalidOperationException("The piece fails.");
                }

                Probe.Journal.Add($"{Node.Name}.{piece}");
                yield return null;
            }

            Probe.Journal.Add($"{Node.Name}.3");
            Whole = this;
        }
    }

    private sealed class Watcher : Component
    {
        protected override void OnUpdate() => Probe.Journal.Add($"seen:{InPieces.Whole?.Node.Name ?? "none"}");
    }
}
