/*
 * Checks when an interstitial or banner may appear and when the game is told to go on. Some tests
 * drive a scripted network by hand through StartScripted, to control when an ad fills or closes;
 * the others use Start and let the game run against the clock. Callbacks append to a string or
 * raise a counter, so that order and repetition both show.
 */
using PM.Ads;
using PM.App;
using PM.Stage;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.AdRig;

namespace PM.Game.Tests;

public sealed class InterstitialTests
{
    /// <summary>
    /// Looked up afresh on each read; null means that no banner is on screen.
    /// </summary>
    private static Node? Banner => Scenes.FindNode("Strip/Edge");

    /// <summary>
    /// Asking without a loaded ad gathers no credit. Once one is loaded, frequencies of 2, 0.05 and
    /// 1 add 0.5, 1 and 1; at 2.5 the ad is shown and 2 is taken off, which leaves 0.5.
    /// </summary>
    [Fact]
    public void CreditGathersUntilItPaysForTheLoadedAdAndThenTheIntervalHolds() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted("multi_level_iv=0,2");
        (bool, float) Ask(float frequency) =>
            (Policy.ShowInterstitialAd("test", frequency), AdsManager.InterstitialFrequencyAccumulator);

        Assert.Equal((false, 0), Ask(1));
        game.Stage.WaitSeconds(10);
        Assert.Equal((false, 0), Ask(1));
        ScriptedAd ad = network.Breaks.Fill(game.Stage);
        Assert.Equal((false, 0.5f), Ask(2));
        Assert.Equal((false, 1.5f), Ask(0.05f));
        Assert.Equal((true, 0.5f), Ask(1));

        ad.Close();
        network.Breaks.Fill(game.Stage);
        // Right after an ad the interval refuses the request and adds no credit. Ignoring the
        // frequency then shows an ad and leaves the 0.5 untouched.
        Assert.Equal((false, 0.5f), Ask(0.2f));
        Assert.True(Policy.ShowInterstitialAd("test", 1, ignoreFrequency: true));
        Assert.Equal(("0", 0.5f), (game.Values("iv_readyrate_first", "state"), AdsManager.InterstitialFrequencyAccumulator));
        Assert.Equal("fifth", game.Values("iv_time", "tunnel"));
    });

    [Fact]
    public void TheFailSafeLetsTheGameGoOnOnceWhileTheNetworkIsSilent() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted();
        ScriptedAd ad = network.Breaks.Fill(game.Stage);
        string calls = "";
        Policy.ShowInterstitialAd(
            "test", 1, () => calls += "over ", noSafeClosed: () => calls += "closed", ignoreFrequency: true);

        // The network reports nothing about the ad, so the fail-safe steps in between 1.9 and 2.1
        // seconds. The real closing later runs only the noSafeClosed action and does not repeat
        // the first.
        game.Stage.WaitSeconds(1.9f);
        Assert.Equal("", calls);
        game.Stage.WaitSeconds(0.2f);
        Assert.Equal("over ", calls);
        ad.Close();
        game.Stage.Step();
        Assert.Equal("over closed", calls);
    });

    /// <summary>
    /// The first request starts the two seconds and the second, made a second later, only replaces
    /// its actions. They run by 2.05 seconds, and the wait up to 4.05 shows that the second request
    /// set no timer of its own.
    /// </summary>
    [Fact]
    public void WithNothingToShowTheLatestRequestsSafeActionsRunOnceFromTheFirstFailSafe() => Isolated.Run(() =>
    {
        var (game, _) = StartScripted();
        string calls = "";
        bool Ask(string name) => AdsWatchedManager.Instance.ShowInterstitialAd(
            "test", () => calls += $"{name}-over ", () => calls += $"{name}-opened ", () => calls += "closed ", null, false);

        Assert.False(Ask("first"));
        game.Stage.WaitSeconds(1);
        Assert.False(Ask("second"));
        game.Stage.WaitSeconds(1.05f);
        Assert.Equal("second-opened second-over ", calls);
        game.Stage.WaitSeconds(2);

        Assert.Equal("second-opened second-over ", calls);
    });

    /// <summary>
    /// The flags run the same scene on three network setups. At 2.9 seconds the break window is
    /// open without a card or banner; at 5.9 the card is up and the callback has not run; by 9.9 it
    /// has run once, all windows are closed and the banner is back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("max_ads=true")]
    [InlineData("mtg_ads=true")]
    public void TheSponsorBreakComesFirstAndNothingGoesOnUnderTheCard(string flags) => Isolated.Run(() =>
    {
        var game = Start(flags, WithEveryAd);
        int overs = 0;
        Win_HighlightBanner.ShowBanner("test");
        game.Stage.Step(5);
        Assert.NotNull(Banner);

        Policy.ShowInterstitialAd("test", 1, () => overs++, showBreak: true, ignoreFrequency: true);
        game.Stage.WaitSeconds(2.9f);
        Assert.Equal((WindowID.Win_Interstitial, null), (ViewManager.Instance.CurrentWindowId, AdCard.Current));
        Assert.Null(Banner);
        game.Stage.WaitSeconds(3);
        Assert.Equal((true, 0), (AdCard.Current is not null, overs));
        game.Stage.WaitSeconds(4);

        Assert.Equal((1, 0), (overs, ViewManager.Instance.WindowCount));
        Assert.NotNull(Banner);
        Assert.Empty(game.Stage.Errors);
    });

    [Theory]
    [InlineData("")]
    [InlineData("max_ads=true")]
    [InlineData("mtg_ads=true")]
    public void ByDefaultNobodyIsShownAnInterstitialOrABanner(string flags) => Isolated.Run(() =>
    {
        var game = Start(flags);
        Win_HighlightBanner.ShowBanner("test");
        // Twenty seconds give ads time to load, so the refusals below do not merely come from
        // asking too early.
        game.Stage.WaitSeconds(20);
        Win_HighlightBanner.ShowBanner("test");

        Assert.False(Policy.ShowInterstitialAd("test", 1));
        Assert.Equal((null, 0), (Banner, Policy.GetBannerHeightInPixels()));
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// With the frame rate as it starts, the banner is still there after 15 seconds. Once the
    /// target is 30 it survives 10.5 seconds but not 11.5. Hiding it in between makes the second
    /// showing begin anew.
    /// </summary>
    [Fact]
    public void ABannerGoesAfterElevenSecondsAtThirtyFrames() => Isolated.Run(() =>
    {
        var game = Start("", WithEveryAd);
        Win_HighlightBanner.ShowBanner("test");
        game.Stage.WaitSeconds(15);
        Assert.NotNull(Banner);

        Win_HighlightBanner.HideBanner();
        game.Stage.WaitSeconds(2);
        Time.TargetFrameRate = 30;
        Win_HighlightBanner.ShowBanner("test");
        game.Stage.WaitSeconds(10.5f);
        Assert.NotNull(Banner);
        game.Stage.WaitSeconds(1);
        Assert.Null(Banner);
    });
}
