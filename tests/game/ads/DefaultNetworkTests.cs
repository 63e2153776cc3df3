using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using static PM.Game.Tests.AdRig;

namespace PM.Game.Tests;

public sealed class DefaultNetworkTests
{
    /// <summary>
    /// The four answers meet plans 3, 5, 7 and 5 in that order. Plan 5 fails on the first round and
    /// is asked for again once 7 is filled. The ad of plan 7 is still the one shown, although 5 was
    /// filled after it.
    /// </summary>
    [Fact]
    public void TiersLoadInRotationUntilTheFirstTwoAreFullAndTheLastOneIsShown() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted("multi_level_rv=3|5|7");
        network.Videos.Fill(game.Stage);
        network.Videos.Fail(game.Stage);
        ScriptedAd lowest = network.Videos.Fill(game.Stage);
        network.Videos.Fill(game.Stage);
        // The ten seconds leave room for a fifth request, so the list of plans also proves that
        // loading has stopped.
        game.Stage.WaitSeconds(10);
        Assert.Equal("3 5 7 5", network.Videos.Plans);

        Assert.True(Policy.WatchVideo(null, null, "test"));
        Assert.True(lowest.WasShown);
    });

    /// <summary>
    /// Each wait is 1.5 times the one before. Videos start at 1.5 seconds and reach 1.5 to the 12th
    /// power, 129.75, on the twelfth failure; breaks start at 3 and reach 3 times 1.5 to the 9th,
    /// 115.33, on the tenth. The thirteenth wait equals the twelfth, which shows the limit.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 2.25f, 129.75f, 1.5f)]
    [InlineData(false, 3, 4.5f, 115.33f, 1)]
    public void RetriesWaitLongerUpToALimitAndASuccessStartsThemOver(
        bool video, float first, float second, float longest, float again) =>
        Isolated.Run(() =>
        {
            var (game, network) = StartScripted("multi_level_rv=0|1 multi_level_iv=0,1|1,1");
            Action fail = video ? () => network.Videos.Fail(game.Stage) : () => network.Breaks.Fail(game.Stage);
            float WaitAfter(Action answer)
            {
                answer();
                float answered = Time.Now;
                // The 200 seconds must stay above the longest expected wait, 129.75, or the wait
                // itself would give up first.
                game.Stage.WaitUntil("it asks again", () => video ? network.Videos.IsLoading : network.Breaks.IsLoading, 200);
                return Time.Now - answered;
            }

            float[] waits = [.. Enumerable.Range(0, 13).Select(_ => WaitAfter(fail))];
            float afterSuccess =
                WaitAfter(() => (video ? network.Videos.Fill : (Func<Scenario, ScriptedAd>)network.Breaks.Fill)(game.Stage));

            // For videos the last value is the wait after the successful load. For breaks it comes
            // from one more failure, made here after that success, which waits 1 second and not
            // the 3 of the first failure.
            float[] measured = [waits[0], waits[1], waits[^2], waits[^1], video ? afterSuccess : WaitAfter(fail)];
            Assert.Equal([first, second, longest, longest, again], measured, (a, b) => Math.Abs(a - b) < 0.05f);
        });

    /// <summary>
    /// The first request is failed, the next fills the second tier with targeting, and the last
    /// fills the first tier without it. The 3500 megabytes fall into the group 3072_4096.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheSecondTierOfAMultiNetworkPlanCarriesTheMemoryGroupAndIsShownOnRequest(
        bool multiNetwork, int shown) => Isolated.Run(() =>
    {
        Device.MemoryMegabytes = 3500;
        var (game, network) = StartScripted("multi_network_iv_plan=1,5 multi_level_iv=4,1|9,1");
        Assert.NotNull(network.Breaks.Requests[0].Request.Targeting);
        EasySave.SetInt("ecpm_last_iv", 3);
        network.Breaks.Fail(game.Stage);
        ScriptedAd second = network.Breaks.Fill(game.Stage);
        // The array is in tier order, not in loading order: index 0 is the ad filled last. The
        // expected index is therefore 0 without the multi-network argument and 1 with it.
        ScriptedAd[] tiers = [network.Breaks.Fill(game.Stage), second];

        ADMobSDK.Instance.ShowInterstitialAd("test", null, multiNetwork);

        Assert.Equal("4 4 4", network.Breaks.Plans);
        Assert.Equal(["3072_4096", null], network.Breaks.Requests.Skip(1).Select(each => each.Request.Targeting?["userGroup"]));
        Assert.Equal(shown, Array.FindIndex(tiers, ad => ad.WasShown));
    });

    [Fact]
    public void ANewUsersValueGroupReplacesTheTiers() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted("""new_user_iv_ad_value_group=1,3 iv_group_config={"0-10":"8,2.5"}""");
        network.Breaks.Fill(game.Stage);

        // The entry "8,2.5" supplies both halves: the single request goes out with plan 8, and the
        // loaded ad is valued at 2.5.
        Assert.Equal(("8", 2.5f), (network.Breaks.Plans, ADMobSDK.Instance.GetCurrentLoadedIVValue()));
    });

    [Fact]
    public void ARewardThatComesWithTheClosingCountsAndAFailureAfterItVoidsNothing() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted();
        ScriptedAd ad = network.Videos.Fill(game.Stage);
        string outcome = "";
        Policy.WatchVideo(() => outcome += "paid", () => outcome += "failed", "test");

        // Failure, closing and reward are all reported before the stage steps again. The outcome
        // is "paid" alone, so the reward outweighs the failure, and no other video is left loaded.
        ad.FailToShow("late");
        ad.Close();
        ad.Reward();
        game.Stage.Step(3);

        Assert.Equal(("paid", false), (outcome, Policy.IsRewardAdLoaded()));
    });

    [Fact]
    public void TheBannerIsMadeOnceForNinetyPerCentOfTheScreenAndReportsEachShowing() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted();
        var receiver = new BannerReceiver();

        ADMobSDK.Instance.DealBanner(display: true, receiver);
        var (banner, width) = Assert.Single(network.Banners);
        // The banner exists at its width of 370 before it has loaded, but the receiver hears of an
        // opening only after FinishLoading.
        Assert.Equal((370, 0), (width, receiver.Openings));
        banner.FinishLoading();
        game.Stage.Step(2);
        ADMobSDK.Instance.DealBanner(display: false, receiver);
        Assert.False(banner.Shown);
        ADMobSDK.Instance.DealBanner(display: true, receiver);

        // Hiding keeps the banner, so showing it again makes no second banner and no second
        // request, yet it counts as a second opening.
        Assert.Equal((1, 1, true, 2), (network.Banners.Count, banner.Requests, banner.Shown, receiver.Openings));
    });

    [Fact]
    public void OnceMutedForTheGamesSakeTheNetworkStaysMuted() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted("ad_mute_follow_game=true");
        SoundEffect.Instance.SoundOn = false;
        network.Videos.Fill(game.Stage);
        Policy.WatchVideo(null, null, "test");
        Assert.True(network.Muted);

        // Sound is back on and a whole new ad is loaded and shown before the second check, which
        // gives the game every occasion to unmute.
        SoundEffect.Instance.SoundOn = true;
        game.Stage.WaitSeconds(2);
        network.Videos.Fill(game.Stage);
        Policy.WatchVideo(null, null, "test");

        Assert.True(network.Muted);
    });

    /// <summary>
    /// The first name has six parts between its dots and yields the fifth, not the last. Names with
    /// fewer than five parts yield their last, so a name without dots comes back whole and an empty
    /// one stays empty.
    /// </summary>
    [Theory]
    [InlineData("com.ads.mediation.adapter.fifth.Adapter", "fifth")]
    [InlineData("mediation.second", "second")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void TheTunnelIsTheFifthPartOfTheAdaptersNameOrElseItsLast(string adapter, string tunnel) =>
        Assert.Equal(tunnel, ADMobSDK.GetTunnel(adapter));

    private sealed class BannerReceiver : AdsBannerDelegate
    {
        public int Openings { get; private set; }

        public override void BannerOpend() => Openings++;
    }
}
