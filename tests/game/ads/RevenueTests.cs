/*
 * Checks how single ad payments become batched, daily and threshold events. Amounts are in micros,
 * so 1,000,000 make one unit of currency. Earn feeds the account directly, while the ScriptedAd,
 * MaxEarnedLog and AdmobEarnedLog tests go through the networks' own reports, which are accounted
 * only after the stage has stepped. Totals live in EasySave, which lets them outlast an account
 * object or a whole game.
 */
using PM.Ads;
using PM.Save;
using PM.Services;
using PM.TestSupport;
using static PM.Game.Tests.AdRig;

namespace PM.Game.Tests;

public sealed class RevenueTests
{
    /// <summary>
    /// The first batch holds 2400 micros of Rewarded and 1200 of Banner, reported as 0.0036. The
    /// following 4000 stay open over the 12.1 hours until 1 more micro sends them as 0.004001.
    /// Attribution hears of all five impressions, while the purchase event comes once.
    /// </summary>
    [Fact]
    public void BatchesAreHalfSizeAfterHalfADayAndWhatIsOpenCarriesOver() => Isolated.Run(() =>
    {
        var game = Start();
        Earn(AdFormat.Rewarded, 1200, 1200);
        Assert.Empty(game.Events("admob_earned"));
        Earn(AdFormat.Banner, 1200, 4000);
        game.Skip(TimeSpan.FromHours(12.1));
        Earn(AdFormat.Banner, 1);

        Assert.Equal(
            [0.0036, 0.004001], game.Events("admob_earned").Select(entry => Math.Round(entry.Params["value"].GetDouble(), 9)));
        Assert.Equal(("2400", "1200 4001"), (game.Values("earned2_Rewarded", "vv"), game.Values("earned2_Banner", "vv")));
        Assert.Equal((0, 0), (game.Events("earned2_Interstitial").Count, EasySave.GetInt("earn_Rewarded")));
        Assert.Equal((1, 5), (game.Events("social_purchase").Count, game.Events("attribution_ad_revenue").Count));
    });

    /// <summary>
    /// 9000 micros reach nothing; 51000 more make 0.06 and cross 0.01 and 0.05 in one go, so both
    /// thresholds fire. The AdLTV keys count hundredths: 5 is reached, 50 is not. A day later 10000
    /// micros hit 0.01 exactly and the daily events start over, without a second AdLTV event.
    /// </summary>
    [Fact]
    public void ThresholdsFireAsTheyAreCrossed() => Isolated.Run(() =>
    {
        var game = Start(
            """earn_daily_trigger=0.01|0.05;day Adltv_OneDay={"5":"tok5","50":"tok50"} admob_earn_send_to_adjust=true""");
        Earn(AdFormat.Rewarded, 9000, 51000);
        game.Skip(TimeSpan.FromDays(1));
        Earn(AdFormat.Rewarded, 10000);

        string[] prefixes = ["day", "troas", "AdLTV"];
        Assert.Equal(
            ["troas_earned_001", "troas_earned_005", "day0", "day1", "AdLTV_OneDay_005", "troas_earned_001", "day0"],
            game.Journal.Select(entry => entry.Event).Where(name => prefixes.Any(name.StartsWith)));
        Assert.Equal("m7pz2r m7pz2r tok5 m7pz2r", game.Values("attribution_event", "token"));
    });

    [Fact]
    public void BothNetworksReportsAreAccounted() => Isolated.Run(() =>
    {
        var (game, network) = StartScripted("pro_log=true");
        ScriptedAd ad = network.Breaks.Fill(game.Stage);
        // The payment of 1040 has an empty currency, which is logged as "null". The last one, 4999
        // micros, is saved as 4, so the division by 1000 drops the rest.
        foreach (long micros in new[] { 2000, 1000, 1040, 4999 })
        {
            ad.Pay(new AdValue(micros, micros == 1040 ? "" : "USD", AdValuePrecision.Estimated));
        }

        var mediation = new MaxEarnedLog();
        // The format LEADER is accounted as Immersive, and 0.0123 becomes 12300 micros. The second
        // report, with the format Count, adds nothing to that entry.
        mediation.OnEarned(new MediationAd("unit") { Format = "LEADER", Revenue = 0.0123 });
        mediation.OnEarned(new MediationAd("unit") { Format = "Count", Revenue = 1 });
        game.Stage.Step(2);

        Assert.Equal(("14 0 7", 4), (game.Values("iv_compare_differ", "differ"), EasySave.GetInt("ecpm_last_iv")));
        Assert.Equal(("null", "12300"), (game.Values("wrong_adrevenue", "currency"), game.Values("earned2_Immersive", "vv")));
        Assert.Single(game.Events("ad_impression"));
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// A report is accounted once the picture of its step has been drawn, as a full-screen ad reports in the steps of its
    /// first; one that the game is closed on before then is accounted and saved all the same.
    /// </summary>
    [Fact]
    public void AReportWaitsForItsPictureAndAClosingKeepsIt()
    {
        const string Daily = "earn_daily_value";
        using var folder = new TempFolder();
        Isolated.Run(() => TestGame.Start(Setup() with { Folder = folder.Path }), game =>
        {
            game.Stage.Step(10);
            var network = new AdmobEarnedLog();
            network.OnEarned(AdFormat.Rewarded, new AdValue(1000, "USD", AdValuePrecision.Precise), "tunnel");
            // One step is not enough: the report is still queued in RevenueDue and the daily value
            // is 0. The next step books it.
            game.Stage.Step();
            Assert.Equal((0, 1), (EasySave.GetInt(Daily), RevenueDue.Count));

            game.Stage.Step();
            Assert.Equal((1000, 0), (EasySave.GetInt(Daily), RevenueDue.Count));

            // No step follows this report, so only the closing of the game can book it.
            network.OnEarned(AdFormat.Rewarded, new AdValue(2000, "USD", AdValuePrecision.Precise), "tunnel");
            game.Quit();
        });

        // A second game on the same folder reads 3000, the 1000 booked while running plus the 2000
        // booked on closing. The folder must therefore outlive both runs.
        Isolated.Run(
            () => TestGame.Start(new() { Folder = folder.Path }),
            _ => Assert.Equal(3000, EasySave.GetInt(Daily)));
    }

    /// <summary>Each impression goes to a new account, as after a restart, so that all of the state has to be saved.</summary>
    private static void Earn(AdFormat format, params long[] impressions) =>
        Array.ForEach(impressions, micros => new AdEarnedLog(AdmobEarnedLog.Source).OnEarned(format, micros, "tunnel", "exact"));
}
