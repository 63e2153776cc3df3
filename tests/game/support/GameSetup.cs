using System.Text.Json;
using PM.Save;
using PM.Schema;
using PM.Services;
using PM.Stage;
using PM.TestSupport;
using Srv;

namespace PM.Game.Tests;

/// <summary>How a <see cref="TestGame"/> differs from a new player's first launch.</summary>
public sealed record GameSetup
{
    /// <summary>The player's folder; a fresh one when null.</summary>
    public string? Folder { get; init; }

    /// <summary>Writes a save at this scene before the start.</summary>
    public int? Progress { get; init; }

    /// <summary>Remote values, laid over the shipped ones.</summary>
    public Dictionary<string, string> Flags { get; init; } = [];

    public DateTimeOffset Now { get; init; } = HeadlessHost.DefaultStart;

    public string Locale { get; init; } = "en-US";

    /// <summary>The loopback port of the game server; offline when null.</summary>
    public int? ServerPort { get; init; }

    /// <summary>A scene to open in place of the match.</summary>
    public string? Scene { get; init; }

    public IMatchEngine? Engine { get; init; }

    /// <summary>Replaces services or their settings.</summary>
    public Func<ServiceSet, ServiceSet>? Services { get; init; }

    internal HeadlessHost CreateHost()
    {
        string folder = Folder ?? TestStage.FolderForThisProcess();
        if (Flags.Count > 0)
        {
            File.WriteAllText(Path.Combine(folder, LocalRemoteConfig.FileName), JsonSerializer.Serialize(Flags));
        }

        if (Progress is { } progress)
        {
            var save = new AllSettings { Syncdata = new SyncData { Verion = 1, Progress = progress } };
            File.WriteAllBytes(Path.Combine(folder, "player2.dat"), SaveFile.Encode(save));
        }

        return new HeadlessHost(folder) { Clock = new VirtualClock(Now), Locale = Locale };
    }

    internal ServiceSet Adjust(ServiceSet services)
    {
        if (ServerPort is { } port)
        {
            services =
                services with { Settings = services.Settings with { GameServerHost = "127.0.0.1", GameServerPort = port } };
        }

        return Services?.Invoke(services) ?? services;
    }
}
