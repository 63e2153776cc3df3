/*
 * Checks how MonoHelper runs tasks and update listeners on the main thread, how a task that ends
 * takes the turn from Pieces, and how MonoSingleton picks its instance. The tests write to the
 * Probe journal through Note and compare the order of the entries. Note's return value also
 * decides whether a task ends or a listener throws.
 */
using Common;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class MonoHelperTests
{
    [Fact]
    public void TheNewestBatchRunsBeforeTasksStillPending() => TestStage.Run(stage =>
    {
        MonoHelper.Instantiate();
        // Note returns at least 1, so this task never ends and is polled in each step. Wait makes
        // sure that it is queued, from another thread, before B.
        Task.Run(() => MonoHelper.AddTaskToMainThread(() => Note("A") == 0)).Wait();
        MonoHelper.AddTaskToMainThread(() =>
        {
            Note("B");
            MonoHelper.AddTaskToMainThread(() => Note("C") > 0);
            // The exception is reported and ends B alone; C, added just before it, still runs.
            throw new InvalidOperationException("B broke");
        });

        stage.Step(3);
        // Step one runs A and B, step two the new C before the pending A, and step three A again.
        Assert.Equal("A B C A A", Probe.Drain());
        Assert.Equal(["B broke"], stage.Errors);
    });

    /// <summary>
    /// A task that ends takes the picture's turn: the pieces elsewhere wait for the next picture, or in a host that draws none
    /// for a frame's steps. The queue waits for no piece, as the order of what its tasks bring is kept.
    /// </summary>
    [Fact]
    public void ATaskThatEndsTakesThePicturesTurnFromPiecesElsewhere() => TestStage.Run(stage =>
    {
        object piece = new();
        MonoHelper.Instantiate();
        stage.Step();
        Pieces.TakeTurn(piece);
        MonoHelper.AddTaskToMainThread(() => Note("first"));
        // Never true, so this task is polled on without ending; only "first" can have taken the
        // turn.
        MonoHelper.AddTaskToMainThread(() => Note("polled") < 0);
        World.Step();
        Assert.Equal("first polled", Probe.Drain());
        Assert.False(Pieces.HasTurn(piece));

        // A drawn picture gives the turn back at once. The next step only polls, so the piece
        // keeps it.
        Time.CountDrawnFrame();
        Assert.True(Pieces.HasTurn(piece));
        World.Step();
        Assert.True(Pieces.HasTurn(piece), "A task that did not end took the turn.");

        MonoHelper.AddTaskToMainThread(() => Note("second"));
        World.Step();
        // No picture is counted here, so the turn comes back only after StepsOfAFrame steps.
        for (int step = 0; step < Pieces.StepsOfAFrame; step++)
        {
            Assert.False(Pieces.HasTurn(piece));
            World.Step();
        }

        Assert.True(Pieces.HasTurn(piece));
    });

    [Fact]
    public void AThrowingListenerEndsThatFramesListenersButNotItsTasks() => TestStage.Run(stage =>
    {
        // Note returns 1 in the first frame, so this throws and "second" is skipped, though
        // "queued" still runs. In the next frame it returns 3 and both listeners run.
        MonoHelper.AddUpdateListener(() => Assert.NotEqual(1, Note("first")));
        MonoHelper.AddUpdateListener(() => Note("second"));
        MonoHelper.RunTaskInMainThread(() => Note("queued"));

        stage.Step(2);
        // No step follows before the journal is read, so this task has to run inside the call,
        // unlike the one queued before the first step.
        MonoHelper.RunTaskInMainThread(() => Note("at once"));
        Assert.Equal("first queued first second at once", Probe.Drain());
    });

    [Fact]
    public void TheFirstToWakeIsTheInstanceAndIsReplacedByANewOne() => TestStage.Run(_ =>
    {
        Lonely first = new Node("first").Add<Lonely>();
        new Node("second").Add<Lonely>();
        Assert.Same(first, Lonely.Instance);

        first.Node.DestroyNow();
        // The second Lonely still lives but does not take over: Instance makes a new node with its
        // own name.
        Assert.Equal("[Singleton]Lonely", Lonely.Instance.Node.Name);
    });

    /// <summary>
    /// Returns the length of the journal with the new entry counted, so never less than 1.
    /// </summary>
    private static int Note(string entry)
    {
        Probe.Journal.Add(entry);
        return Probe.Journal.Count;
    }

    private sealed class Lonely : MonoSingleton<Lonely>;
}
