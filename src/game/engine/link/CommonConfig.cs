using EngineMessages;
using PM.Stage.Assets;

namespace PM.Engine;

/// <summary>How the game reaches the match engine, and the names of this build.</summary>
public static class CommonConfig
{
    public const string VersionNormal = "Normal";
    public const string VersionSimple = "Simple";
    public const string ExtName = BundleFolder.Extension;
    public const string BundleDir = "bundles";

    /// <summary>True runs the engine in this process; false talks to a development engine over TCP.</summary>
    public static bool LocalMode { get; set; } = true;

    public static string ServerIp { get; set; } = "127.0.0.1";

    /// <summary>The development engine's port, until the engine announces another.</summary>
    public static int ServerPort { get; set; } = 10010;

    public static bool AIKeyboard { get; set; }

    public static MatchPhase StartPhase { get; set; }
}
