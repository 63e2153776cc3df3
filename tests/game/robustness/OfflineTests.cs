/*
 * Plays a game with no server port set and checks that the process does no networking and logs no
 * error. A NetworkWatch queues the runtime's own network events while the game runs. The second
 * test gives the game a server port and expects an event, which shows that the first test's empty
 * queue means silence and not a deaf listener.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using PM.Playtest;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class OfflineTests
{
    [Fact]
    public void AnOrdinaryRunTouchesNoNetworkAndLogsNoError() => Isolated.Run(() =>
    {
        // Made before the game, so that start-up is watched too.
        using var network = new NetworkWatch();
        var game = TestGame.Start();
        var player = new Campaigner(game.Stage);
        for (int scene = 0; scene < 4; scene++)
        {
            player.WinScene();
            player.GoHome();
        }

        World.SetPaused(true);
        game.Skip(TimeSpan.FromDays(1));
        World.SetPaused(false);
        game.Stage.WaitSeconds(65);
        game.Quit();

        Assert.Empty(network.Events);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void TheWatchSeesAGameThatHasAServer() => Isolated.Run(() =>
    {
        using var network = new NetworkWatch();
        var game = TestGame.Launch(new() { ServerPort = 1 });

        // ConnectStart is raised when an attempt begins, so nothing has to answer on the port.
        game.Stage.WaitUntilInRealTime("a connection is tried", () => network.Events.Contains("ConnectStart"));
    });

    /// <summary>Hears of every connection, name look-up and web request that the process begins.</summary>
    private sealed class NetworkWatch : EventListener
    {
        /// <summary>
        /// Events can arrive on other threads while the test reads, hence a concurrent queue. The
        /// initializer runs before the base constructor, which may already report sources.
        /// </summary>
        public ConcurrentQueue<string?> Events { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Sockets" or "System.Net.NameResolution" or "System.Net.Http")
            {
                EnableEvents(source, EventLevel.Informational);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs written) => Events.Enqueue(written.EventName);
    }
}
