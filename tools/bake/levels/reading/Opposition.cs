using PM.Stage.Assets;

namespace PM.Bake.Levels;

/// <summary>Who the rivals are and how well they play. A season sets it, and a scene or a level may change it.</summary>
internal sealed record Opposition(int Team = 1, float Difficulty = 0)
{
    /// <summary>The last of the player table, so that a rival whom the game weakens never becomes it.</summary>
    public const int HomeTeam = 11;

    public Opposition Under(Datum? source) => source is null ? this : new(
        (int)source.Within("team", 1, HomeTeam - 1, Team),
        source.Within("difficulty", 0, 1, Difficulty));
}
