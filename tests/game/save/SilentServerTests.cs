/*
 * Starts the game against a LoopbackServer whose table of answers is edited beforehand, then
 * checks how the game's connection and flags respond. The server runs on its own threads, so a
 * test waits in real time for what crosses the socket and spends the stage's seconds on the game's
 * own timeout. The server comes first because the game is started with its port.
 */
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

/// <summary>A game server that takes the connection and never answers the login.</summary>
public sealed class SilentServerTests
{
    [Fact]
    public void WritesWaitingForALoginThatNeverComesAreDroppedAndTheNextWriteConnectsAgainAlone() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        // The constructor has already put in an answer to the login, so it must go before the game
        // starts; frames are still recorded.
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

        server.Answers[ServerCode.Login] = _ => new Srv.AccoutInfo { PlayerId = LoopbackServer.PlayerId };
        PlayerSetting.SendMessage(ServerCode.HeartBeat);
        game.Stage.WaitUntilInRealTime("the new write has arrived", () => server.Codes.Contains(ServerCode.HeartBeat));
        game.Stage.WaitSeconds(1);
        // One login per connection, and a single heartbeat: the fifty written before the timeout
        // were not sent after the second login.
        Assert.Equal([ServerCode.Login, ServerCode.Login], server.Codes.Where(code => code == ServerCode.Login));
        Assert.Single(server.Codes, ServerCode.HeartBeat);
        Assert.Equal(2, server.Connections);
    });

    /// <summary>What a game server sends passes through the same rule as the player's own remote configuration.</summary>
    [Fact]
    public void HostileFlagsFromAServerAreRefusedLikeLocalOnes() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        server.Answers[ServerCode.RemoteConfigLoad] = _ => new Srv.LoadConfig
        {
            RemoteConfig =
            {
                ServerAbtest.getClientValue("master_texture_limit", "2147483647"),
                ServerAbtest.getClientValue("merge_max_tier", "99"),
                ServerAbtest.getClientValue("merge_free", "9"),
            },
        };
        var game = TestGame.Start(new() { ServerPort = server.Port });

        new ServerAbtest().Init();
        game.Stage.WaitUntilInRealTime("the flags have arrived", () => ABTest.MergeFree == 9);

        // Two refusals leave 0 and 11 in force with one error apiece, while the accepted 9 has
        // served as the signal that the reply was applied.
        Assert.Equal((0, 11), (ABTest.MasterTextureLimit, ABTest.MergeMaxTier));
        Assert.Equal(2, game.Stage.Errors.Count(error => error.Contains("cannot use")));
    });
}
