using PM.App;
using PM.Engine;
using PM.Play;
using PM.TestSupport;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class ExchangeTests
{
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
