/*
 * Checks when the advertising id is reported to a web address, what the query looks like and when
 * the reporting stops. Start launches the game with a RecordingWeb, which notes each query and
 * answers with a status the test chooses. The saved value request_success shows whether the report
 * counts as done.
 */
using Common;
using PM.Save;
using PM.Services;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class AdvertisingIdTests
{
    /// <summary>
    /// Both settings are needed. The rows below leave one out or use an address that is not a web
    /// address.
    /// </summary>
    private const string Reporting = "is_Request_On=true adid_request_URL=https://example.test/report";

    [Fact]
    public void TheReportIsEscapedAndRepeatedUntilItIsDelivered() => Isolated.Run(() =>
    {
        var web = new RecordingWeb { Status = 500 };
        var game = Start(Reporting, web, limited: false);
        // Starting the game already sends one report. The id a&b=c#d would break up the query if
        // its &, = and # were not escaped.
        Assert.Matches(
            @"^\?adid=a%26b%3Dc%23d&app_version=[^&]+&os_version=[^&]+&timestamp=[^&]+&firebaseid=[^&]+$", web.Queries.Single());

        web.Status = 200;
        for (int i = 0; i < 2; i++)
        {
            RequestAdid.SendAdid();
            game.Stage.Step(10);
        }

        // One failed report at the start and one delivered make two queries. The second call in
        // the loop sends nothing, because the report is done by then.
        Assert.Equal((2, 1), (web.Queries.Count, EasySave.GetInt("request_success")));
    });

    /// <summary>
    /// Limited tracking marks the report as done without sending it. A report that is switched off
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(Reporting, true, 1)]
    [InlineData("adid_request_URL=https://example.test/report", false, 0)]
    [InlineData("is_Request_On=true adid_request_URL=file:///report", false, 0)]
    public void NothingIsSentWhenTrackingIsLimitedOrTheReportIsOff(string flags, bool limited, int done) => Isolated.Run(() =>
    {
        var web = new RecordingWeb();
        var game = Start(flags, web, limited);

        Assert.Equal((0, done), (web.Queries.Count, EasySave.GetInt("request_success")));
        Assert.NotEmpty(game.Events("adid"));
    });

    private static TestGame Start(string flags, IWeb web, bool limited) => AdRig.Start(
        flags,
        local => local with
        {
            Web = web,
            Settings = local.Settings with { AdvertisingId = "a&b=c#d", LimitAdTracking = limited },
        });

    private sealed class RecordingWeb : IWeb
    {
        public int Status { get; set; }

        public List<string> Queries { get; } = [];

        public Task<WebReply?> GetAsync(WebAddress address, bool followRedirects = true, string? userAgent = null)
        {
            Queries.Add(address.Uri.Query);
            // The task is already complete, so the reply is there as soon as it is awaited. The
            // query is recorded whatever the status.
            return Task.FromResult<WebReply?>(new WebReply(Status, ""));
        }
    }
}
