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
