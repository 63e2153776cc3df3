using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void EachWaitEndsInItsOwnStep() => TestStage.Run(stage =>
    {
        var resumed = new List<int>();
        new Node("host").Add<Probe>().StartRoutine(Steps());
        Assert.Equal([0], resumed);

        stage.Step(120);
        Assert.Equal([0, 1, 1, 31, 40, 46, 46], resumed);

        IEnumerator<Wait> Steps()
        {
            resumed.Add(Time.FrameCount);
            yield return Wait.Frame;
            resumed.Add(Time.FrameCount);
            yield return Wait.EndOfFrame;
            resumed.Add(Time.FrameCount);
            yield return Wait.Seconds(0.5f);
            resumed.Add(Time.FrameCount);
            yield return Wait.Until(() => Time.FrameCount == 40);
            resumed.Add(Time.FrameCount);
            yield return Wait.For(WhileTimeStands());
            resumed.Add(Time.FrameCount);
            yield return Wait.Seconds(0.1f);
            resumed.Add(-1);
        }

        IEnumerator<Wait> WhileTimeStands()
        {
            Time.Scale = 0;
            yield return Wait.RealSeconds(0.1f);
            resumed.Add(Time.FrameCount);
        }
    });

    [Theory]
    [InlineData("disable", true, true)]
    [InlineData("hide", false, true)]
    [InlineData("destroy", false, false)]
    public void RoutinesEndWithAHiddenHostAndTimersWithADestroyedOne(
        string fate, bool routineLives, bool timerLives) => TestStage.Run(stage =>
    {
        Probe host = new Node("host", new Node("parent")).Add<Probe>();
        int ticks = 0;
        Routine routine = host.StartRoutine(new List<Wait> { Wait.Seconds(9) }.GetEnumerator());
        host.Every(0, 0.25f, () => ticks++);

        host.Enabled = fate != "disable";
        host.Node.Root.Active = fate != "hide";
        host.Node.Root.Active = true;
        if (fate == "destroy")
        {
            host.DestroyNow();
        }

        stage.WaitSeconds(1);
        Assert.Equal(routineLives, routine.IsRunning);
        Assert.Equal(timerLives ? 4 : 0, ticks);
    });
}
