using Google.Protobuf;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using PM.Ui;
using Srv;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

/// <summary>A game server on this machine that floods, repeats itself or answers in bytes that are no message.</summary>
public sealed class HostileServerTests
{
    [Fact]
    public void AnUpdateNoticeSaidThreeHundredTimesOpensOneWindow() => Online(game =>
    {
        var (stage, server) = game;
        byte[] notices = [.. Enumerable.Repeat(Frame(ServerCode.UpdateInfo, new UpdateInfo { Version = 10203 }.ToByteArray()), 300).SelectMany(frame => frame)];
        server.SendRaw(notices);
        stage.WaitUntilInRealTime("the notice is up", () => ViewManager.Instance.IsWindowOpen(WindowID.Win_AlertBox));
        int most = 0;
        for (int step = 0; step < 60; step++)
        {
            most = Math.Max(most, ViewManager.Instance.TopRoot.Parent!.GetAllInChildren<Win_AlertBox>().Count);
            stage.Step();
        }

        Assert.Equal(1, most);
        ViewManager.Instance.CloseWindow(WindowID.Win_AlertBox, withAnim: false);
        server.Send(ServerCode.UpdateInfo, new UpdateInfo { Version = 10204 });
        stage.WaitUntilInRealTime("the next notice is up", () => ViewManager.Instance.IsWindowOpen(WindowID.Win_AlertBox));
    });

    /// <summary>More small frames than may wait, sent while the game takes no step; most are dropped, and that is said once.</summary>
    [Fact]
    public void AFloodOfFramesKeepsWhatWaitsBounded() => Online(game =>
    {
        var (stage, server) = game;
        const int Flood = 3 * Client.MostWaiting;
        int delivered = 0;
        GameConnection.AddListener(message => delivered += message.OpCode == 9999 ? 1 : 0);
        int errorsBefore = stage.Errors.Count;

        server.SendRaw([.. Enumerable.Repeat(Frame((ServerCode)9999, []), Flood).SelectMany(frame => frame)]);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        stage.Step(10);

        Assert.InRange(delivered, 1, Client.MostWaiting);
        Assert.Single(stage.Errors.Skip(errorsBefore), line => line.Contains("faster than they are handled"));
        Assert.True(PlayerSetting.Connected);
    });

    /// <summary>An 11-byte login reply of 0xff, and a backup of random bytes: each is one line, with no trace of the code.</summary>
    [Fact]
    public void RepliesThatAreNoMessageAreOneLineEach() => Online(game =>
    {
        var (stage, server) = game;
        server.Answers[ServerCode.BackupDownload] = _ => null;
        int errorsBefore = stage.Errors.Count;

        PlayerSetting.WaitAccountInfo();
        server.SendRaw(Frame(ServerCode.Login, [.. Enumerable.Repeat((byte)0xFF, 11)]));
        PlayerSetting.LoadFromServer();
        stage.WaitUntilInRealTime("the request has arrived", () => server.Codes.Contains(ServerCode.BackupDownload));
        var noise = new byte[200];
        new Random(33).NextBytes(noise);
        server.SendRaw(Frame(ServerCode.BackupDownload, noise));
        stage.WaitUntilInRealTime("both are handled", () => stage.Errors.Count >= errorsBefore + 2);
        stage.WaitSeconds(0.5f);

        string[] lines = [.. stage.Errors.Skip(errorsBefore)];
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.DoesNotContain("\n", line));
        Assert.Contains(lines, line => line.Contains("1000"));
        Assert.Contains(lines, line => line.Contains("2000"));
    });

    private static byte[] Frame(ServerCode code, byte[] payload) =>
        [.. BitConverter.GetBytes((ushort)(payload.Length + 2)), .. BitConverter.GetBytes((ushort)code), .. payload];

    /// <summary>Runs a body on a game that has logged in to a server of its own.</summary>
    private static void Online(Action<(Scenario Stage, LoopbackServer Server)> body) => Isolated.Run(
        () =>
        {
            var server = new LoopbackServer();
            var game = TestGame.Start(new() { ServerPort = server.Port, Progress = 2 });
            game.Stage.WaitUntilInRealTime("the save is uploaded", () => server.Codes.Contains(ServerCode.BackupUpload));
            return (game.Stage, server);
        },
        body);
}
