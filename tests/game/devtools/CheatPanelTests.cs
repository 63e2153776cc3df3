/*
 * Switches the cheat mode on by tapping its two buttons in a set order, then uses the tools that
 * this opens: the editors for progress and flags, the coin button and the level feedback. Each
 * test starts a pitch of its own inside Isolated.Run and reaches the panel through the
 * CheatingTool found in the scene, so a pitch must be open before Tool or Control is used.
 */
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

public sealed class CheatPanelTests
{
    private const string Sequence = "0011010110";

    private static CheatingTool Tool => Scenes.Find<CheatingTool>()!;

    private static bool IsOn => LocalDataBase.Data.Cheated;

    [Fact]
    public void OnlyTheWholeSequenceTappedBrisklySwitchesTheMode() => Isolated.Run(() =>
    {
        Scenario stage = Pitch.Open().Stage;
        // Only the last digit differs from the true sequence.
        TapCorners(stage, "0011010111");
        Assert.False(IsOn);

        TapCorners(stage, Sequence[..5]);
        // The pause of 3.1 seconds splits the sequence in two, and the first five taps must no
        // longer count after it.
        stage.WaitSeconds(3.1f);
        TapCorners(stage, Sequence[5..]);
        Assert.False(IsOn);

        // Waits again so that the five taps just made do not run into the full sequence.
        stage.WaitSeconds(3.1f);
        TapCorners(stage, Sequence);
        Assert.True(IsOn && Pelmora.Instance.ShowDebugInfo && Control("Tools").Active);

        // The same sequence switches the mode off again.
        TapCorners(stage, Sequence);
        Assert.False(IsOn || Control("Tools").Active);
    });

    [Fact]
    public void TheEditorsChangeTheProgressAndTheFlags() => Isolated.Run(() =>
    {
        Scenario stage = Pitch.Open().Stage;
        TapCorners(stage, Sequence);
        stage.Tap(Control("DumpSetting/EditProgress"));
        Control("InputSetting").Require<TextInput>().Text = "17";
        stage.Tap(Control("SaveSetting"));
        Assert.Equal(17, GameProgress.Progress);

        stage.Tap(Control("DumpSetting/EditFlags"));
        // The row is found by the end of its key, whatever stands before it in the label.
        Node row = Control("Flags/Viewport/Content").Children
            .Single(each => each.Child("Key").Require<Label>().Text.EndsWith("failure_back_season", StringComparison.Ordinal));
        row.Child("Value").Require<TextInput>().Text = "3";
        stage.Tap(Control("SaveSetting"));
        Assert.Equal(3, ABTest.FailureBackSeason);

        stage.Tap(Control("DumpSetting/AddCoin"));
        Assert.Equal(50000, Utils.GetLevelCoinCount(1));
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void LevelFeedbackReachesTheServer() => Isolated.Run(() =>
    {
        using var server = new LoopbackServer();
        Scenario stage = Pitch.Open(new() { ServerPort = server.Port }).Stage;
        // The wait runs in real time because the answers come from a server over a real
        // connection, not from stepping the stage.
        stage.WaitUntilInRealTime("the login is through", () => server.Codes.Count > 1);
        TapCorners(stage, Sequence);
        LevelReview review = Scenes.Find<LevelReview>()!;
        stage.Tap(review._like);
        stage.Tap(review._commentBtn);
        stage.Tap(review._comment);
        Input.Feed.Typed("Too easy");
        stage.Press(Key.Enter);
        // The comment is sent last, so the like is expected to be in by then as well.
        stage.WaitUntilInRealTime("the comment is in", () => server.Codes.Contains(ServerCode.LevelReview));

        Srv.LevelMark mark = server.Received(ServerCode.LevelMark, Srv.LevelMark.Parser).Single();
        Srv.LevelReview comment = server.Received(ServerCode.LevelReview, Srv.LevelReview.Parser).Single();
        Assert.Equal((GameView.CurrentLevelId, true), (mark.Levelid, mark.Like));
        Assert.Equal((GameView.CurrentLevelId, "Too easy"), (comment.Levelid, comment.Comment));
        Assert.False(review._diss.Node.Active);
    });

    private static Node Control(string path) => Tool.Node.Child(path);

    private static void TapCorners(Scenario stage, string digits)
    {
        foreach (char digit in digits)
        {
            // Any digit other than 0 taps button1.
            stage.Tap(digit == '0' ? Tool.button0 : Tool.button1);
        }
    }
}
