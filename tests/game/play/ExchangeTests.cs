using PM.App;
using PM.Engine;
using PM.Play;
using PM.TestSupport;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class ExchangeTests
{
    private const int TwoPassesAndAGoal = 1007;

    [Fact]
    public void AMessageWithAnUnreadablePayloadIsSkippedAndPlayGoesOn() => Isolated.Run(() => Open(), pitch =>
    {
        foreach (OpCode code in new[] { OpCode.ScPmWaitInput, OpCode.ScPmGameOver, OpCode.ScPmRetry, OpCode.ScCelebration })
        {
            var message = new GameMessage { OpCode = (ushort)code };
            message.buffer.Put([0xFF]);
            Match.match.remoteMatch!.ReceiveMessage(message);
        }

        pitch.WinLevel();
        Assert.Empty(pitch.Stage.Errors);
    });

    /// <summary>
    /// A rewind takes no messages from the buffer, so it is not held back by a buffer that its start left full: otherwise it
    /// would stay on its last frame for good.
    /// </summary>
    [Fact]
    public void ARewindBegunWithAFullMessageBufferStillGivesTheKickBack() => Isolated.Run(() => Open(new() { Progress = 3 }), pitch =>
    {
        pitch.AdvanceTo(TwoPassesAndAGoal);
        pitch.Striker.TakeTurn();
        pitch.Lose();
        for (int i = 0; i < 40; i++)
        {
            Match.match.remoteMatch!.ReceiveMessage(new GameMessage { OpCode = (ushort)OpCode.ScSfxDribble });
        }

        View.tolvarRewind?.Node.Destroy();
        View.TakeRewind();
        Assert.Equal(GamePhase.Retry, Phase);

        pitch.Stage.WaitUntil("the kick is given back", () => Phase == GamePhase.Normal, seconds: 10);
        pitch.Striker.WaitForTurn();
        Assert.Empty(pitch.Stage.Errors);
    });

    /// <summary>
    /// The frames that a rewind plays back are cut from the recording, and their buffers pooled again, only once the playback
    /// is over: until then every frame shows its own number, one after the other backwards.
    /// </summary>
    [Fact]
    public void ARewindPlaysItsOwnFramesBackBeforeTheirBuffersAreReused() => Isolated.Run(() => Open(), pitch =>
    {
        pitch.Lose();
        View.tolvarRewind?.Node.Destroy();
        int pooled = FlatBuffers.ByteBufferPool.Available;
        View.TakeRewind();
        List<int> shown = [];
        while (Phase == GamePhase.Retry)
        {
            pitch.Stage.Step();
            shown.Add(Match.match.FrameCount);
            Assert.Equal(pooled, FlatBuffers.ByteBufferPool.Available);
        }

        Assert.True(shown.Count > 10, $"{shown.Count} steps of playback");
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 8));
        pitch.Striker.WaitForTurn();
        Assert.True(FlatBuffers.ByteBufferPool.Available >= pooled);
    });

    /// <summary>While 40 messages wait, the replay asks for no more of its clip, and so it holds its picture.</summary>
    [Fact]
    public void AReplayHoldsWhileTheEngineIsFarAhead() => Isolated.Run(() => Open(), pitch =>
    {
        pitch.AdvanceTo(GameView.LevelIds[^1]);
        pitch.WinLevel();
        pitch.Stage.WaitUntil("the replay runs", () => Phase == GamePhase.Replay);
        pitch.Stage.WaitSeconds(0.5f);
        for (int i = 0; i < 100; i++)
        {
            Match.match.remoteMatch!.ReceiveMessage(EngineMessageOf.Frame(frameCount: 1));
        }

        pitch.Stage.Step();
        int held = Match.match.FrameCount;
        pitch.Stage.Step(10);
        Assert.Equal(held, Match.match.FrameCount);
        pitch.Stage.WaitUntil("the replay goes on", () => Match.match.FrameCount != held, seconds: 3);
    });

    [Fact]
    public void AnExchangeThatCannotStartLogsWhyAndThrowsNothing() => Isolated.Run(() => Open(), pitch =>
    {
        var shot = Match.match.ballDestInput;
        Match.match.ballDestInput = null!;
        var broken = new RemoteMatch(Match.match);

        broken.Start();

        Match.match.ballDestInput = shot;
        Connection.Instance.RemoveListener(broken.ReceiveMessage);
        SoccerMatchAI.OnMatchScoreChanged -= broken.SoccerMatchAI_OnMatchScoreChanged;
        string error = Assert.Single(pitch.Stage.Errors, line => line.Contains("could not start", StringComparison.Ordinal));
        Assert.Contains("The exchange could not start: System.NullReferenceException", error);
        Assert.Contains("at PM.Play.RemoteMatch.RegisterAllEvents", error);
        pitch.WinLevel();
    });
}
