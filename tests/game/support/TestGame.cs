using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>The whole game without a window. A process holds one, so it is started inside an isolated body.</summary>
public sealed class TestGame
{
    private TestGame(HeadlessHost host)
    {
        Host = host;
        Stage = new Scenario(host.Step);
    }

    public HeadlessHost Host { get; }

    /// <summary>Input, waiting and the logged errors.</summary>
    public Scenario Stage { get; }

    /// <summary>What the local analytics, attribution and social services have received.</summary>
    public List<JournalEntry> Journal => JournalEntry.ReadAll(Host.DataFolder);

    /// <summary>
    /// Runs <paramref name="body"/> in a process of its own, on a new player's game that has finished starting.
    /// </summary>
    public static void Run(Action<TestGame> body) => Isolated.Run(() => Start(), body);

    /// <summary>Starts the game and steps it until the loading screen has gone.</summary>
    public static TestGame Start(GameSetup? setup = null)
    {
        var game = Launch(setup);
        GameSetup.WaitForStartUp(game.Stage);
        return game;
    }

    /// <summary>Starts the game without taking a step.</summary>
    public static TestGame Launch(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        string folder = setup.Folder ?? TestStage.FolderForThisProcess();
        setup.Furnish(folder);
        var game = new TestGame(new HeadlessHost(folder) { Clock = new VirtualClock(setup.Now), Locale = setup.Locale });
        game.Host.Start();
        setup.Boot();
        return game;
    }

    /// <summary>Lets wall-clock time pass between two steps.</summary>
    public void Skip(TimeSpan span) => Host.Clock.Advance(span);

    /// <summary>Ends the run as closing the window does; a second isolated start on the same folder is a restart.</summary>
    public void Quit() => World.Stop();
}
