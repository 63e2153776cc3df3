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
        Task.Run(() => MonoHelper.AddTaskToMainThread(() => Note("A") == 0)).Wait();
        MonoHelper.AddTaskToMainThread(() =>
        {
            Note("B");
            MonoHelper.AddTaskToMainThread(() => Note("C") > 0);
            throw new InvalidOperationException("B broke");
        });

        stage.Step(3);
        Assert.Equal("A B C A A", Probe.Drain());
        Assert.Equal(["B broke"], stage.Errors);
    });

    /// <summary>
    /// The steps that catch up after a slow picture run one frame's work that goes in pieces: the queue waits while a piece has
    /// this picture's turn, and a task that ends takes it, so the next waits for the next picture.
    /// </summary>
    [Fact]
    public void TheQueueWaitsForAPictureWhoseTurnNoPieceHasTaken() => TestStage.Run(stage =>
    {
        MonoHelper.Instantiate();
        stage.Step();
        MonoHelper.AddTaskToMainThread(() => Note("first"));
        Pieces.TakeTurn();
        World.Step();
        World.Step();
        Assert.Equal("", Probe.Drain());

        Time.CountDrawnFrame();
        World.Step();
        MonoHelper.AddTaskToMainThread(() => Note("second"));
        World.Step();
        Assert.Equal("first", Probe.Drain());
        Assert.False(Pieces.HasTurn);

        Time.CountDrawnFrame();
        World.Step();
        Assert.Equal("second", Probe.Drain());
    });

    [Fact]
    public void AThrowingListenerEndsThatFramesListenersButNotItsTasks() => TestStage.Run(stage =>
    {
        MonoHelper.AddUpdateListener(() => Assert.NotEqual(1, Note("first")));
        MonoHelper.AddUpdateListener(() => Note("second"));
        MonoHelper.RunTaskInMainThread(() => Note("queued"));

        stage.Step(2);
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
        Assert.Equal("[Singleton]Lonely", Lonely.Instance.Node.Name);
    });

    private static int Note(string entry)
    {
        Probe.Journal.Add(entry);
        return Probe.Journal.Count;
    }

    private sealed class Lonely : MonoSingleton<Lonely>;
}
