/*
 * Plays what follows a lost try: rewinding by video or for free, skipping, giving up, running out
 * of time and starting over. Most tests start at a given progress through At, lose through the
 * player, who hands back the TolvarRewind panel, and then press one of its buttons or Escape. The
 * outcome is read from the level index, the progress and the game's journal. Each runs under
 * Isolated, because much of that state is static.
 */
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Results;

namespace PM.Game.Tests;

public sealed class FailedPanelTests
{
    private const int SceneWithKey = 12;

    [Fact]
    public void OnlyAWatchedVideoRewindsAndTheSecondMaySkipTheScene() => Isolated.Run(() => At(11, "skip_level=5"), game =>
    {
        TolvarRewind panel = game.Player.LoseSecondLevel();
        game.Player.Watch(panel.rewind, toTheEnd: false);
        // A video broken off early gives nothing: nine seconds later the same panel is still up.
        game.Stage.WaitSeconds(9);
        Assert.Same(panel, Campaigner.View.tolvarRewind);

        game.Player.Watch(panel.rewind);
        panel = game.Player.Lose();
        // The watched video puts the player back in the second level, index 1, and is counted;
        // after this one rewind the panel offers to skip the scene instead.
        Assert.Equal((1, 1), (GameView.LevelIndex, Campaigner.View.rewindCount));
        Assert.Equal(("Skip", "skip"), (panel.rewindText.Require<Label>().Text, panel.video.VideoTunnel));

        game.Player.Watch(panel.rewind);
        // Skipping counts as getting past the scene: progress goes from 11 to 12.
        Assert.Equal(12, GameProgress.Progress);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void TheRoundSignOverTheRewindButtonIsPartOfIt() => Isolated.Run(() => At(11), game =>
    {
        TolvarRewind panel = game.Player.LoseSecondLevel();
        game.Stage.WaitSeconds(1);
        Node sign = panel.rewind.Node.Child("Emblem/Disc");
        // The sign's centre lies outside the button's own rectangle, so the tap below reaches the
        // button only because a click on a child node goes to the button above it.
        Assert.False(panel.rewind.Node.Rect.ContainsScreenPoint(sign.Rect.ScreenCenter));
        Assert.Same(panel.rewind.Node, Pointer.ClickTargetAt(sign.Rect.ScreenCenter));
        game.Stage.Tap(sign.Rect.ScreenCenter);
        game.Stage.WaitUntil("the rewind's video plays", () => AdCard.Current is not null);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void BeforeTheAdsHaveStartedANewPlayerRewindsForFreeAndThenIsOfferedNoRewind() => Isolated.Run(() => TestGame.Start(new() { Flags = { ["free_rewind_random"] = "0" } }), game =>
        {
            var player = new Campaigner(game.Stage);
            player.WinScene();
            player.GoHome();
            Assert.False(AdsManager.Instance.Initialed);

            for (int free = 0; free < 3; free++)
            {
                // Only the first loss has to play its way to the second level; each rewind leaves
                // the player there, so later losses happen on the spot.
                TolvarRewind panel = free == 0 ? player.LoseSecondLevel() : player.Lose();
                game.Stage.WaitSeconds(1);
                Assert.True(panel.rewind is { Interactable: true, Node.ActiveInHierarchy: true }, $"Rewind {free} can be had.");
                Assert.False(panel.rewind.Node.FindChildRecursive("loading")!.Active);
                // With the loading sign hidden, the text must stand in the middle of the button,
                // to within one unit.
                Assert.InRange(panel.rewindText.Node.Rect.ScreenCenter.X - panel.rewind.Node.Rect.ScreenCenter.X, -1, 1);
                game.Stage.Tap(panel.rewind);
                game.Stage.WaitUntil("the panel has gone", () => !panel.IsAlive(), seconds: 1);
                player.Striker.WaitForTurn();
                Assert.Equal(1, GameView.LevelIndex);
            }

            // The three free rewinds are used up, so the fourth loss shows retry and no rewind.
            TolvarRewind last = player.Lose();
            Assert.False(last.rewind.Node.ActiveInHierarchy);
            Assert.True(last.retry.Node.ActiveInHierarchy);
            Assert.Equal(3, game.Journal.Count(entry => entry.Event == "rewind_click"));
            Assert.Empty(game.Stage.Errors);
        });

    [Fact]
    public void AMissedFirstKickSaysThatTheTryStartsOverAndThenStartsItOver() => Isolated.Run(() => At(8), game =>
    {
        game.Player.Striker.WaitForTurn();
        // Something must have been collected, or the count of 0 after the restart would prove
        // nothing.
        TakeEveryCollectible();
        game.Player.Striker.Miss();
        game.Stage.WaitUntil("the line is up", () => ShownLines().Contains("Try again!"), seconds: 20);
        Assert.Equal(GamePhase.WaitUserRetry, Match.match.remoteMatch!.GamePhase);
        Assert.False(Campaigner.View.IsFading);

        // The try starts over by itself, with no rewind panel, no collectibles and the line gone.
        game.Player.Striker.WaitForTurn();
        Assert.Null(Campaigner.View.tolvarRewind);
        Assert.Equal((GameView.FirstPlayableLevelIndex, 0), (GameView.LevelIndex, HeroStarManager.Instance.CollectionCount));
        Assert.DoesNotContain("Try again!", ShownLines());
        Assert.Empty(game.Stage.Errors);

        static List<string> ShownLines() => [.. Campaigner.View.Node.GetAllInChildren<Label>()
            .Where(label => label.Node.ActiveInHierarchy)
            .Select(label => label.Text)];
    });

    [Theory]
    [InlineData(7.5f)]
    [InlineData(9)]
    public void GivingUpOrRunningOutOfTimeCostsExactlyOneScene(float wait) =>
        Isolated.Run(() => At(13, "failure_back_season=1"), game =>
        {
            game.Player.Lose();
            game.Stage.WaitSeconds(wait);
            // Escape is pressed after either wait. Where the time has already run out, it must not
            // cost a second scene: progress goes from 13 to 12, not to 11.
            game.Stage.PressEscape();
            game.Stage.WaitSeconds(6);
            Assert.Equal((12, 12), (GameProgress.Progress, GameDataEffective.MatchSceneId));
            Assert.Empty(game.Stage.Errors);
        });

    [Fact]
    public void AKeyThatIsGivenUpDoesNotComeBack() => Isolated.Run(() => At(SceneWithKey, "give_up_lost=true"), game =>
    {
        TolvarRewind first = game.Player.LoseSecondLevelWithTheKey();
        Assert.Equal(1, GameView.LevelIndex);
        game.Player.Watch(first.rewind);
        game.Player.Striker.WaitForTurn();
        // After the rewind the collectibles are taken again, so that this loss is one with the key
        // at stake, as the journal's rewind_open_lost shows.
        TakeEveryCollectible();
        TolvarRewind panel = game.Player.Lose();
        Assert.NotEmpty(game.Events("rewind_open_lost"));

        game.Stage.PressEscape();

        // The rewind stays in sight while the key flies off, but can no longer be had.
        game.Stage.WaitSeconds(0.3f);
        Assert.Equal((true, false), (panel.rewind.Node.ActiveInHierarchy, panel.rewind.Interactable));
        game.Stage.Tap(panel.rewind);
        game.Stage.WaitSeconds(0.1f);
        // The tap on the rewind that is still in sight must not start a video.
        Assert.Null(AdCard.Current);
        game.Stage.WaitUntil("the panel has gone", () => !panel.IsAlive(), seconds: 2);
        game.Player.Striker.WaitForTurn();
        // Giving up starts the scene from its first level, and the key is no longer in it.
        Assert.Equal((0, false), (GameView.LevelIndex, GameDataEffective.ContainKeysLevel()));
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void TheDailyChallengeAllowsOneRewindAndThenARestart() => Isolated.Run(() => At(10), game =>
    {
        game.Enter(() => GameDataEffective.SetupForDailyChallenge());
        game.Player.Watch(game.Player.Lose().rewind);
        TolvarRewind panel = game.Player.Lose();
        Assert.False(panel.rewind.Node.Active);
        game.Stage.Tap(panel.restartBtn);
        game.Player.Striker.WaitForTurn();
        // A restart stays within the challenge and keeps the count of 1, so it does not bring back
        // the used rewind.
        Assert.Equal((true, 1), (GameDataEffective.DailyChallenge, GameDataEffective.DailyChallengeRewindCount));

        // Unlike restart, retry leaves the daily challenge.
        game.Stage.Tap(game.Player.Lose().retry);
        Assert.False(GameDataEffective.DailyChallenge);
        Assert.Empty(game.Stage.Errors);
    });
}
