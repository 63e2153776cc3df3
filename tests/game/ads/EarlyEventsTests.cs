/*
 * Logs 1250 numbered events while Firebase is marked as not ready, then marks it ready, flushes,
 * and reads the journal and the stage's errors.
 */
using PM.Ads;

namespace PM.Game.Tests;

/// <summary>Events reported before the analytics service is ready.</summary>
public sealed class EarlyEventsTests
{
    /// <summary>A thousand wait; of 1250, the last 250 are dropped.</summary>
    [Fact]
    public void TheWaitingEventsAreBoundedAndWhatIsDroppedIsCountedInOneLine() => TestGame.Run(game =>
    {
        EventLog.FirebaseIsReady = false;
        for (int i = 0; i < 1250; i++)
        {
            EventLog.LogEvent("early_test", "n", i);
        }

        EventLog.FirebaseIsReady = true;
        EventLog.FlushProperty();
        // Numbers 0 to 999 are kept, so 999 is the last to arrive and ends the wait. Sending runs
        // in real time, not in stage steps.
        game.Stage.WaitUntilInRealTime(
            "the events are written", () => game.Journal.Exists(entry => entry.Event == "early_test" && entry["n"] == "999"));

        List<JournalEntry> sent = game.Journal.FindAll(entry => entry.Event == "early_test");
        Assert.Equal(1000, sent.Count);
        Assert.Equal("0", sent[0]["n"]);
        Assert.Contains("250 analytics events", Assert.Single(game.Stage.Errors));
    });
}
