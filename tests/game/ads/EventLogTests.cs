/*
 * Holds back a scripted analytics service until its Dependencies task is completed, and compares
 * the lines it then receives with the order of the calls.
 */
using PM.Ads;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class EventLogTests
{
    [Fact]
    public void EarlyReportsWaitInOrderBehindTheLatestProperties() => Isolated.Run(() =>
    {
        var service = new ScriptedAnalytics();
        var game = TestGame.Start(new() { Services = local => local with { Analytics = service } });
        var count = new EventLog.Param("count", 1);
        EventLog.LogEvent("test_a", [count, new("won", true)]);
        // The event logged above still arrives with count=1, so LogEvent must take the value when
        // it is called.
        count.UpdateLongvalue(2);
        EventLog.SetPlayerInfo("test_p", 1);
        EventLog.SetPlayerInfo("test_p", 2);
        Assert.Empty(service.Received);

        service.Dependencies.SetResult(true);
        game.Stage.Step();
        EventLog.LogEventOnce("test_b", "level", 7);
        EventLog.LogEventOnce("test_b", "level", 8);

        // Only the last value of the property is sent, ahead of the earlier event.
        Assert.Equal(["test_p:=2", "test_a count=1 won=True", "test_b level=7"],
            service.Received.Where(line => line.StartsWith("test_")));
        Assert.Equal(("2", "0"), (EventLog.GetPlayerInfo("test_p"), EventLog.GetPlayerInfo("never")));
    });
}
