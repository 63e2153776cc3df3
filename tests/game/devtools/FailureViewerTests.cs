/*
 * Follows a failed attempt from the kick to the upload and back into the viewer that plays it
 * again. UploadAMiss loses a level against a loopback server and returns the uploaded message with
 * a ball position; OpenViewer starts the viewer's scene, to which the tests give that message
 * through a server or as an unzipped file. The viewer moves between Panel, Preview and Playing,
 * and the match's frame count and ball position tell whether the engine's recording is really
 * running. Further tests cover what is recorded, what is uploaded and how cues are timed against
 * frames.
 */
using System.IO.Compression;
using System.Numerics;
using EngineMessages;
using Google.FlatBuffers;
using Google.Protobuf;
using PM.App;
using PM.DevTools;
using PM.Engine;
using PM.Play;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using Srv;
using CineData = PMLevel.CineData;
using EngineCode = global::OpCode;
using ServerCode = Srv.OpCode;
using Step = PM.DevTools.TestFailureCine.Step;

namespace PM.Game.Tests;

public sealed class FailureViewerTests
{
    [Fact]
    public void AFailedAttemptIsUploadedListedFetchedAndPlayedAgain()
    {
        (byte[] upload, float[] end) = UploadAMiss();
        // The attempt was made in an isolated run of its own, which is over by now; only the bytes
        // and the ball's position carry over into this one.
        Isolated.Run(() =>
        {
            using var server = new LoopbackServer();
            FailureCine attempt = FailureCine.Parser.ParseFrom(upload);
            server.Answers[ServerCode.FailureListQuery] = _ => new ListInt { Data = { 41, 42 } };
            server.Answers[ServerCode.FailureDownload] = _ => attempt;
            var (stage, viewer) = OpenViewer(server.Port);
            stage.WaitUntilInRealTime("the login is through", () => server.Codes.Count > 1);

            (viewer.accountId.Text, viewer.levelId.Text) = ("77", $"{attempt.LevelId}");
            stage.Tap(viewer.queryCine);
            stage.WaitUntilInRealTime("the list is in", () => viewer.cineList.Options.Count == 2);
            // Index 1 picks the second entry, 42. The download must therefore ask for 77, the
            // level and 42, in that order.
            viewer.cineList.Value = 1;
            stage.Tap(viewer.viewCine);
            stage.WaitUntilInRealTime("the preview runs", () => viewer.viewStep == Step.Preview);
            Assert.Equal([77, attempt.LevelId, 42], server.Received(ServerCode.FailureDownload, ListInt.Parser).Single().Data);

            stage.WaitSeconds(2);
            // The preview alone must not bring the ball to where it ended. Without this check the
            // wait after executeCine could succeed before anything had played.
            Assert.True(Vector3.Distance(Match.match.GetBallPos(), new Vector3(end)) > 5);
            stage.Tap(viewer.executeCine);
            stage.WaitUntil(
                "the ball is where the attempt ended", () => Vector3.Distance(Match.match.GetBallPos(), new Vector3(end)) < 1.5f);
            stage.WaitUntil("the panel is back", () => viewer.viewStep == Step.Panel);
            Assert.Empty(stage.Errors);
        });
    }

    [Fact]
    public void AFileWithoutASwipeLoopsWithoutAPreviewUntilItIsLeft()
    {
        (byte[] upload, _) = UploadAMiss();
        Isolated.Run(() =>
        {
            var unzipped = new MemoryStream();
            byte[] packed = FailureCine.Parser.ParseFrom(upload).CineBytes.ToByteArray();
            // The upload carries the recording zipped, while the viewer's local files hold the
            // plain FlatBuffer.
            new GZipStream(new MemoryStream(packed), CompressionMode.Decompress).CopyTo(unzipped);
            // Unpacked into an object because the buffer itself cannot have a list emptied; it is
            // packed again below.
            PMLevel.CineDataT recording = CineData.GetRootAsCineData(new ByteBuffer(unzipped.ToArray())).UnPack();
            // Makes sure there is something to remove, so that the cleared recording really
            // differs from the uploaded one.
            Assert.InRange(recording.Sfx.Count, 2, 10);
            recording.Sfx.Clear();
            var builder = new FlatBufferBuilder(1024);
            builder.Finish(CineData.Pack(builder, recording).Value);

            var (stage, viewer) = OpenViewer(serverPort: null);
            viewer.folder.Text = World.Host.DataFolder;
            File.WriteAllBytes(Path.Combine(viewer.folder.Text, "miss.bytes"), builder.SizedByteArray());
            stage.Tap(viewer.playLocalCine);
            stage.WaitSeconds(0.5f);
            // With the list emptied the viewer goes straight to Playing, without stopping at
            // Preview.
            Assert.Equal(Step.Playing, viewer.viewStep);

            stage.WaitUntil("the ball is on its way", () => Match.match.FrameCount > 60);
            Vector3 flying = Match.match.GetBallPos();
            // A frame count that falls from above 60 to below 20 can only mean a restart. The ball
            // is then compared at about the same frame of both rounds, hence the distance of up to
            // 1.
            stage.WaitUntil("the recording starts over", () => Match.match.FrameCount < 20);
            stage.WaitUntil("the ball flies again", () => Match.match.FrameCount > 60);
            Assert.True(Vector3.Distance(flying, Match.match.GetBallPos()) < 1);

            stage.Tap(viewer.clearLocalCine);
            Assert.Equal(Step.Panel, viewer.viewStep);
            Assert.Empty(stage.Errors);
        });
    }

    [Fact]
    public void ThePreviewOfASwipeLeavesTheEngineUnasked()
    {
        (byte[] upload, _) = UploadAMiss();
        Isolated.Run(() =>
        {
            var unzipped = new MemoryStream();
            byte[] packed = FailureCine.Parser.ParseFrom(upload).CineBytes.ToByteArray();
            new GZipStream(new MemoryStream(packed), CompressionMode.Decompress).CopyTo(unzipped);

            var (stage, viewer) = OpenViewer(serverPort: null);
            viewer.folder.Text = World.Host.DataFolder;
            File.WriteAllBytes(Path.Combine(viewer.folder.Text, "miss.bytes"), unzipped.ToArray());
            stage.Tap(viewer.playLocalCine);
            stage.WaitSeconds(1);

            // After a second of preview the match has not shown a single engine frame; the count
            // rises only after executeCine is tapped.
            Assert.Equal((Step.Preview, 0), (viewer.viewStep, Match.match.FrameCount));
            stage.Tap(viewer.executeCine);
            stage.WaitUntil("the recording plays", () => Match.match.FrameCount > 30);
            Assert.Empty(stage.Errors);
        });
    }

    [Fact]
    public void NothingIsUploadedOfAnAttemptThatWasNotRecordedWhole() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        var pitch = Pitch.Open(Uploading(server));
        pitch.Stage.WaitUntilInRealTime("the login is through", () => server.Codes.Count > 1);
        // Leaves nothing recorded, so the Save that follows has no whole attempt to send.
        DebugCineData.Reset();
        DebugCineData.Save(GameView.CurrentLevelId);
        // An upload that never comes cannot be waited for, so a marker with level -1 is sent after
        // it. If the marker is the first upload to arrive, Save sent nothing.
        DebugCineData.SendToServer(-1, []);
        pitch.Stage.WaitUntilInRealTime("the marker is in", () => server.Codes.Contains(ServerCode.FailureUpload));
        Assert.Equal(-1, server.Received(ServerCode.FailureUpload, FailureCine.Parser)[0].LevelId);
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void TheRecordedCameraIsWhereTheMatchCameraStoodInTheWorld() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        var pitch = Pitch.Open(Uploading(server));
        pitch.Striker.WaitForTurn();
        // Moves the match off the origin; otherwise a camera position relative to the match and
        // one in the world would be the same numbers and the test could not tell them apart.
        Match.match.Node.Position = new Vector3(0, 0, 3);
        Vector3 standing = default;
        // Keeps the last position seen while the shot waits for input, and holds it once the kick
        // has begun.
        Common.MonoHelper.AddUpdateListener(() => standing = Pitch.Shot.Waitinput ? PelmoraCamera.Instance.Node.Position : standing);

        pitch.Striker.Miss();

        Near.Equal(standing, DebugCineData.CameraPos, 1);
    });

    /// <summary>
    /// The engine sends a cue before the frame that it belongs to, in the same burst: it waits while frame 119 is shown and is
    /// handled, once, in the step that shows frame 120.
    /// </summary>
    [Fact]
    public void ACueSentBeforeAFrameIsHandledOnceThatFrameIsOnScreen() => TestGame.Run(game =>
    {
        new Striker(game.Stage).WaitForTurn();
        List<int> handledAt = [];
        var playback = new CinePlayback(Match.match, () => handledAt.Add(Match.match.FrameCount));
        // Frames 101 to 119 go in, then the cue, then 120 to 125, all before the first Advance.
        Enumerable.Range(101, 19).ToList().ForEach(frame => playback.ReceiveMessage(EngineMessageOf.Frame(frame)));
        playback.ReceiveMessage(EngineMessageOf.Code(EngineCode.ScPmGameOver, new PmGameOver().ToByteArray()));
        Enumerable.Range(120, 6).ToList().ForEach(frame => playback.ReceiveMessage(EngineMessageOf.Frame(frame)));

        List<int> shown = [];
        for (int step = 0; step < 30; step++)
        {
            // Each call passes the time of one engine frame, so 30 calls show the 25 frames one by
            // one and then stay on 125 for the last five.
            playback.Advance(RemoteMatch.EngineFrameSeconds);
            shown.Add(Match.match.FrameCount);
        }

        Assert.Equal([.. Enumerable.Range(101, 25), .. Enumerable.Repeat(125, 5)], shown);
        // A single entry shows both that the cue waited for its frame and that it was not handled
        // again while 125 stayed on screen.
        Assert.Equal([120], handledAt);
    });

    /// <summary>
    /// With the threshold at 1, the single miss in UploadAMiss is enough to bring an upload.
    /// </summary>
    private static GameSetup Uploading(LoopbackServer server) =>
        new() { Progress = 3, ServerPort = server.Port, Flags = { ["failure_upload_threshold"] = "1" } };

    /// <returns>The message that the server got, and where the ball was a second after the kick.</returns>
    private static (byte[] Upload, float[] Ball) UploadAMiss()
    {
        byte[] upload = [];
        float[] ball = new float[3];
        Isolated.Run(() =>
        {
            using var server = new LoopbackServer();
            var pitch = Pitch.Open(Uploading(server));
            pitch.Stage.WaitUntilInRealTime("the login is through", () => server.Codes.Count > 1);
            pitch.Striker.Miss();
            pitch.Stage.WaitSeconds(1);
            // Read before the wait for the lost level, while the time since the kick is still
            // known, and copied into an array that outlives the run.
            Match.match.GetBallPos().CopyTo(ball);
            pitch.Stage.WaitUntil("the level is lost", () => Pitch.Phase == GamePhase.WaitUserRetry);
            pitch.Stage.WaitUntilInRealTime("the upload is in", () => server.Codes.Contains(ServerCode.FailureUpload));
            // Taken as raw bytes, so that each test can parse the message for itself; Single also
            // fails if the attempt was uploaded twice.
            upload = server.Payloads(ServerCode.FailureUpload).Single();
        });
        return (upload, ball);
    }

    private static (Scenario, TestFailureCine) OpenViewer(int? serverPort)
    {
        Scenario stage = TestGame.Start(new() { Scene = "TestFailureCine", ServerPort = serverPort }).Stage;
        // Gives the scene half a second to start before the viewer is looked up and used.
        stage.WaitSeconds(0.5f);
        return (stage, Scenes.Find<TestFailureCine>()!);
    }
}
