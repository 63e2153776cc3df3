using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>Everything under content/levels. A scene's id is its place in its list, from 1.</summary>
internal sealed record Campaign(
    List<Season> Seasons, List<Scene> Daily, List<Scene> LuckyShots, List<Scene> Turntable, List<Scene> Tournament,
    List<Scene> Profiling)
{
    public IEnumerable<Scene> SeasonScenes => Seasons.SelectMany(season => season.Scenes);

    public IEnumerable<Level> Levels =>
        SeasonScenes.Concat(Daily).Concat(LuckyShots).Concat(Turntable).Concat(Tournament).Concat(Profiling)
            .SelectMany(scene => scene.Levels);
}

internal sealed record Season(int Id, Datum Source, List<Scene> Scenes);

/// <summary>Levels played one after the other. <paramref name="Source"/> holds what its mode's table says about it.</summary>
internal sealed record Scene(Datum Source, List<Level> Levels);

/// <summary>A level's record with what other files hold about it.</summary>
internal sealed record Level(int Id, Datum Source, LevelDataT Record, List<Coin> Coins, LevelTargetT? Hint);

/// <summary>A collectible at a place in scene axes, or over the home player in slot <paramref name="Player"/>.</summary>
internal readonly record struct Coin(CoinKind Kind, Vector3 Position, int Player = 0);

/// <summary>The kinds of collectible, numbered as the game reads them.</summary>
internal enum CoinKind
{
    Goal,
    Pitch,
    Player,
    Key,
    Large,
}
