/*
 * Exercises the message loop between client and engine: starting and stopping, frames handed out
 * on request, bad input and calls made from within a callback. The tests send OpCode messages
 * through a Client, ask for frames and inspect the messages collected. A match stops at a request
 * for input and goes on only once a kick has been sent and further frames are asked for.
 */
using EngineMessages;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class FlowControlTests
{
    [Fact]
    public async Task TheEngineAnnouncesItselfOnceAndRunsUntilTheStopInput()
    {
        var client = new Client();
        int announcements = 0;
        var ready = new TaskCompletionSource();
        client.Engine.SetNotifyPort(_ =>
        {
            announcements++;
            // SetResult throws when called twice, so a repeated announcement would not pass
            // unnoticed.
            ready.SetResult();
        });
        // MatchInit does not return until the stop input, so it needs a thread of its own.
        // Messages may be sent only after the announcement awaited below.
        Task engine = Task.Factory.StartNew(() => client.Engine.MatchInit(""), TaskCreationOptions.LongRunning);
        await ready.Task.WaitAsync(TimeSpan.FromSeconds(30));

        client.Send(OpCode.StartMatch, Penalty().Config);
        client.Send(OpCode.StopMatch);
        // The match was stopped before any frame was asked for, so nothing may come out, yet the
        // engine itself must still be running.
        client.Ask(2);
        Assert.Empty(client.Messages);
        Assert.False(engine.IsCompleted);

        client.Send(OpCode.RequestData, new InputData { Events = { new InputEvent { Func = InputFunction.Stop } } });
        await engine.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(1, announcements);
    }

    [Fact]
    public void FramesComeOnlyAsAskedAndAreNeverOwed()
    {
        var client = new Client();
        // Asked before there is a match, these five frames must not be delivered once one starts.
        client.Ask(5);
        client.Send(OpCode.StartMatch, Penalty().Config);
        client.Ask(0);
        client.Ask(-3);
        Assert.Empty(client.Messages);

        client.Ask(2);
        Assert.Equal(2, client.Frames.Length);
        // Together these ask for far more than is needed to reach the request for a kick, where
        // the frames stop.
        client.Ask(500);
        client.Ask(500);
        Assert.True(client.IsAsked);

        client.Messages.Clear();
        client.Send(OpCode.CsPmInput, new PmInput { Func = InputFunction.Shot, Vec = { 55, 3, 1 } });
        client.Ask(3);
        // Six frames are asked for around this message but only three arrive, so those that go
        // unserved are not made up later.
        client.Send(OpCode.MatchIsRuning);
        client.Ask(3);
        Assert.Equal(3, client.Frames.Length);

        client.Send(OpCode.StartMatch, Penalty().Config);
        client.Ask(1);
        // A new StartMatch replaces the match in progress and counts its frames from 1 again.
        Assert.Equal(1, client.Frames[^1].FrameCount);
    }

    [Fact]
    public void WhileThePlayerAimsOnlyPropsMoveAndTheirTimingDecides()
    {
        var client = new Client(PropLevels.MovingBarrier());
        FrameDetail asked = client.Frames[^1];
        // Kicked at once, the ball gets past the barrier; the same kick after the wait below must
        // fail.
        client.Kick(Pass(45.5f, 0, 1));
        Assert.True(client.GameOver.Win);

        client.Rewind(1);
        client.Ask(118);
        FrameDetail later = client.Frames[^1];
        // The frame count and the players' poses stand still during the wait while the barrier has
        // moved by more than 3, so only the props' clock has run.
        Assert.Equal(asked.FrameCount, later.FrameCount);
        Assert.Equal(asked.GetPlayerRotationArray(), later.GetPlayerRotationArray());
        Assert.Equal(1, later.PhysicsObjs(0)!.Value.Id);
        Assert.True(later.PhysicsObjs(0)!.Value.Trans(1) > asked.PhysicsObjs(0)!.Value.Trans(1) + 3);
        client.Kick(Pass(45.5f, 0, 1));
        Assert.False(client.GameOver.Win);
    }

    [Fact]
    public void AQuickWinWorksWhileWaiting()
    {
        var client = new Client(Penalty());
        client.Send(OpCode.CsPmQuickWin);
        client.Run();

        Assert.True(client.GameOver.Win);
        // With no kick played, the goal is credited to player 0 of team 0, who was being asked,
        // and the assist is -2.
        Assert.Equal((DatabaseId(0, 0), -2), (client.Goal.Playerid, client.Goal.Assistid));
        Assert.Equal(80, client.FrameOf(OpCode.ScPmGameOver) - client.FrameOf(OpCode.ScCelebration));
    }

    [Fact]
    public void BadMessagesAreLoggedAndAnUnplayableKickIsAskedForAgain()
    {
        var client = new Client(Penalty());
        PmInput request = client.Request;
        client.Messages.Clear();
        // These bytes do not parse as a PmInput, while the next message parses but holds a NaN.
        // Both must bring the same request again and leave the match waiting.
        client.Engine.SendMessage((ushort)OpCode.CsPmInput, [0xFF, 0xFF]);
        client.Send(OpCode.CsPmInput, new PmInput { Vec = { 55, float.NaN, 1 } });
        Assert.Equal([OpCode.ScPmWaitInput, OpCode.ScPmWaitInput], client.Codes);
        Assert.Equal(request, client.Request);

        client.Send(OpCode.StartMatch, new MatchConfig());
        client.Ask(5);
        Assert.Empty(client.Frames);
        // One entry for each bad message: the unreadable bytes, the NaN and the empty config,
        // which starts no match.
        Assert.Equal(3, client.Log.Count);
    }

    [Fact]
    public void AClientMayAnswerFromInsideItsReader()
    {
        var client = new Client();
        List<OpCode> codes = [];
        // The callback sends a kick and asks for frames while the engine is still delivering the
        // request. This nested call must neither deadlock nor lose the rest of the match.
        client.Engine.SetMessageReader((code, _) =>
        {
            codes.Add((OpCode)code);
            if (codes[^1] == OpCode.ScPmWaitInput)
            {
                client.Send(OpCode.CsPmInput, new PmInput { Func = InputFunction.Shot, Vec = { 55, 3, 1 } });
                client.Ask(1000);
            }
        });
        client.Send(OpCode.StartMatch, Penalty().Config);
        client.Ask(1000);

        Assert.Equal(OpCode.ScPmGameOver, codes[^1]);
    }
}
