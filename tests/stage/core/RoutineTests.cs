/*
 * Checks when routines resume and what holds or ends them, by stepping the stage and recording
 * frame numbers, flags or ticks. A routine runs up to its first wait inside StartRoutine, and
 * later parts run as the stage steps.
 */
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
        // Steps are 1/60 s: half a second from frame 1 ends at 31, and 0.1 real seconds from frame
        // 40 end at 46. The nested routine and the one waiting for it both resume in 46.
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
            // The nested routine left the time scale at 0, so this wait in game time cannot end
            // and -1 is never recorded, however many steps follow.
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

    /// <summary>
    /// An interruption holds the routines outside its node, unless one goes on through it, as the change from a loading screen
    /// to the game must while a window that interrupts waits under that screen.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnInterruptionHoldsARoutineUnlessItGoesOnThroughIt(bool goesOn, bool ended) => TestStage.Run(stage =>
    {
        bool ready = false, done = false;
        Routine routine = new Node("loading").Add<Probe>().StartRoutine(Switch());
        routine.GoesOnThroughInterruptions = goesOn;
        Interruption.Begin(new Node("consent"));
        // The condition turns true only once the interruption has begun, so the routine cannot
        // have finished before it was held.
        ready = true;
        stage.Step(10);
        Assert.Equal(ended, done);

        IEnumerator<Wait> Switch()
        {
            yield return Wait.Until(() => ready);
            done = true;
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
        // Nine seconds outlast the one waited below, so a routine that is no longer running was
        // ended by its host's fate.
        Routine routine = host.StartRoutine(new List<Wait> { Wait.Seconds(9) }.GetEnumerator());
        host.Every(0, 0.25f, () => ticks++);

        host.Enabled = fate != "disable";
        host.Node.Root.Active = fate != "hide";
        // Shown again before any step runs: the hidden host's routine must stay ended, while its
        // timer still gets its four ticks, one each quarter second.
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
