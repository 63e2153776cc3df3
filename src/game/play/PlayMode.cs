using EngineMessages;
using PM.Save;

namespace PM.Play;

/// <summary>The questions about what is being played that level play keeps asking.</summary>
public static class PlayMode
{
    /// <summary>The turntable game that gives a number of shots at one level.</summary>
    public static bool IsShootOut => GameDataEffective.Turntable && GameDataEffective.TurntableType == 1;

    /// <summary>The turntable game in which the black ball is to be potted.</summary>
    public static bool IsBilliards => GameDataEffective.Turntable && GameDataEffective.TurntableType == 3;

    /// <summary>Anything but the seasons and the legendary matches.</summary>
    public static bool IsSideGame =>
        GameDataEffective.DailyChallenge || GameDataEffective.LuckyShot
        || GameDataEffective.Turntable || GameDataEffective.Tournament;

    /// <summary>The scene being played; there is one from the end of start-up on.</summary>
    public static GameData.Scene Scene =>
        GameDataEffective.Scene ?? throw new InvalidOperationException("No scene has been chosen.");

    /// <summary>A recording that is only watched.</summary>
    public static bool IsCinematic(this MatchConfig config) =>
        config.Mode == MatchMode.PlayCine || config.MatchState == MatchState.Cinematics;
}
