/*
 * Runs tweens on nodes in simulated time and checks where they stand at chosen moments. The tests
 * that need a world go through TestStage.Run, which gives each a process and a fresh stage; time
 * moves on only when the body calls WaitSeconds or Step, so the results do not depend on the
 * machine's speed. The last two tests call the easing and path mathematics directly and need no
 * stage.
 */
using System.Numerics;
using PM.Stage.Tweening;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class TweenTests
{
    [Fact]
    public void ASequenceRunsInOrderAndEachTweenStartsFromWhereItFindsTheValue() => TestStage.Run(stage =>
    {
        var node = new Node("node");
        int calledIn = 0;
        // The joined scale lasts longer than the move, so the callback comes at 1 s, the interval
        // ends at 1.5 s and the last move at 2 s.
        Tween sequence = new Sequence()
            .Append(node.TweenPositionBy(Vector3.Right, 0.5f))
            .Join(node.TweenScale(3, 1).Eased(Ease.Linear))
            .AppendCallback(() => (calledIn, node.Position) = (Time.FrameCount, new Vector3(10, 0, 0)))
            .AppendInterval(0.5f)
            .Append(node.TweenPositionBy(Vector3.Up, 0.5f));

        stage.WaitSeconds(0.5f);
        Near.Equal(Vector3.Right, node.Position);
        // Linear from 1 to 3 is 2 after half of its second.
        Near.Equal(new Vector3(2), node.LocalScale);

        stage.WaitSeconds(1.5f);
        // The 10 was set by the callback, so the last move must have read its start when its turn
        // came and not when it was made.
        Near.Equal(new Vector3(10, 1, 0), node.Position);
        // Frame 60 is 1 s into the run, at 60 frames a second.
        Assert.Equal((60, false), (calledIn, sequence.IsActive));
    });

    [Fact]
    public void LoopsRestartOrComeBackAndTurnsGoPast360() => TestStage.Run(stage =>
    {
        var (wheel, bob, blink) = (new Node("wheel"), new Node("bob"), new Node("blink"));
        int passes = 0;
        wheel.TweenLocalAngles(new Vector3(0, 0, -720), 2, fullTurn: true).Eased(Ease.Linear);
        bob.TweenLocalY(1, 1).Eased(Ease.Linear).Looped(mode: LoopMode.Yoyo);
        new Sequence().Append(blink.TweenLocalX(4, 0.5f).Eased(Ease.Linear)).AppendCallback(() => passes++).Looped();

        stage.WaitSeconds(1.25f);
        // After 1.25 s of 2 the wheel has turned by -450 degrees, which reads back as 270.
        Near.Equal(new Vector3(0, 0, 270), wheel.LocalEulerAngles, 0.05f);
        // A quarter of the way back down from 1.
        Near.Equal(new Vector3(0, 0.75f, 0), bob.Position);
        // Two passes of 0.5 s are over and the third is half done. It is at 2 only because each
        // pass starts again from 0.
        Near.Equal(new Vector3(2, 0, 0), blink.Position);
        Assert.Equal(2, passes);
    });

    [Fact]
    public void OnADestroyedTargetOnlyAFiniteTweenThatHadBeenMadeFinishes() => TestStage.Run(stage =>
    {
        var node = new Node("node");
        var completed = new List<string>();
        node.TweenScale(2, 0.5f).OnComplete(() => completed.Add("finite"));
        Tween[] endless = [node.TweenLocalX(1, 0.1f).Looped(), new Sequence().Append(node.TweenLocalY(1, 0.1f)).Looped()];
        node.DestroyNow();
        // Made after the node is gone, so its callback must never come.
        node.TweenScale(2, 0.1f).OnComplete(() => completed.Add("too late"));

        stage.WaitSeconds(1);
        Assert.Equal(["finite"], completed);
        Assert.DoesNotContain(endless, tween => tween.IsActive);
        // The finite tween reports its end but no longer writes to the destroyed node.
        Assert.Equal(Vector3.One, node.LocalScale);
    });

    [Fact]
    public void KillPauseAndZeroLength() => TestStage.Run(stage =>
    {
        var (cut, finished, paused, instant) = (new Node("a"), new Node("b"), new Node("c"), new Node("d"));
        var completed = new List<string>();
        foreach (Node node in new[] { cut, finished })
        {
            node.TweenLocalX(1, 1).OnComplete(() => completed.Add(node.Name));
        }

        paused.TweenLocalX(1, 1).Pause();
        instant.TweenLocalX(1, 0).OnComplete(() => completed.Add("d"));
        cut.KillTweens();
        finished.KillTweens(complete: true);
        // Completing by a kill calls back at once, while the tween of zero length still waits for
        // the next step.
        Assert.Equal(["b"], completed);

        stage.Step();
        Assert.Equal(["b", "d"], completed);
        // A plain kill leaves the value where it was; a completing one moves it to the end.
        Assert.Equal([0, 1, 0, 1], new[] { cut, finished, paused, instant }.Select(node => node.Position.X));
    });

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // Compares neighbours a thousandth apart, so a steep curve passes, up to a slope of
            // 50, but a gap between two branches of a formula does not.
            float widest = Enumerable.Range(0, 1000).Max(i => MathF.Abs(ease.Apply((i + 1) / 1000f) - ease.Apply(i / 1000f)));
            Assert.True(widest < 0.05f, $"{ease} jumps by {widest}");
        }

        Assert.Equal((0.25f, 0.75f), (Ease.InQuad.Apply(0.5f), Ease.OutQuad.Apply(0.5f)));
        // This ease goes a tenth past its target before it settles.
        Assert.Equal(1.1f, Enumerable.Range(0, 100).Max(i => Ease.OutBack.Apply(i / 100f)), 0.001f);
    }

    [Fact]
    public void APathPassesItsWaypointsAtAnEvenPace()
    {
        var path = new CatmullRomPath([Vector3.Zero, Vector3.Zero, new(1, 0, 0), new(4, 0, 0)]);
        // The length is 1 + 3 = 4, so halfway is x = 2, which is no waypoint. The repeated first
        // point adds a stretch of no length, which must not disturb the pace.
        Near.Equal(new Vector3(2, 0, 0), path.PointAt(0.5f), 0.02f);
        Near.Equal(new Vector3(4, 0, 0), path.PointAt(1));
        // Both halves are mirror images, so the middle waypoint lies at half the length.
        Near.Equal(Vector3.Up, new CatmullRomPath([Vector3.Left, Vector3.Up, Vector3.Right]).PointAt(0.5f));
    }
}
