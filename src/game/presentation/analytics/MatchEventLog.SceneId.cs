using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Watches the levels being played and reports them to analytics.</summary>
public sealed partial class MatchEventLog : Component
{
    /// <summary>What analytics calls the scene being played: its id, or a fixed number for each mode outside the seasons.</summary>
    public static int SceneId =>
        GameDataEffective.IsLegendaryMatch ? -1
        : GameDataEffective.Turntable ? 10001
        : GameDataEffective.Tournament ? 10002
        : GameDataEffective.LuckyShot ? 10003
        : GameDataEffective.MatchSceneId;
}
