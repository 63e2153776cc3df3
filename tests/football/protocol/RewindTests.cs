/*
 * Checks that a rewind or a replay brings back an earlier moment exactly, so that the same kicks
 * give the same bytes again. The tests play kicks through Client and compare the strings that Kick
 * returns, which hold the whole payload of each message. Where a test clears Messages first, index
 * 0 is the engine's answer to the rewind or replay.
 */
using EngineMessages;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class RewindTests
{
    /// <summary>
    /// Split by the number of steps: for 2, one kick is played before the request is noted and two
    /// after it.
    /// </summary>
    private static readonly KickInput[] Move = [Pass(18, 10), Pass(29, -4), Shot(9, 1)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ARewindRepeatsTheRequestAndTheSameKicksGiveTheSameBytes(int steps)
    {
        var client = new Client(PassingMove());
        client.Kick(Move[..^steps]);
        PmInput request = client.Request;
        string[] first = client.Kick(Move[^steps..]);

        client.Messages.Clear();
        client.Rewind(steps);
        // No frames are asked for here, so the rewind itself must bring the confirmation and the
        // request, with nothing between them.
        Assert.Equal([OpCode.ScPmRetry, OpCode.ScPmWaitInput], client.Codes);
        Assert.Equal([steps, (int)request.FrameCount], client.Messages[0].Ints);
        Assert.Equal(request, client.Request);
        Assert.Equal(first, client.Kick(Move[^steps..]));
        // Frame numbers go back too: the first frame after the rewind follows the repeated
        // request, not the last frame played.
        Assert.Equal((int)request.FrameCount + 1, client.Frames[0].FrameCount);
    }

    [Fact]
    public void LoosePropsAreRestoredAndFallTheSameWayAgain()
    {
        KickInput glancing = Pass(41.8f, 0.15f, 1.1f);
        var client = new Client(PropLevels.Pins());
        string[] first = client.Kick(glancing);
        client.Rewind(1);

        Assert.Equal(first, client.Kick(glancing));
        // A fresh engine must agree as well, so the result depends on nothing left over from
        // earlier play.
        Assert.Equal(first, new Client(PropLevels.Pins()).Kick(glancing));
    }

    [Fact]
    public void ARewindGoesNoFurtherBackThanTheKicksPlayed()
    {
        var client = new Client(Penalty());
        uint asked = client.Request.FrameCount;
        client.Kick(Shot(9, 1));
        client.Rewind(2);
        // Two steps were asked for but only one kick had been played, so the engine reports 1.
        Assert.Equal([1, (int)asked], client.All(OpCode.ScPmRetry).Last().Ints);

        client.Messages.Clear();
        // With no kick left to take back, a retry without payload starts the level over. It
        // reports frame 0, and Run is needed to reach the first request again.
        client.Send(OpCode.CsPmRetry);
        client.Run();
        Assert.Equal([1, 0], client.Messages[0].Ints);
        Assert.Equal(1, client.Frames[0].FrameCount);
        Assert.Equal(0u, client.Request.SequenceId);
    }

    [Fact]
    public void ARewindThatCannotBeReadStillTakesOneStepBack()
    {
        var client = new Client(PassingMove());
        client.Kick(Pass(18, 10));
        PmInput request = client.Request;
        client.Kick(Pass(30, 14));

        client.Messages.Clear();
        // The payload breaks off inside a number, so no step count can be read from it.
        client.Engine.SendMessage((ushort)OpCode.CsPmRetry, [0x08, 0x80]);
        Assert.Equal([OpCode.ScPmRetry, OpCode.ScPmWaitInput], client.Codes);
        Assert.Equal([1, (int)request.FrameCount], client.Messages[0].Ints);
        Assert.Equal(request, client.Request);
    }

    [Fact]
    public void ALoweredDifficultySurvivesTheRewindButNotARestart()
    {
        Level level = Penalty().Set("match_difficulty", 0).Set("match_difficulty", 1);
        // The same shot is played three times, so only the difficulty can change the outcome: lost
        // at 1, won at 0.1, and lost again once the configuration is reloaded.
        KickInput shot = Shot(1.9f, 1);
        var client = new Client(level);
        client.Kick(shot);
        Assert.False(client.GameOver.Win);

        client.Send(OpCode.CsSetupDifficulty, new FloatValues { Values = { 0.1f } });
        client.Rewind(1);
        client.Kick(shot);
        Assert.True(client.GameOver.Win);

        client.Send(OpCode.StartMatch, level.Config);
        client.Run();
        client.Kick(shot);
        Assert.False(client.GameOver.Win);
    }

    [Fact]
    public void AReplayRepeatsTheLastKickAndItsAimingTimeWithoutAsking()
    {
        var client = new Client(PropLevels.MovingBarrier());
        uint asked = client.Request.FrameCount;
        // Lets 37 frames of aiming pass before the kick. They are asked for before Kick notes its
        // starting point, so their messages are not part of first.
        client.Ask(37);
        string[] first = client.Kick(Shot(0, 1));

        client.Messages.Clear();
        client.Send(OpCode.CsPmReplay);
        client.Run();
        Assert.Equal(OpCode.ScPmReplay, client.Messages[0].Code);
        Assert.Equal([(int)asked + 1], client.Messages[0].Ints);
        Assert.Equal(first, client.Messages.Skip(1).Select(message => message.ToString()));
    }
}
