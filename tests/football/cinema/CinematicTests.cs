/*
 * Checks matches that run without a player's kick. The first test plays a corner through a Client,
 * copies the ball touches, animations and length it recorded into a second level's config, and
 * compares the two runs frame by frame. The second lets a level in the Cinematics state play
 * itself.
 */
using System.Numerics;
using EngineMessages;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class CinematicTests
{
    [Fact]
    public void ARecordedMoveIsPlayedBackAsItHappened()
    {
        var played = new Client(Corner());
        played.Kick(Pass(45, 0, 0, 0.4f), Shot(-2.9f, 1));
        FrameDetail[] original = played.Frames;

        Level recording = Corner();
        MatchConfig config = recording.Config;
        config.Mode = MatchMode.PlayCine;
        config.CineTotalTick = original.Length;
        // The list holds pairs of a number and an op code. The last pair, ScPmWaitInput, must not
        // reach the watcher, as the expected codes below show.
        config.CineSfx.Add([40, (int)OpCode.ScSfxHighPass, 50, (int)OpCode.ScPmGameOver, 60, (int)OpCode.ScPmWaitInput]);
        foreach (Received message in played.All(OpCode.ScCineBallTouch))
        {
            CineBallTouch touch = CineBallTouch.Parser.ParseFrom(message.Payload);
            config.CineBallTouchTick.Add(touch.Tick);
            config.CineBallTouchData.Add([.. touch.Position, .. touch.Momentum, .. touch.Rotation, touch.Bias]);
        }

        foreach (CineAnimData animation in played.Animations)
        {
            // The first two Info values pick the team and the player, so only the values after
            // them are stored in that player's list.
            config.TeamData[animation.Info[0]].Players[animation.Info[1]].CineAnimList.Add(
                new CineAnimData { Info = { animation.Info.Skip(2) }, SpatialInfo = { animation.SpatialInfo } });
        }

        var watched = new Client(recording);

        Assert.Equal([OpCode.ScSfxHighPass, OpCode.ScPmGameOver], watched.Codes.Where(code => code != OpCode.FrameDetail));
        Assert.True(watched.GameOver.Win);
        Assert.Equal(original.Length, watched.Frames.Length);
        // The first and last 40 frames are left out of the comparison.
        Assert.All(original.Zip(watched.Frames).Skip(40).SkipLast(40), frames =>
        {
            Assert.InRange(Vector3.Distance(Client.BallIn(frames.First), Client.BallIn(frames.Second)), 0, 0.05f);
            Assert.InRange(MathF.Abs(frames.First.PlayerPos(4) - frames.Second.PlayerPos(4)), 0, 0.6f);
        });
    }

    [Fact]
    public void AWatchedLevelPlaysItselfWithoutAsking()
    {
        var client = new Client(new Level(20, 0, MatchState.Cinematics).Mate(40, 5).Keeper());
        // The client sends no kick, so the shot and the win must come from the level itself.
        Assert.DoesNotContain(OpCode.ScPmWaitInput, client.Codes);
        Assert.Contains(OpCode.ScSfxShoot, client.Codes);
        Assert.True(client.GameOver.Win);
    }
}
