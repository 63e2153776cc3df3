using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Watches the levels being played and reports them to analytics.</summary>
public sealed partial class MatchEventLog : Component
{
    /// <summary>The real time since start-up at which the current scene began.</summary>
    public static float _startTime { get; private set; } // TODO(#15): set at each match start

    /// <summary>What analytics calls the scene being played: its id, or a fixed number for each mode outside the seasons.</summary>
    public static int SceneId =>
        GameDataEffective.IsLegendaryMatch ? -1
        : GameDataEffective.Turntable ? 10001
        : GameDataEffective.Tournament ? 10002
        : GameDataEffective.LuckyShot ? 10003
        : GameDataEffective.MatchSceneId;
}
