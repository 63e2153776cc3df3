using PM.App;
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
}
