using System.Numerics;
using EngineMessages;

namespace PM.Playtest;

/// <summary>The ways in which a level can come to be played.</summary>
internal enum PlayMode
{
    Season,
    Legendary,
    Daily,
    LuckyShot,
    Turntable,
    Tournament,
}

/// <summary>A level as the game hands it to the engine in one mode, with what the game itself adds to it.</summary>
/// <param name="Season">The season of its scene, or 0 in a side mode.</param>
/// <param name="CoinRadius">How near the ball must come to a coin.</param>
/// <param name="Camera">The level's own pose for the camera at its first kick; -1 for each part that it leaves alone.</param>
internal sealed record LevelCase(
    int Id, PlayMode Mode, int Scene, int Season, MatchConfig Config, Coin[] Coins, float CoinRadius,
    (float Angle, float Height, float Tilt) Camera)
{
    public string Name => $"{Id} {Mode}";
}

/// <summary>A collectible at a place in engine axes or, when <paramref name="Player"/> is given, over that team-mate.</summary>
internal readonly record struct Coin(Vector3 Place, int? Player);
