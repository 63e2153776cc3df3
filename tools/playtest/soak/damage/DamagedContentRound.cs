using System.Collections.Concurrent;
using System.Diagnostics;
using PM.App;
using PM.Desktop;
using PM.Football;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;

namespace PM.Playtest;

/// <summary>
/// A player whose copy of the game's content has one bundle damaged: bits flipped, the file cut short, or every asset in it
/// spoilt. He plays by pointer without a window, and where there is a display the game is also opened in the real window on
/// the same content, each in a process of its own. The game must either refuse the content, with exit code 1 and one line
/// that names it, or play on as if nothing were wrong, because nothing it read was.
/// </summary>
internal sealed class DamagedContentRound(int seed, int round)
{
    /// <summary>The short form damages a bundle of each of the first few kinds, the long one goes round them all again and again.</summary>
    public const int ShortRounds = 4;

    public const int FullRounds = 32;

    private const string ContentFolder = "content";
    private const string PlayerFolder = "player";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The real window has this long to come to play, and then draws it for a while.</summary>
    private static readonly TimeSpan WindowPatience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan WindowPlay = TimeSpan.FromSeconds(3);
    private static readonly int?[] StartingScenes = [null, 3, 12, 22, 34, 70, 124];

    /// <summary>The bundles of each kind, by the start of their names.</summary>
    private static readonly (string Kind, string[] Names)[] Kinds =
    [
        ("atlases", ["atlas_"]),
        ("meshes", ["ballmodels", "propmodels", "goalmodels", "adboardmodel", "cupmodel", "rewardmodels", "stadium_"]),
        ("texts", ["texts", "tables", "levels", "data", "fonts"]),
        ("sounds", ["sounds"]),
        ("textures", ["textures", "grains"]),
        ("models", ["footballermodels", "spectatormodel", "templates", "materials"]),
        ("clips", ["clips", "playerclips"]),
        ("manifests", ["bundleinfo", BundleFolder.Name]),
    ];

    private static int played;

    /// <summary>How many rounds this process has had played.</summary>
    public static int Played => played;

    private string Repeat => $"--scenes 0 --players 0 --hostile 0 --seed {seed} --content-round {round}";

    /// <summary>Damages a copy of the content and plays on it in a child process.</summary>
    public Tally Play(int inputs, string folder)
    {
        string damage = Furnish(folder);
        string[] options = ["--seed", $"{seed}", "--content-round", $"{round}", "--in", folder];
        Tally tally = Tally.OfChild(Repeat, Patience, [.. options, "--inputs", $"{inputs}"]);
        if (HostileRound.HasDisplay)
        {
            tally += Tally.OfChild($"{Repeat} (in the window)", Patience, [.. options, "--window"]) with { Starts = 0 };
        }
        if (tally.Exceptions + tally.Stuck + tally.Crashes > 0)
        {
            Console.Error.WriteLine($"Round {round} had {damage}.\n");
        }

        Interlocked.Increment(ref played);
        return tally;
    }

    /// <summary>
    /// Lays out the content in the folder, every bundle as shipped but one, which is damaged as the dice say; returns what
    /// was done.
    /// </summary>
    public string Furnish(string folder)
    {
        Random dice = Dice(1);
        (string kind, string[] names) = Kinds[round % Kinds.Length];
        string shipped = Path.Combine(AppContext.BaseDirectory, BundleFolder.Name);
        string[] candidates = [.. Directory.GetFiles(shipped)
            .Select(Path.GetFileName).OfType<string>()
            .Where(file => names.Any(name => file.StartsWith(name, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)];
        string victim = dice.Pick(candidates);
        var damage = dice.Pick(Enum.GetValues<BundleDamage>());
        Furnish(folder, victim, damage, dice);
        return $"{victim} ({kind}) damaged: {damage}";
    }

    /// <summary>The shipped bundles, linked to, with <paramref name="victim"/> damaged.</summary>
    public static void Furnish(string folder, string victim, BundleDamage damage, Random dice)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, BundleFolder.Name);
        string bundles = Directory.CreateDirectory(Path.Combine(folder, ContentFolder, BundleFolder.Name)).FullName;
        Directory.CreateDirectory(Path.Combine(folder, PlayerFolder));
        foreach (string file in Directory.GetFiles(shipped))
        {
            string name = Path.GetFileName(file);
            if (name == victim)
            {
                File.WriteAllBytes(Path.Combine(bundles, name), BundleDamaging.Damage(File.ReadAllBytes(file), damage, dice));
            }
            else
            {
                File.CreateSymbolicLink(Path.Combine(bundles, name), file);
            }
        }
    }

    /// <summary>Plays by pointer in this process, on the content that <see cref="Furnish(string)"/> laid out.</summary>
    public Tally Sit(int inputs, string folder)
    {
        ConcurrentQueue<string> errors = Prepare(folder);
        Random dice = Dice(2);
        Tally tally;
        try
        {
            var setup = new GameSetup { Progress = dice.Pick(StartingScenes) };
            setup.Furnish(Path.Combine(folder, PlayerFolder));
            var game = new WatchedGame(Path.Combine(folder, PlayerFolder), setup, dice.Next(), IsDamage);
            tally = RandomPlayer.Press(game, dice, inputs);
        }
        catch (Exception refused) when (refused is InvalidOperationException or TimeoutException && World.ExitCode is not null)
        {
            // It refused to start, and the game's own count is lost with it.
            tally = new Tally(Starts: 1, Exceptions: errors.Count(line => !IsDamage(line)));
        }

        int? exitCode = World.ExitCode;
        World.Stop();
        return Judged(tally, exitCode, errors);
    }

    /// <summary>
    /// Opens the real window on the same content, and quits once it has drawn a few seconds of play, where a damaged picture
    /// would show; a start that never gets there is stuck.
    /// </summary>
    public Tally SitInWindow(string folder)
    {
        ConcurrentQueue<string> errors = Prepare(folder);
        string player = Path.Combine(folder, PlayerFolder);
        new GameSetup { Progress = Dice(2).Pick(StartingScenes) }.Furnish(player);
        using var host = new DesktopHost(new LaunchOptions { DataFolder = player, Size = (540, 960) });
        GameBoot.Start(new MatchEngine());
        var line = new Node("Finish line").Add(new FinishLine());
        line.Node.KeepAcrossScenes();
        int exitCode = host.Run();
        var tally = new Tally(Starts: 1, Exceptions: errors.Count(message => !IsDamage(message)),
            Stuck: line.Reached || exitCode == 1 ? 0 : 1);
        return Judged(tally, exitCode == 0 ? null : exitCode, errors);
    }

    /// <summary>The game's line for content that it cannot use.</summary>
    public static bool IsDamage(string message) =>
        message.StartsWith("The game's content in ", StringComparison.Ordinal) && message.Contains("missing or damaged");

    /// <summary>Has the game take its content from the folder, and notes every error line from now on.</summary>
    private static ConcurrentQueue<string> Prepare(string folder)
    {
        AssetStore.Folder = new BundleFolder(Path.Combine(folder, ContentFolder, BundleFolder.Name));
        ConcurrentQueue<string> errors = [];
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Enqueue(message);
            }
        };
        return errors;
    }

    /// <summary>Counts a fault unless the game refused the content in one line and with code 1, or played on without a word.</summary>
    private static Tally Judged(Tally tally, int? exitCode, ConcurrentQueue<string> errors)
    {
        int damageLines = errors.Count(IsDamage);
        bool refused = exitCode == 1 && damageLines == 1;

        // A random player may quit the game himself.
        bool playedOn = exitCode is null or 0 && damageLines == 0;
        if (!refused && !playedOn)
        {
            Console.Error.WriteLine(
                $"FAULT The game ended with code {exitCode?.ToString() ?? "none"}, having said this of its damaged content:\n  "
                + string.Join("\n  ", errors));
            tally = tally with { Exceptions = tally.Exceptions + 1 };
        }

        return tally;
    }

    private Random Dice(int purpose) => new((seed * 100003) + (round * 10) + purpose);

    /// <summary>Quits once play has been drawn for a while, or once its patience is out.</summary>
    private sealed class FinishLine : Component
    {
        private readonly Stopwatch sinceStart = Stopwatch.StartNew();
        private readonly Stopwatch playing = new();

        public bool Reached { get; private set; }

        protected override void OnUpdate()
        {
            if (Scenes.Get(ScenePath.Start) is null && PM.Play.Match.match.IsAlive())
            {
                playing.Start();
            }

            Reached |= playing.Elapsed > WindowPlay;
            if (Reached || sinceStart.Elapsed > WindowPatience)
            {
                World.Quit();
            }
        }
    }
}
