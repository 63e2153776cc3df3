using PM.Save;
using PM.Stage;
using PM.TestSupport;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

/// <summary>A game server that takes the connection and never answers the login.</summary>
public sealed class SilentServerTests
{
    [Fact]
    public void WritesWaitingForALoginThatNeverComesAreDroppedAndTheNextWriteConnectsAgain() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        server.Answers.Clear();
        var game = TestGame.Start(new() { ServerPort = server.Port });
        game.Stage.WaitUntilInRealTime("the login has arrived", () => server.Codes.Count == 1);
        for (int i = 0; i < 50; i++)
        {
            PlayerSetting.SendMessage(ServerCode.HeartBeat);
        }

        game.Stage.WaitSeconds(11);
        game.Stage.WaitUntilInRealTime("the server sees the connection closed", () => server.ClosedConnections == 1);
        Assert.False(PlayerSetting.Connected);
        Assert.Contains("did not answer the login", Assert.Single(game.Stage.Errors));

        PlayerSetting.SendMessage(ServerCode.HeartBeat);
        game.Stage.WaitUntilInRealTime("a second login has arrived", () => server.Codes.Count == 2);
        Assert.Equal([ServerCode.Login, ServerCode.Login], server.Codes);
        Assert.Equal(2, server.Connections);
    });
}
