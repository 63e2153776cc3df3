using System.Text.Json;
using PM.App;
using PM.Football;
using PM.Save;
using PM.Schema;
using PM.Services;
using PM.Stage;
using Srv;

namespace PM;

/// <summary>How a scripted run, in a test or on the tour, differs from a new player's first launch.</summary>
public sealed record GameSetup
{
    /// <summary>The defaults of the flags by which the shipped values open the lucky shot and the tournament.</summary>
    private static readonly Dictionary<string, string> NoSideGames = new()
    {
        ["lucky_shot_level"] = "10000",
        ["tournament_duration"] = "0:1970-1-1,1970-1-1",
    };

    /// <summary>The defaults of the flags by which the shipped values switch the battle pass on.</summary>
    private static readonly Dictionary<string, string> NoBattlePass = new()
    {
        ["battle_pass_duration"] = "0:1970-1-1,1970-1-1;",
        ["battle_pass_config"] = "20;5",
        ["battle_pass_type"] = "1",
    };

    /// <summary>The player's folder; a fresh one when null.</summary>
    public string? Folder { get; init; }

    /// <summary>Writes a save at this scene before the start.</summary>
    public int? Progress { get; init; }

    /// <summary>Remote values, laid over the shipped ones.</summary>
    public Dictionary<string, string> Flags { get; init; } = [];

    /// <summary>
    /// Keeps the shipped battle pass in a run that sets progress or flags. Such a run is otherwise spared its pop-ups and coins.
    /// </summary>
    public bool WithBattlePass { get; init; }

    /// <summary>The same for the lucky shot and the tournament.</summary>
    public bool WithSideGames { get; init; }

    public DateTimeOffset Now { get; init; } = HeadlessHost.DefaultStart;

    public string Locale { get; init; } = "en-US";

    /// <summary>The loopback port of the game server; offline when null.</summary>
    public int? ServerPort { get; init; }

    /// <summary>A scene to open in place of the match.</summary>
    public string? Scene { get; init; }

    public IMatchEngine? Engine { get; init; }

    /// <summary>Replaces services or their settings.</summary>
    public Func<ServiceSet, ServiceSet>? Services { get; init; }

    /// <summary>Steps a booted game until its loading screen has gone.</summary>
    internal static void WaitForStartUp(Scenario stage)
    {
        stage.WaitUntil("the loading screen is up", () => Scenes.Get(ScenePath.Start) != null);
        stage.WaitUntil("the loading screen has gone", () => Scenes.Get(ScenePath.Start) == null || World.ExitCode != null);
        if (World.ExitCode != null)
        {
            throw new InvalidOperationException(string.Join('\n', stage.Errors.Prepend("The game quit while starting.")));
        }
    }

    /// <summary>
    /// Starts a world without a window on <paramref name="folder"/>, furnished and booted as set up here, on a clock of its
    /// own from <see cref="Now"/>, and steps it until its loading screen has gone.
    /// </summary>
    internal Scenario StartHeadless(string folder)
    {
        Furnish(folder);
        var host = new HeadlessHost(folder) { Clock = new VirtualClock(Now) };
        var stage = new Scenario(host.Step);
        host.Start();
        Boot();
        WaitForStartUp(stage);
        return stage;
    }

    /// <summary>Writes the files that the game is to find in the player's folder.</summary>
    internal void Furnish(string folder)
    {
        if (Flags.Count > 0 || Progress is not null)
        {
            var spared = (WithSideGames ? [] : NoSideGames).Concat(WithBattlePass ? [] : NoBattlePass);
            var flags = Flags.UnionBy(spared, flag => flag.Key).ToDictionary();
            File.WriteAllText(Path.Combine(folder, LocalRemoteConfig.FileName), JsonSerializer.Serialize(flags));
        }

        if (Progress is { } progress)
        {
            var save = new AllSettings { Syncdata = new SyncData { Verion = 1, Progress = progress } };
            File.WriteAllBytes(Path.Combine(folder, "player2.dat"), SaveFile.Encode(save));
        }
    }

    /// <summary>Joins the game to the started world without taking a step.</summary>
    internal void Boot()
    {
        Device.IsOnline = true;
        GameBoot.Start(Engine ?? new MatchEngine(), Scene, Adjust);
    }

    private ServiceSet Adjust(ServiceSet services)
    {
        if (ServerPort is { } port)
        {
            services =
                services with { Settings = services.Settings with { GameServerHost = "127.0.0.1", GameServerPort = port } };
        }

        return Services?.Invoke(services) ?? services;
    }
}
