using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Playtest;

/// <summary>This process's game, without a window, and the count of what goes wrong in it. Each kind of fault is printed once.</summary>
internal sealed class WatchedGame
{
    private const int TrailLength = 16;
    private const int LinesOfAFault = 9;

    /// <summary>The ad adapters log these as errors, and carry on, when flags have them asked for an ad at an odd moment.</summary>
    internal static readonly string[] AdNotices =
        ["don't show banner before SDK initialized", "call LoadRewardAdH before initial", "loaded wrong rewarded video"];

    private readonly HashSet<string> printed = [];
    private readonly Queue<string> trail = [];
    private long? warmHeap;

    /// <summary>Starts on the folder as it is.</summary>
    /// <param name="isForeseen">Tells the error lines that are no fault, such as those that refuse a hostile value.</param>
    public WatchedGame(string folder, GameSetup setup, int seed = 1, Func<string, bool>? isForeseen = null)
    {
        Host = new HeadlessHost(folder) { Clock = new VirtualClock(setup.Now), Locale = setup.Locale, Seed = seed };
        Stage = new Scenario(Host.Step);
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error && !(setup.Flags.Count > 0 && AdNotices.Any(message.Contains)) && isForeseen?.Invoke(message) != true)
            {
                Fault(message);
            }
        };
        Host.Start();
        setup.Boot();
        GameSetup.WaitForStartUp(Stage);
    }

    public HeadlessHost Host { get; }

    public Scenario Stage { get; }

    public Tally Tally { get; set; } = new(Starts: 1);

    private static string Situation => !Match.match.IsAlive() || GameView.LevelIndex >= GameView.LevelIds.Count
        ? "no match"
        : $"scene {GameDataEffective.MatchSceneId}, level {GameView.CurrentLevelId}, window \"{ViewManager.Instance.CurrentWindowId}\", "
            + $"{Match.match.remoteMatch?.GamePhase}, {Match.match.ballDestInput.InputStep}, home {Campaigner.View.Home?.Node.Active}, "
            + $"running {Match.match._Running} at frame {Match.match.FrameCount}, fading {Campaigner.View.IsFading}, "
            + $"goal {Match.match.remoteMatch?.goalScored}, celebrated {GameView.isCelebrateFinish}";

    /// <summary>Remembers what the player is about to do, for the report of a fault that follows.</summary>
    public void Note(string action)
    {
        trail.Enqueue($"{Time.PreciseUnscaledNow:0.00} s: {action}");
        if (trail.Count > TrailLength)
        {
            trail.Dequeue();
        }
    }

    public void GotStuck(string reason)
    {
        Tally = Tally with { Stuck = Tally.Stuck + 1 };
        Print($"Stuck: {reason}");
    }

    /// <summary>What must hold whatever the player does.</summary>
    public void CheckRules()
    {
        Require(Utils.getCoinCount() >= 0, "The balance is below zero.");
        Require(float.IsFinite(PelmoraCamera.Instance.Node.Position.LengthSquared()), "The camera is nowhere.");
        Require(Scenes.FindAll<HomeScreen>().Count(home => !home.closed) <= 1, "Two home screens are open.");
        Require(Scenes.FindAll<TolvarRewind>().Count <= 1, "Two failed-level panels are up.");
    }

    /// <summary>The heap's growth counts from the first call, by when the caches should have filled.</summary>
    public void WeighHeap()
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        warmHeap ??= heap;
        Tally = Tally with { HeapGrowthMb = (heap - warmHeap.Value) / (double)(1 << 20) };
    }

    private void Require(bool rule, string breach)
    {
        if (!rule)
        {
            Fault(breach);
        }
    }

    private void Fault(string message)
    {
        Tally = Tally with { Exceptions = Tally.Exceptions + 1 };
        Print(message);
    }

    private void Print(string message)
    {
        string head = string.Join('\n', message.Split('\n').Take(LinesOfAFault));
        if (printed.Add(head))
        {
            Console.Error.WriteLine($"FAULT {head}\n  in {Situation}, after\n    {string.Join("\n    ", trail)}");
        }
    }
}
