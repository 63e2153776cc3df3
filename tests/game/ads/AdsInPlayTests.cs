/*
 * Plays whole scenes with chosen ad flags and checks which interstitials, banners and boards
 * appear. OpenWithAds starts the game at a given scene with ads available, WinScene plays that
 * scene to its end, and the placements are then read from the recorded Interstitial_open events.
 * The tests also read static game state such as GameView, EasySave and AdsManager, and each body
 * runs inside Isolated.Run.
 */
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class AdsInPlayTests
{
    /// <summary>
    /// The first two rows show that the level threshold is inclusive: in scene 3 a value of 4
    /// brings no ad and a value of 3 does. The last two show that season_win needs the season's
    /// final scene.
    /// </summary>
    [Theory]
    [InlineData("interstitial_win_level=4", 3, "")]
    [InlineData("interstitial_win_level=3", 3, "level_win")]
    [InlineData("interstitial_win_level=1 iv_season_level_win=true", 2, "season_level_win")]
    [InlineData("interstitial_win_level=1 iv_season_win=true", 2, "")]
    [InlineData("interstitial_win_level=1 iv_season_win=true", 3, "season_win")]
    public void AnInterstitialFollowsAWonSceneByTheFlags(string flags, int scene, string placement) => Isolated.Run(() =>
    {
        Pitch pitch = OpenWithAds(flags, scene);
        // The rows rely on this: scene 3 must end the season and scene 2 must not.
        Assert.Equal([1, 2, 3], GameData.GetScenesBySeason(PlayMode.Scene.SeasonId).Select(each => each.Id));
        WinScene(pitch);

        Assert.Equal(placement, pitch.Game.Values("Interstitial_open", "position"));
        // The season is stored only when its own ad was shown. After any other placement the value
        // is still 0.
        Assert.Equal(placement == "season_win" ? PlayMode.Scene.SeasonId : 0, EasySave.GetInt("iv_season_id"));
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void AfterTheSponsorBreakAndItsAdComeTheResultAndTheBanner() => Isolated.Run(() =>
    {
        Pitch pitch = OpenWithAds("interstitial_win_level=3 show_sponsor_break=true highlight_banner=true", scene: 3);
        PlayerSetting.hideUI = false;
        WinScene(pitch);
        pitch.Stage.WaitUntil("the result is shown", () => ViewManager.Instance.GetCurrentWindow() is TolvarGameWinView);
        pitch.Stage.WaitSeconds(3);

        // The progress of 4 shows that winning scene 3 was counted once, although a break and an
        // ad came between.
        Assert.Equal(("level_win", 4), (pitch.Game.Values("Interstitial_open", "position"), GameProgress.Progress));
        Assert.Single(pitch.Game.Events("level_up"));
        Assert.False(ViewManager.Instance.IsWindowOpen(WindowID.Win_Interstitial));
        Assert.True(Scenes.Find<Win_HighlightBanner>()?.rt is { Height: > 0, Node.ActiveInHierarchy: true });
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void ARetryAsksAfterEnoughKicksAndTheMatchWaitsUnderTheCard() => Isolated.Run(() =>
    {
        Pitch pitch = OpenWithAds(
            "interstitial_retry_level=3 interstitial_retry_step=2 interstitial_frequency_retry=1", scene: 3);
        pitch.Lose();
        View._LoseSomethingAndRetry(restart: true);
        // The retry step is 2, so the first retry passes without a card and the second one brings
        // it.
        Assert.Null(AdCard.Current);

        pitch.Lose();
        View._LoseSomethingAndRetry(restart: true);
        pitch.Stage.WaitUntil("the card is up", () => AdCard.Current is not null, seconds: 1);
        pitch.Stage.Step();
        // Taken while the card is up. The swipe and the two seconds after it must change neither
        // the ball nor the phase, and the swipe must not be counted as input for the next ad
        // either.
        var frozen = (Match.match.GetBallPos(), Phase);
        pitch.Stage.Swipe(new(540, 300), new(540, 1200));
        pitch.Stage.WaitSeconds(2);
        Assert.Equal((frozen, 0), ((Match.match.GetBallPos(), Phase), AdsManager.InterstitialInputAccumulator));

        pitch.Stage.WaitUntil("the card has gone", () => AdCard.Current is null);
        // Winning now shows that the match takes input again once the card has gone.
        pitch.WinLevel();
        Assert.Equal("level_retry", pitch.Game.Values("Interstitial_open", "position"));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStadiumsBoardsAreFilledOnlyWithTheirFlag(bool flag) => Isolated.Run(() =>
    {
        Pitch pitch = OpenWithAds(flag ? "ad_board_3d=true" : "", scene: 5);
        View.RestartGame(switchScene: true);
        pitch.Stage.WaitSeconds(1);

        Assert.Equal((flag, flag), (AnzuSdkEnableSwitch.AdLoaded, Scenes.Find<BillboardPlacement>() is not null));
        Assert.Empty(pitch.Stage.Errors);
    });

    /// <summary>
    /// Scene is null and Progress is set, so the player's progress decides which scene opens.
    /// </summary>
    private static Pitch OpenWithAds(string flags, int scene) =>
        Open(AdRig.Setup("iv_cd_interval=0 " + flags, AdRig.WithEveryAd) with { Scene = null, Progress = scene });

    private static void WinScene(Pitch pitch)
    {
        // IsLastLevel turns true before the last level is played, so that level still has to be
        // won after the loop.
        while (!GameView.IsLastLevel)
        {
            pitch.WinLevel();
        }

        pitch.WinLevel();
        pitch.Stage.WaitSeconds(5);
    }
}
