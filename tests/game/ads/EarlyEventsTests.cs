using PM.Ads;

namespace PM.Game.Tests;

/// <summary>Events reported before the analytics service is ready.</summary>
public sealed class EarlyEventsTests
{
    [Fact]
    public void TheWaitingEventsAreBoundedAndWhatIsDroppedIsCountedInOneLine() => TestGame.Run(game =>
    {
        EventLog.FirebaseIsReady = false;
        for (int i = 0; i < EventLog.MostEventsBeforeInitial + 250; i++)
        {
            EventLog.LogEvent("early_test", "n", i);
        }

        EventLog.FirebaseIsReady = true;
        EventLog.FlushProperty();
        game.Stage.WaitUntilInRealTime(
            "the events are written", () => game.Journal.Exists(entry => entry.Event == "early_test" && entry["n"] == $"{EventLog.MostEventsBeforeInitial - 1}"));

        List<JournalEntry> sent = game.Journal.FindAll(entry => entry.Event == "early_test");
        Assert.Equal(EventLog.MostEventsBeforeInitial, sent.Count);
        Assert.Equal("0", sent[0]["n"]);
        Assert.Contains("250 analytics events", Assert.Single(game.Stage.Errors));
    });
}
