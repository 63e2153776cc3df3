/*
 * Tests the rewind after a wasted kick, first through the running match and then with a
 * RetryEffectManager driven by hand. PlayAKick produces the recorded frames; Start takes them with
 * the match, Update advances the effect, and Clear ends it. The match is paused before a manager
 * is driven by hand. Results are read from the scene: the ghosts among all renderers, the kicker's
 * own renderers and the camera's glitch.
 */
using System.Numerics;
using EngineMessages;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class RewindEffectTests
{
    /// <summary>
    /// Searches all renderers and not a manager's own list, so ghosts left over from an earlier
    /// start are counted too.
    /// </summary>
    private static List<ReplayPlayerEffect> Ghosts =>
        [.. Renderer.All.Select(each => each.Get<ReplayPlayerEffect>()).OfType<ReplayPlayerEffect>()];

    private static bool KickerIsDrawn =>
        Match.match.GetPlayer(0, 0).Node.GetAllInChildren<SkinnedMeshRenderer>().Any(part => part.Enabled);

    private static bool Glitches => PelmoraCamera.Instance.Require<Glitch>().Enabled;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewindGlitchesAndShowsGhostsIfWantedUntilPlayGoesOn(bool ghosts) => Isolated.Run(() =>
    {
        Pitch pitch = Pitch.Open(new() { Flags = { ["replay_player_effect"] = ghosts ? "true" : "false" } });
        List<FrameDetail> frames = PlayAKick(pitch);

        Match.match.gameView.TakeRewind();
        pitch.Stage.Step(5);
        int players = frames[0].Playercount(0) + frames[0].Playercount(1);
        // There is one ghost for each player of both teams in the newest frame, and the kicker's
        // own body is hidden meanwhile. Without ghosts he stays visible, but the glitch runs in
        // both cases.
        Assert.Equal((ghosts ? players : 0, !ghosts, true), (Ghosts.Count, KickerIsDrawn, Glitches));
        Assert.All(Ghosts, ghost => Assert.NotEmpty(ghost.Triangles.ToArray()));

        pitch.Stage.WaitUntil("the player is to kick again", () => Striker.IsToKick);
        Assert.Equal((0, true, false), (Ghosts.Count, KickerIsDrawn, Glitches));
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void ASecondStartReplacesTheGhostsAndTheirPaths() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        List<FrameDetail> frames = PlayAKick(pitch);
        Match.match.Pause();
        var manager = new RetryEffectManager(closeUp: false);
        manager.Start(frames, Match.match);
        int count = Ghosts.Count;

        manager.Start(frames, Match.match);
        pitch.Stage.Step();
        // One update per step between frames brings the ghosts to the last entry, which is the
        // oldest frame as the list runs newest first. The effect is still running there, and the
        // short update further down ends it.
        for (int i = 0; i < frames.Count - 1; i++)
        {
            manager.Update(Match.match.remoteMatch!.FrameDt);
        }

        Assert.True(manager.IsRunning);
        Assert.Equal(count, Ghosts.Count);
        // Compares on the ground plane, with a tolerance because the centre of a body's bounds is
        // not exactly the player's position.
        Near.Equal(frames[^1].PlayerPosition(0).Flat, Ghosts[0].Require<MeshRenderer>().Bounds.Center.Flat, tolerance: 0.7f);
        manager.Update(0.02f);
        Assert.False(manager.IsRunning);
        manager.Clear();
        Assert.True(KickerIsDrawn);
    });

    [Fact]
    public void TheCloseUpFliesTheCameraToTheBallAndEndsByItself() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        List<FrameDetail> frames = PlayAKick(pitch);
        Match.match.Pause();
        var manager = new RetryEffectManager(closeUp: true);

        manager.Start(frames, Match.match);
        // The limit of 300 steps, 5 s of flight, keeps a manager that does not stop from hanging
        // the test.
        for (int step = 0; step < 300 && manager.IsRunning; step++)
        {
            manager.Update(1 / 60f);
        }

        // Unlike the ghost run above, the close-up has the kicker visible without a call to Clear.
        Assert.True(KickerIsDrawn);
        // The ball is back where the oldest frame had it, with the camera centred on it to within
        // 10 units on screen and at its default height.
        Near.Equal(frames[^1].BallPosition, Match.match.GetBallLocalPos());
        Assert.InRange(Vector2.Distance(Striker.BallOnScreen, Screen.Center), 0, 10);
        Assert.Equal(PelmoraCamera.Instance.GetCameraDefaultHeight(), PelmoraCamera.Instance.Node.Position.Y, 0.01f);
    });

    /// <summary>Returns the frames of a wasted kick's first second and a half, newest first.</summary>
    private static List<FrameDetail> PlayAKick(Pitch pitch)
    {
        pitch.Striker.Miss();
        pitch.Stage.WaitSeconds(1.5f);
        // Called as a static method, Reverse yields a new sequence and leaves the buffer in its
        // order.
        return [.. Enumerable.Reverse(ReplayManager.Instance.GetBuffer(twoSteps: false))];
    }
}
