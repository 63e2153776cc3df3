/*
 * Plays clips on a small rig and checks the bone's position, the events passed and whether the
 * player still runs. Rig builds a one-second slide along x and a hover at a constant height of 2,
 * and the tests advance the stage's clock by known times, so each expected position can be worked
 * out by hand.
 */
using System.Numerics;
using PM.Stage.Animation;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class ClipPlayerTests
{
    [Theory]
    [InlineData(WrapMode.Once, 1f, false, "start end")]
    [InlineData(WrapMode.Hold, 1f, true, "start end")]
    [InlineData(WrapMode.Loop, 0.25f, true, "start start end")]
    [InlineData(WrapMode.PingPong, 0.75f, true, "start end")]
    public void TheWrapModeDecidesWhatFollowsTheEnd(WrapMode wrap, float x, bool playing, string events) => TestStage.Run(stage =>
    {
        var (player, bone) = Rig();
        player.EventPassed += Probe.Journal.Add;
        // Half a second at speed 2.5 is 1.25 s of a one-second clip: Loop wraps to 0.25, PingPong
        // turns back to 0.75, and the others stay at 1.
        ClipState state = player.Play("slide")!;
        (state.Wrap, state.Speed) = (wrap, 2.5f);

        stage.WaitSeconds(0.5f);
        Near.Equal(new Vector3(x, 0, 0), bone.LocalPosition);
        Assert.Equal((playing, events), (player.IsPlaying, Probe.Drain()));
    });

    [Fact]
    public void ACrossFadeMixesTwoClipsAndThenDropsTheFirst() => TestStage.Run(stage =>
    {
        var (player, bone) = Rig();
        player.Play("hover");
        player.CrossFade("slide", 0.5f);

        stage.WaitSeconds(0.25f);
        // Halfway through the fade both clips weigh one half: slide's 0.25 gives 0.125 in x, and
        // hover's 2 gives 1 in y.
        Near.Equal(new Vector3(0.125f, 1, 0), bone.LocalPosition);

        stage.WaitSeconds(0.3f);
        Assert.False(player.IsPlayingClip("hover"));

        player.Enabled = false;
        stage.WaitSeconds(0.3f);
        Near.Equal(new Vector3(0.55f, 0, 0), bone.LocalPosition);
    });

    private static (ClipPlayer Player, Node Bone) Rig()
    {
        // The two tracks name the bone by different paths, yet both must move the same node, or
        // the fade would have nothing to mix.
        Track across = new("bone", Track.Position, [0, 1], [Vector4.Zero, Vector4.UnitX]);
        Track aloft = new("hips/bone", Track.Position, [0], [2 * Vector4.UnitY]);
        ClipPlayer player = new Node("model").Add(new ClipPlayer
        {
            Clips =
            [
                new("slide", 1, WrapMode.Once, [across], [new(0, "start"), new(1, "end")]),
                new("hover", 1, WrapMode.Loop, [aloft], []),
            ],
        });
        return (player, new Node("bone", new Node("hips", player.Node)));
    }
}
