using System.Diagnostics;
using PM.App;
using PM.Desktop;
using PM.Football;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// A player whose remote configuration spoils a share of the flag table: he plays levels by pointer without a window, and
/// where there is a display the game is also opened in the real window on the same values. Each runs in a process of its own,
/// so that a native fault is counted rather than ending the soak.
/// </summary>
internal sealed class HostileRound(int seed, int round)
{
    public const int KeysPerRound = 25;

    private static readonly int?[] StartingScenes = [null, 3, 12, 22, 34, 70, 124];
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The real window has this long to reach the first kick.</summary>
    private static readonly TimeSpan WindowPatience = TimeSpan.FromSeconds(60);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private string Repeat => $"--scenes 0 --players 0 --seed {seed} --round {round}";

    private Dictionary<string, string>? flags;

    public Dictionary<string, string> Flags => flags ??= HostileFlags.Deal(HostileFlags.KeysOf(seed, round, KeysPerRound), Dice(1));

    /// <summary>Both runs, each in a child process.</summary>
    public Tally Play(int inputs, string folder)
    {
        string[] options = ["--seed", $"{seed}", "--round", $"{round}", "--in", folder];
        Tally tally = Tally.OfChild(Repeat, Patience, [.. options, "--inputs", $"{inputs}"]);
        if (HasDisplay)
        {
            tally += Tally.OfChild($"{Repeat} (in the window)", Patience, [.. options, "--window"]) with { Starts = 0 };
        }

        if (tally.Exceptions + tally.Stuck + tally.Crashes > 0)
        {
            Console.Error.WriteLine($"Round {round} had these remote values:\n  "
                + string.Join("\n  ", Flags.Select(flag => $"\"{flag.Key}\": \"{flag.Value}\"")) + "\n");
        }

        return tally with { HostileRounds = 1 };
    }

    /// <summary>Plays by pointer in this process.</summary>
    public Tally Sit(int inputs, string folder)
    {
        Random dice = Dice(2);
        var setup = new GameSetup
        {
            Progress = dice.Pick(StartingScenes),
            Flags = Flags,
            WithSideGames = dice.Chance(0.5),
            WithBattlePass = dice.Chance(0.5),
        };
        setup.Furnish(folder);
        WatchedGame game;
        try
        {
            game = new WatchedGame(folder, setup, dice.Next(), IsRefusal);
        }
        catch (Exception fault) when (fault is TimeoutException or InvalidOperationException)
        {
            return new Tally(Starts: 1, Stuck: 1);
        }

        Tally tally = RandomPlayer.Press(game, dice, inputs);
        World.Stop();
        return tally;
    }

    /// <summary>Opens the real window on the same values, and quits at the first kick; a start that never gets there is stuck.</summary>
    public Tally SitInWindow(string folder)
    {
        new GameSetup { Progress = Dice(2).Pick(StartingScenes), Flags = Flags }.Furnish(folder);
        int errors = 0;
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error && !IsRefusal(message) && !WatchedGame.AdNotices.Any(message.Contains))
            {
                errors++;
                Console.Error.WriteLine($"FAULT {message}");
            }
        };
        using var host = new DesktopHost(new LaunchOptions { DataFolder = folder, Size = (540, 960) });
        GameBoot.Start(new MatchEngine());
        var line = new Node("Finish line").Add(new FinishLine());
        line.Node.KeepAcrossScenes();
        host.Run();
        return new Tally(Starts: 1, Exceptions: errors, Stuck: line.Reached ? 0 : 1);
    }

    /// <summary>The game's own line for a value it cannot use: it names the flag, or is one of the set texts of the ad tiers and
    /// the revenue triggers.</summary>
    private bool IsRefusal(string message) =>
        message.StartsWith("failed to parse", StringComparison.Ordinal)
        || Flags.Keys.Any(key => message.Contains($"\"{key}\""))
        || (message == "earn_ts count not equal to troas limit count" && Flags.Keys.Any(key => key.StartsWith("earn_ts", StringComparison.Ordinal)));

    private Random Dice(int purpose) => new((seed * 100003) + (round * 10) + purpose);

    /// <summary>Quits once a kick is asked for, or once its patience is out.</summary>
    private sealed class FinishLine : Component
    {
        private readonly Stopwatch sinceStart = Stopwatch.StartNew();

        public bool Reached { get; private set; }

        protected override void OnUpdate()
        {
            Reached |= Scenes.Get(ScenePath.Start) is null && PM.Play.Match.match.IsAlive()
                && (Striker.IsToKick || Campaigner.View.Home is { closed: false });
            if (Reached || sinceStart.Elapsed > WindowPatience)
            {
                World.Quit();
            }
        }
    }
}
