/*
 * Checks the match recording that is sent to the server, from the packing of one coordinate to
 * whole attempts. A loopback server collects the messages of a level that is first lost and then
 * won; its results, info and frames are tied together by Matchid. The frames are decoded again and
 * compared with where the ball really was.
 */
using PM.Ads;
using PM.Play;
using PM.Save;
using PM.TestSupport;
using Srv;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

public sealed class ThumbnailTests
{
    /// <summary>
    /// The range from -57.75 to 57.75 is mapped to 0 to 255 and the fraction is dropped, so 0 gives
    /// 127.5 and then 127. Values outside wrap around instead of stopping at the edge: 60 gives
    /// 259, which as a byte is 3, and -60 gives -4, which is 252.
    /// </summary>
    [Theory]
    [InlineData(55, 248)]
    [InlineData(-57.749996f, 0)]
    [InlineData(0, 127)]
    [InlineData(60, 3)]
    [InlineData(-60, 252)]
    public void ACoordinateBecomesOneByte(float x, byte expected) =>
        Assert.Equal(expected, MatchThumbnail.Quantise(x, MatchThumbnail.CourtHalfLength));

    [Fact]
    public void EachAttemptInRangeArrivesAndDecodesAndLaterLevelsSendNothing() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        var pitch = Pitch.Open(new() { Progress = 3, ServerPort = server.Port, Flags = { ["match_record"] = "3;3;20" } });
        List<MatchThumbnailResult> Results() => server.Received(ServerCode.MatchThumbnailResult, MatchThumbnailResult.Parser);
        // The level is played only after the login, so that its messages have a session to go to.
        pitch.Stage.WaitUntilInRealTime("the login is through", () => server.Codes.Count > 1);
        int level = GameView.CurrentLevelId;
        pitch.Lose();
        Pitch.View.RestartGame(switchScene: false);
        pitch.Striker.WaitForTurn();
        var start = Match.match.GetBallPos();
        Assert.True(pitch.Striker.PlayLevel());
        Match.match.OnLevelFinish(level);
        pitch.Stage.WaitUntilInRealTime("both results are in", () => Results().Count == 2);

        var (lost, won) = (Results()[0], Results()[1]);
        Assert.Equal((false, true, false), (lost.Result, won.Result, lost.Matchid == won.Matchid));
        var info = server.Received(ServerCode.MatchThumbnailInfo, MatchThumbnailInfo.Parser)
            .Single(each => each.Matchid == won.Matchid);
        // The level id carries a 3 above its lower 16 bits.
        Assert.Equal((259, level + (3 * 65536)), (info.Version, info.Levelid));
        // Playercount packs two counts into its low and high byte. A frame takes three bytes plus
        // two for each player counted.
        int length = 3 + (2 * ((info.Playercount & 255) + (info.Playercount >> 8)));
        var batches = server.Received(ServerCode.MatchThumbnailFrame, MatchThumbnailFrame.Parser)
            .FindAll(each => each.Matchid == won.Matchid);
        Assert.All(batches, batch => Assert.Equal(batch.Framecount * length, batch.FramesInfo.Length));
        float[] ballX =
            [.. batches.SelectMany(batch => batch.FramesInfo.Chunk(length)).Select(frame => ((frame[0] / 127.5f) - 1) * 57.75f)];
        // One byte step is about 0.45 units, so a tolerance of 0.6 covers what the packing loses.
        Assert.Contains(ballX, x => Math.Abs(x - start.X) < 0.6f);
        Assert.True(ballX[^1] > start.X + 5);

        GameDataEffective.SetupForSeason(4);
        Pitch.View.ReloadScene();
        pitch.Stage.WaitSeconds(1);
        Match.match.OnMatchFailed(GameView.CurrentLevelId);
        Match.match.OnLevelFinish(GameView.CurrentLevelId);
        // This marker is sent by hand after the level of season 4 has ended. It turns up as the
        // third result, which proves that the two calls before it sent none.
        PlayerSetting.SendMessage(ServerCode.MatchThumbnailResult, new MatchThumbnailResult { Matchid = -1 });
        pitch.Stage.WaitUntilInRealTime("the marker is in", () => Results().Count > 2);
        Assert.Equal(-1, Results()[2].Matchid);
        Assert.Empty(pitch.Stage.Errors);
    });
}
