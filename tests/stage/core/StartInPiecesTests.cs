using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class StartInPiecesTests
{
    /// <summary>
    /// With a room for starts, each piece of a start that goes in pieces takes a step of its own here (the room is none), before
    /// the next component starts, and the scenes count as starting until the last has run; without one, the whole start runs
    /// at once, before the next component's. A fault in a piece is logged and ends the rest, and so does the owner's end.
    /// </summary>
    [Theory]
    [InlineData(true, "", "|a.0 a.update|True", "|a.1 a.update|True", "|a.2 b.start a.update b.update b.late|False")]
    [InlineData(false, "", "|a.0 a.1 a.2 b.start a.update b.update b.late|False")]
    [InlineData(true, "fails", "|a.0 a.update|True", "|b.start a.update b.update b.late|False")]
    [InlineData(true, "destroyed", "|a.0 a.update|True", "|b.start b.update b.late|False")]
    public void APieceOfAStartTakesAStepOfItsOwnWhereStartsHaveARoom(bool room, string fault, params string[] expected) =>
        TestStage.Run(stage =>
        {
            if (room)
            {
                Scenes.StartRoom = TimeSpan.Zero;
            }

            InPieces a = new Node("a").Add<InPieces>();
            a.Fault = fault;
            new Node("b").Add<Probe>();
            Probe.Drain();

            Assert.Equal(expected, StepsOf(stage, expected.Length));
            Assert.Equal(fault == "fails" ? 1 : 0, stage.Errors.Count);
        });

    /// <summary>
    /// Where starts have room for all, a piece that yields <see cref="Pieces.EndStep"/> still ends the step's starts, so that the
    /// next piece begins the next step; without a room for starts it ends only its piece.
    /// </summary>
    [Theory]
    [InlineData(true, "|a.0 a.update|True", "|a.1 a.2 b.start a.update b.update b.late|False")]
    [InlineData(false, "|a.0 a.1 a.2 b.start a.update b.update b.late|False")]
    public void APieceThatEndsTheStepLeavesTheNextToTheNextStep(bool room, params string[] expected) =>
        TestStage.Run(stage =>
        {
            if (room)
            {
                Scenes.StartRoom = TimeSpan.FromHours(1);
            }

            InPieces a = new Node("a").Add<InPieces>();
            a.EndsStepAfter = 0;
            new Node("b").Add<Probe>();
            Probe.Drain();

            Assert.Equal(expected, StepsOf(stage, expected.Length));
        });

    /// <summary>
    /// The steps that catch up after a slow picture run in one frame, the window's loop stopping them while the scenes start:
    /// a start in pieces and other work in pieces that waits for a turn (here a component's update, a piece a picture) run
    /// one piece in it, not a piece of each. The first piece of the start takes the turn of the picture in which it starts.
    /// </summary>
    [Fact]
    public void TheCatchUpStepsOfAFrameRunOnePieceOfOneOwner() => TestStage.Run(stage =>
    {
        Scenes.StartRoom = TimeSpan.Zero;
        new Node("r").Add<TakesTurns>();
        stage.Step();
        new Node("a").Add<InPieces>();
        Probe.Drain();

        List<string> frames = [];
        for (int frame = 0; frame < 5; frame++)
        {
            for (int step = 0; step < 3; step++)
            {
                World.Step();
                if (Scenes.IsStarting)
                {
                    break;
                }
            }

            Time.CountDrawnFrame();
            frames.Add(string.Join(" ", Probe.Drain().Split(' ').Where(entry => !entry.EndsWith(".update", StringComparison.Ordinal))));
        }

        Assert.Equal(["a.0", "a.1", "a.2", "r.piece", "r.piece"], frames);
    });

    /// <summary>Run whole, the pieces all run in the call, in order.</summary>
    [Fact]
    public void PiecesRunWholeRunInTheCall()
    {
        List<int> ran = [];
        Count().RunWhole();
        Assert.Equal([0, 1, 2], ran);

        IEnumerable<object?> Count()
        {
            for (int piece = 0; piece < 3; piece++)
            {
                ran.Add(piece);
                yield return null;
            }
        }
    }

    private sealed class InPieces : Component
    {
        public string Fault { get; set; } = "";

        /// <summary>The piece that yields <see cref="Pieces.EndStep"/>; the others yield null.</summary>
        public int EndsStepAfter { get; set; } = -1;

        protected override void OnStart() => StartInPieces(Pieces());

        protected override void OnUpdate() => Probe.Journal.Add($"{Node.Name}.update");

        private IEnumerable<object?> Pieces()
        {
            for (int piece = 0; piece < 3; piece++)
            {
                if (piece == 1 && Fault == "fails")
                {
                    throw new InvalidOperationException("The piece fails.");
                }

                Probe.Journal.Add($"{Node.Name}.{piece}");
                if (piece == 0 && Fault == "destroyed")
                {
                    Node.Destroy();
                }

                if (piece < 2)
                {
                    yield return piece == EndsStepAfter ? Stage.Pieces.EndStep : null;
                }
            }
        }
    }

    /// <summary>Runs a piece of its own a picture, in a step that finds the turn free.</summary>
    private sealed class TakesTurns : Component
    {
        private int ranAt = -1;

        protected override void OnUpdate()
        {
            if (Time.DrawnFrames != ranAt && Stage.Pieces.HasTurn(this))
            {
                ranAt = Time.DrawnFrames;
                Stage.Pieces.TakeTurn(this);
                Probe.Journal.Add($"{Node.Name}.piece");
            }
        }
    }

    /// <summary>What each of the next steps ran, and whether starts were still due after it.</summary>
    private static List<string> StepsOf(Scenario stage, int count)
    {
        List<string> steps = [];
        while (steps.Count < count)
        {
            stage.Step();
            steps.Add($"|{Probe.Drain()}|{Scenes.IsStarting}");
        }

        return steps;
    }
}
