/*
 * Checks the helpers for texts, versions, lines, dates, coins, web pages and location. The pure
 * ones are called directly with tables of inputs. Those that read the clock, the save or the
 * services run inside a launched game, whose clock, opened pages and web replies the test
 * controls.
 */
using System.Numerics;
using Common;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class UtilsTests
{
    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second. Two units are shown unless all are
    /// asked for, and 61 seconds lose their second when toTheSecond is false.
    /// </summary>
    [Theory]
    [InlineData(90061, true, false, "1D 1H")]
    [InlineData(90061, true, true, "1D 1H 1M 01S")]
    [InlineData(3700, true, false, "1H 1M")]
    [InlineData(61, true, false, "1M 01S")]
    [InlineData(61, false, false, "1M")]
    public void DurationsShowTheirLargestUnits(int seconds, bool toTheSecond, bool allUnits, string text) =>
        Assert.Equal(text, Utils.FormatRemainSeconds(seconds, toTheSecond, allUnits));

    /// <summary>
    /// Each part has two decimal places of its own: 1.2.3 gives 1 * 10000 + 2 * 100 + 3. A missing
    /// part counts as zero, a fourth is ignored, and a part that isn't a number makes the whole 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("1.2.3.4", 10203)]
    [InlineData("1.2", 10200)]
    [InlineData("1.a.3", 0)]
    [InlineData("", 0)]
    public void VersionsBecomeNumbers(string text, uint number) => Assert.Equal(number, Util.VersionStrToNum(text));

    /// <summary>
    /// The limit is a width, not a count of characters: "ab足" is 1 + 1 + 2 = 4, so the next wide
    /// character is cut. Under the ASCII rule the question mark counts double, and an unknown rule
    /// keeps nothing.
    /// </summary>
    [Theory]
    [InlineData("ab足球", Utils.StringCheckType.UTF8, 4, "ab足")]
    [InlineData("éé足", Utils.StringCheckType.Unicode, 3, "éé")]
    [InlineData("a?b", Utils.StringCheckType.ASCII, 3, "a?")]
    [InlineData("abc", (Utils.StringCheckType)9, 9, "")]
    public void WideCharactersCountDouble(string text, Utils.StringCheckType rule, int limit, string kept) =>
        Assert.Equal(kept, Utils.GetLimitedLengthText(text, rule, limit));

    [Fact]
    public void LinesCrossUnlessTheyAreParallel()
    {
        // The lines y = x and x + y = 4 meet at (2, 2), beyond the given points, so the lines are
        // taken as endless and not as segments.
        Assert.True(Util.LineIntersection(new(0, 0), new(1, 1), new(4, 0), new(3, 1), out var crossing));
        Assert.Equal(new Vector2(2, 2), crossing);
        Assert.False(Util.LineIntersection(new(0, 0), new(1, 1), new(4, 0), new(5, 1), out _));
    }

    [Fact]
    public void NextMondayIsNeverToday() => Isolated.Run(() =>
    {
        // The launch falls on a Sunday, one minute before midnight. Two minutes later it is Monday
        // 00:01, and the next Monday is a week less 60 seconds away.
        var game = TestGame.Launch(new() { Now = new DateTimeOffset(2027, 3, 14, 23, 59, 0, TimeSpan.Zero) });
        Assert.Equal(60, Utils.GetNextMonday() - Utils.GetUtcTime());

        game.Skip(TimeSpan.FromMinutes(2));
        Assert.Equal((7 * 86400) - 60, Utils.GetNextMonday() - Utils.GetUtcTime());
    });

    [Fact]
    public void CoinsAreRecordsLessSpendingAndMedalsAllowNoOverdraft() => TestGame.Run(game =>
    {
        Utils.setLevelCoinCount(1, 100);
        Utils.setConsumedCoin(30);
        Assert.Equal(70, Utils.getCoinCount());
        // A lower record is ignored unless forced, so the balance stays 100 - 30 = 70; forced, it
        // becomes 90 - 30 = 60.
        Utils.setLevelCoinCount(1, 90);
        Assert.Equal(70, Utils.getCoinCount());
        Utils.setLevelCoinCount(1, 90, force: true);
        Assert.Equal(60, Utils.getCoinCount());

        // A balance of 250 refuses 251 and takes nothing; after 50 are spent, 200 remain.
        Assert.False(ShopData.Instance.UseMedal(251, "rewind"));
        Assert.True(ShopData.Instance.UseMedal(50, "rewind"));
        Assert.Equal(200, GameProgress.Medal);

        PlayerSetting.Clear();
        Assert.Equal((0, 250), (Utils.getCoinCount(), ShopData.Instance.Medal));
    });

    [Fact]
    public void OnlyWebPagesAreOpened() => TestGame.Run(game =>
    {
        // Neither the file nor the market address is opened; the store call goes to its https
        // address instead.
        Util.OpenURL("file:///bin/sh");
        Util.OpenGooglePlayUrl("market://details?id=x", "https://example.org/store");

        Assert.Equal([new Uri("https://example.org/store")], game.Host.OpenedPages);
    });

    [Fact]
    public void TheNationalityComesFromTheLocationServicesThatAreSet() => Isolated.Run(() =>
    {
        var web = new CannedWeb();
        var settings = new ServiceSettings { GeoIpUrls = ["https://good.test/", "https://garbage.test"] };
        var game = TestGame.Start(new() { Services = local => local with { Web = web, Settings = settings } });

        PlayerSetting.RequestCityInfo();
        game.Stage.Step(2);
        // Asking again adds no request: the list below has one for each service. It also shows
        // that a trailing slash makes no difference to the address, and that the unreadable reply
        // leaves the nationality as it was.
        PlayerSetting.RequestCityInfo();

        Assert.Equal("Peru", PlayerSetting.Nationality);
        Assert.Equal(["https://good.test/geoip", "https://garbage.test/geoip"], web.Requests);
    });

    [Fact]
    public void EncryptedBytesComeBack() =>
        TestStage.Run(_ => Assert.Equal([1, 2, 3], Util.SimpleDecrypt(Util.SimpleEncrypt([1, 2, 3]))));

    private sealed class CannedWeb : IWeb
    {
        public List<string> Requests { get; } = [];

        public Task<WebReply?> GetAsync(WebAddress address, bool followRedirects, string? userAgent)
        {
            Requests.Add(address.ToString());
            string text = address.Uri.Host == "good.test"
                ? """{"country":"Peru","city":"Lima","latitude":-12,"longitude":-77}"""
                : "country";
            return Task.FromResult<WebReply?>(new WebReply(200, text));
        }
    }
}
