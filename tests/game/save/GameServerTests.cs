/*
 * Tests the game's side of its server connection against a LoopbackServer, which records the op
 * codes and payloads it receives and answers through replaceable handlers. Most tests go through
 * Online, which starts a returning player's game, waits for the first save upload and hands game
 * and server over as a Session. Replies travel in real time, so tests wait for them with
 * WaitUntilInRealTime, while Skip and WaitSeconds pass the game's own intervals. Drain must come
 * before received messages are counted, or late ones would be missed. The two LongestStep helpers
 * time single steps to show that network trouble does not hold up a frame.
 */
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using Srv;
using EventLog = PM.Ads.EventLog;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

public sealed class GameServerTests
{
    /// <summary>Generous for a shared machine, yet far below what a wait for the network would take.</summary>
    private static readonly TimeSpan FrameBudget = TimeSpan.FromSeconds(1);

    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, 250)]
    public void ANewInstallLogsInOnceAndAdoptsABackupThatIsNotOlder(int version, int medals) => Isolated.Run(() =>
    {
        // The backup always carries 5 medals. With version 1 it is adopted and the game shows 5;
        // with version 0 it is passed over and the 250 medals of a new install remain.
        using var server =
            new LoopbackServer { Backup = new SyncData { Verion = version, Medal = 5, InstallVersion = AppInfo.Version } };
        var game = TestGame.Launch(new() { ServerPort = server.Port });
        (bool Sync, bool Local)? flagsOnReply = null;
        game.Stage.Step();
        // The flags are read at the moment reply 2000 is delivered, because a later save would
        // clear them before the test could look.
        GameConnection.AddListener(message => flagsOnReply = message.OpCode == 2000 ? PlayerSetting.DirtyFlags : flagsOnReply);
        // Although this is asked for after a single step, the login must still reach the server
        // first, which the check on the first code proves.
        PlayerSetting.SendMessage(ServerCode.HeartBeat);

        game.Stage.WaitUntilInRealTime("the backup has come", () => flagsOnReply != null);

        Assert.Equal(ServerCode.Login, server.Codes[0]);
        Assert.StartsWith("Tolvar", Assert.Single(server.Received(ServerCode.Login, LoginInfo.Parser)).Channel);
        Assert.Equal((medals, LoopbackServer.PlayerId), (GameProgress.Medal, AccountInfoSave.GetAccountInfo()?.PlayerId));
        // Only an adopted backup has to leave the sync flag raised, so the version 0 case is let
        // through unchecked.
        Assert.True(version == 0 || flagsOnReply!.Value.Sync);
    });

    [Fact]
    public void TheSaveIsUploadedAtTheStartAndThenOnceAMinuteAtMost() => Online(session =>
    {
        var (game, server) = session;
        // Online has already caused the upload with 0 medals, so this save falls within the same
        // minute and is held back. After 61 seconds the save with 2 goes out and starts a new
        // minute, in which the save with 3 is held back too.
        GameProgress.Medal = 1;
        PlayerSetting.Save();
        game.Skip(TimeSpan.FromSeconds(61));
        GameProgress.Medal = 2;
        PlayerSetting.Save();
        GameProgress.Medal = 3;
        PlayerSetting.Save();
        Drain(game, server);

        Assert.Equal([0, 2], server.Received(ServerCode.BackupUpload, SyncData.Parser).Select(backup => backup.Medal));
    });

    [Fact]
    public void EventsGoOutInBatchesAfterThirtySecondsAndOnPause() => Online(session =>
    {
        var (game, server) = session;
        EventLog.LogEvent("test_a", "level", -7);
        EventLog.LogEvent("test_unsent", [new EventLog.Param("level", 1)]);
        game.Skip(TimeSpan.FromSeconds(31));
        // The batch that is due leaves with the next logged event, so test_b still travels with
        // test_a. test_c then opens a new batch, which only the pause sends.
        EventLog.LogEvent("test_b");
        EventLog.LogEvent("test_c");
        World.SetPaused(true);
        Drain(game, server);

        // The game logs events of its own, so only names starting with "test_" are compared.
        // test_unsent is missing from the expected batches because that overload's event does not
        // go to the server.
        var batches = server.Received(ServerCode.EventLog, EventPackage.Parser).Select(batch =>
            string.Join(' ', batch.Log.Where(entry => entry.Eventname.StartsWith("test_"))
                .Select(entry => entry.Eventname + entry.ParamValue)));
        Assert.Equal(["test_a-7 test_b", "test_c"], batches);
    });

    [Fact]
    public void FlagsCanComeScrambledFromTheServer() => Online(session =>
    {
        var (game, server) = session;
        // Each code unit XOR that of the shipped key "pelmora-flags-16": "merge_free" = "9", and "level" = "2" asked.
        server.Answers[ServerCode.RemoteConfigLoad] = _ => new LoadConfig
        {
            RemoteConfig = { new clientValue { Key = "\u001d\u0000\u001e\n\n-\u0007_\u0003\t", Value = "I" } },
        };

        new ServerAbtest().Init();
        game.Stage.WaitUntilInRealTime("the flag has changed", () => ABTest.MergeFree == 9);

        var request = Assert.Single(server.Received(ServerCode.RemoteConfigLoad, LoadConfig.Parser));
        // The level is looked up by position, so adding or reordering values ahead of it in the
        // request means changing this index.
        Assert.Equal(new clientValue { Key = "\u001c\u0000\u001a\b\u0003", Value = "B" }, request.ClientValues[4]);
    });

    [Fact]
    public void ANewVersionIsAnnouncedWithAWayToTheStore() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        var game = TestGame.Start(new()
        {
            ServerPort = server.Port,
            Services = local => local with { Settings = local.Settings with { StoreUrl = "https://example.org/store" } },
        });
        game.Stage.WaitUntilInRealTime("the game is logged in", () => PlayerSetting.LoginIn);

        // The number packs two digits for each lower part: 10203 is 1 * 10000 + 2 * 100 + 3, which
        // the notice must show as 1.2.3.
        server.Send(ServerCode.UpdateInfo, new UpdateInfo { Version = 10203 });
        game.Stage.WaitUntilInRealTime("the notice is up", () => ViewManager.Instance.IsWindowOpen(WindowID.Win_AlertBox));
        game.Stage.WaitSeconds(1);
        var notice = ViewManager.Instance.GetWindow<Win_AlertBox>(WindowID.Win_AlertBox)!;
        // The tap goes through the screen at the button's centre, so it also fails if the button
        // is covered or out of place.
        game.Stage.Tap(notice.confirmBtn.Node.Rect.ScreenCenter);
        game.Stage.WaitSeconds(1);

        Assert.Contains("1.2.3", notice.content.Require<Label>().Text);
        Assert.Equal([new Uri("https://example.org/store")], game.Host.OpenedPages);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterGarbageOrACutTheNextWriteLogsInAgain(bool garbage) => Online(session =>
    {
        var (game, server) = session;
        if (garbage)
        {
            // The length comes first, low byte first: 3 covers the two-byte code 0xEE 0x03, which
            // is 1006, and one payload byte 0xFF. The last two bytes announce a frame of length 0,
            // too short to hold even a code.
            server.SendRaw(3, 0, 0xEE, 3, 0xFF, 0, 0);
        }
        else
        {
            server.DropClient();
        }

        // The loss must be noticed before anything is sent, so that the heartbeat is the first
        // write after it and has to bring about the new login.
        TimeSpan failing = LongestStepUntil(game, () => !PlayerSetting.Connected);
        PlayerSetting.SendMessage(ServerCode.HeartBeat);
        // Codes is read once per check, so both conditions judge the same list while the server
        // keeps receiving.
        TimeSpan reconnecting = LongestStepUntil(game, () => server.Codes is var codes
            && codes.Count(code => code == ServerCode.Login) == 2 && codes[^1] == ServerCode.HeartBeat);

        Assert.All([failing, reconnecting], slowest => Assert.InRange(slowest, TimeSpan.Zero, FrameBudget));
        Assert.Equal([ServerCode.Login, ServerCode.HeartBeat], server.Codes.TakeLast(2));
        Assert.Equal(2, server.Connections);
    });

    [Fact]
    public void AServerThatNeitherAnswersNorReadsStallsNoFrame() => Online(session =>
    {
        var (game, server) = session;
        // The handler never returns, which leaves the server stuck on this heartbeat, neither
        // answering it nor reading what follows.
        server.Answers[ServerCode.HeartBeat] = _ =>
        {
            Thread.Sleep(Timeout.Infinite);
            return null;
        };
        PlayerSetting.SendMessage(ServerCode.HeartBeat);
        // With 60000 bytes a frame still fits its two-byte length, which ends at 65535. Sent 500
        // times, that makes 30 million bytes.
        var bulk = new FailureCine { CineBytes = Google.Protobuf.ByteString.CopyFrom(new byte[60000]) };

        // Far more than the sockets' buffers hold, so a blocking write would never return.
        TimeSpan slowest = LongestStep(game, 500, () => GameConnection.IgnoreFail.Send(ServerCode.FailureUpload, bulk));

        Assert.InRange(slowest, TimeSpan.Zero, FrameBudget);
        Assert.True(PlayerSetting.Connected);
        Assert.DoesNotContain(ServerCode.FailureUpload, server.Codes);
    });

    [Fact]
    public void ASendGivesUpWhenTheLoginStaysUnanswered() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        // Without its handlers the server still records the login but never replies to it.
        server.Answers.Clear();
        var game = TestGame.Start(new() { ServerPort = server.Port });
        game.Stage.WaitUntilInRealTime("the login has arrived", () => server.Codes.Count == 1);
        int failures = 0;

        GameConnection.SendWithErrorHandler(ServerCode.LevelMark, () => failures++);
        // The two waits bracket a limit of three seconds: no failure after 2.9, exactly one after
        // 3.1.
        game.Stage.WaitSeconds(2.9f);
        Assert.Equal(0, failures);
        game.Stage.WaitSeconds(0.2f);

        Assert.Equal(1, failures);
        Assert.Equal([ServerCode.Login], server.Codes);
    });

    [Fact]
    public void WithoutAHostNothingWaitsOrWarns() => TestGame.Run(game =>
    {
        var lines = new List<string>();
        Log.Threshold = LogLevel.Warning;
        Log.Written += (_, line) => lines.Add(line);
        int failures = 0;

        GameConnection.SendWithErrorHandler(ServerCode.LevelMark, () => failures++);
        // No step lies between the send and this check, so without a host the failure handler has
        // to run within the call itself.
        Assert.Equal(1, failures);
        PlayerSetting.SaveToServer();
        game.Stage.Step(5);

        Assert.DoesNotContain(lines, line => line.Contains("server"));
    });

    /// <summary>Runs a body on a returning player's game that has logged in and uploaded its save.</summary>
    private static void Online(Action<Session> body) => Isolated.Run(
        () =>
        {
            // The server is not disposed here, because the body still needs it after this set-up
            // returns.
            var server = new LoopbackServer();
            var game = TestGame.Start(new() { ServerPort = server.Port, Progress = 2 });
            game.Stage.WaitUntilInRealTime("the save is uploaded", () => server.Codes.Contains(ServerCode.BackupUpload));
            return new Session(game, server);
        },
        body);

    /// <summary>The longest that one step, with <paramref name="act"/> before it, kept the main thread.</summary>
    private static TimeSpan LongestStep(TestGame game, int steps, Action act)
    {
        TimeSpan longest = TimeSpan.Zero;
        for (int i = 0; i < steps; i++)
        {
            // The clock starts before the action, so a send that blocks counts towards the step.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            act();
            game.Stage.Step();
            longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, watch.Elapsed.Ticks));
        }

        return longest;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, and gives the longest that one step kept the main thread.</summary>
    private static TimeSpan LongestStepUntil(TestGame game, Func<bool> condition)
    {
        TimeSpan longest = TimeSpan.Zero;
        // The pause between steps gives the sockets real time to work and stays outside the
        // measured span.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The server's fault was never noticed.");
            var watch = System.Diagnostics.Stopwatch.StartNew();
            game.Stage.Step();
            longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, watch.Elapsed.Ticks));
        }

        return longest;
    }

    /// <summary>Waits until the server has all that was sent so far.</summary>
    private static void Drain(TestGame game, LoopbackServer server)
    {
        // Messages on one connection arrive in order, so once this heartbeat is in, everything
        // sent before it is too. That holds only if the session has sent no heartbeat yet, since
        // an earlier one would end the wait at once.
        PlayerSetting.SendMessage(ServerCode.HeartBeat);
        game.Stage.WaitUntilInRealTime("the server has caught up", () => server.Codes.Contains(ServerCode.HeartBeat));
    }

    private sealed record Session(TestGame Game, LoopbackServer Server);
}
