/*
 * Covers the mediation network chosen by max_ads, the bridge chosen by mtg_ads, and the
 * billboards. StartMediation puts a ScriptedMediation in place of the game's service, so a test
 * can fill or fail single interstitials; the bridge test instead sends result strings straight to
 * the AdsResult listener. Outcomes are read from the journal, from what the network showed, and
 * from callbacks.
 */
using PM.Ads;
using PM.App;
using PM.Services;
using PM.Stage;
using PM.TestSupport;
using static PM.Game.Tests.AdRig;

namespace PM.Game.Tests;

public sealed class OtherNetworkTests
{
    /// <summary>
    /// Interstitial 0 belongs to the main plan and 1 to plan 4, the one compared. The higher
    /// revenue wins and equal revenue keeps the main plan, but when both are 0 plan 4 is shown. The
    /// result is "1" only where the compared ad pays more.
    /// </summary>
    [Theory]
    [InlineData(0.002, 0.003, "/4", "1", "6")]
    [InlineData(0.002, 0.002, "/0", "2", "0")]
    [InlineData(0, 0, "/4", "2", "0")]
    public void TheInterstitialThatPaysMoreIsShown(
        double main, double compared, string unit, string result, string differ) => Isolated.Run(() =>
    {
        var (game, network) = StartMediation("max_iv_compare_plan=4");
        network.Fill(network.Interstitials[0], main);
        network.Fill(network.Interstitials[1], compared);
        game.Stage.Step(2);

        Assert.True(Policy.ShowInterstitialAd("test", 1, ignoreFrequency: true));

        Assert.EndsWith(unit, network.Shown);
        Assert.Equal((result, differ), (game.Values("iv_compare", "result"), game.Values("iv_compare_differ", "differ")));
    });

    [Fact]
    public void ALoadWithoutItsWaterfallStillReportsTheNetworkThatFilledIt() => Isolated.Run(() =>
    {
        var (game, network) = StartMediation("max_iv_compare_plan=0");
        network.Fill(network.Interstitials[0], 0.002);
        game.Stage.Step(2);

        Assert.Equal("iv", Assert.Single(game.Events("ad_response_win"))["format"]);
        // The winning network has an event of its own, so it is reported even though the
        // ad_response event is absent.
        Assert.Empty(game.Events("ad_response"));
    });

    [Fact]
    public void AComparePlanEqualToTheMainPlanDoesNotStallLoading() => Isolated.Run(() =>
    {
        var (game, network) = StartMediation("max_iv_compare_plan=0");
        // A message of 200 characters is logged in pieces of at most 63: three full ones and the
        // remaining 11.
        network.Fail(network.Interstitials[0], new string('x', 200));
        game.Stage.WaitSeconds(3.1f);

        // Four interstitials by now mean that loading went on after the failure, although both
        // plans are 0.
        Assert.Equal(4, network.Interstitials.Count);
        JournalEntry pieces = game.Events("Ad_ErrorInfo")[0];
        Assert.Equal([63, 63, 63, 11], Enumerable.Range(0, 4).Select(i => pieces[$"value{i}"]!.Length));
        Assert.Equal("", game.Values("Interstitial_failed_load", "message"));
    });

    /// <summary>
    /// The first video pays within the four seconds, and its reward must not carry over to the
    /// second.
    /// </summary>
    [Fact]
    public void OnTheBridgeAFailedVideoEndsEvenAfterAnEarlierRewardAndGarbageIsIgnored() => Isolated.Run(() =>
    {
        var game = Start("mtg_ads=true");
        string outcomes = "";
        bool Watch() => Policy.WatchVideo(() => outcomes += "paid ", () => outcomes += "failed", "test");
        Watch();
        game.Stage.WaitSeconds(4);

        Assert.True(Watch());
        AdsResult listener = Scenes.Find<AdsResult>()!;
        // This string has no second part and the next is empty; neither ends the video or logs an
        // error. Only "Rewarded;Fail" does end it, as failed.
        listener.AdvertisementShowResult("Rewarded");
        listener.AdvertisementLoadResult("");
        listener.AdvertisementShowResult("Rewarded;Fail");
        game.Stage.Step();

        Assert.Equal("paid failed", outcomes);
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// The limit changes exactly around 4096 megabytes: 1 below, 2 at that value and 4 just above.
    /// </summary>
    [Theory]
    [InlineData(4095, 1)]
    [InlineData(4096, 2)]
    [InlineData(4097, 4)]
    public void BillboardsStartOnceWithLimitsThatFitTheMemory(int megabytes, int limit) => Isolated.Run(() =>
    {
        var game = Start("ad_board_3d=true", WithEveryAd);
        Device.MemoryMegabytes = megabytes;
        AnzuSdkEnableSwitch.Instance!.EnableAnzu();
        // The memory is raised before the second call, so options computed again would differ from
        // the expected limits of 1 and 2.
        Device.MemoryMegabytes = 9000;
        AnzuSdkEnableSwitch.Instance.EnableAnzu();
        game.Stage.Step(4);

        Assert.Equal(new BillboardOptions(limit, limit, true), ((LocalBillboards)Outside.Services.Billboards).Options);
        Assert.True(AnzuSdkEnableSwitch.AdLoaded);
    });

    /// <summary>
    /// The caller's flags go after the two fixed ones, and the memory is set before the game
    /// starts.
    /// </summary>
    private static (TestGame Game, ScriptedMediation Network) StartMediation(string flags)
    {
        Device.MemoryMegabytes = 4096;
        var network = new ScriptedMediation();
        return (Start("max_ads=true pro_log=true " + flags, local => local with { Mediation = network }), network);
    }
}
