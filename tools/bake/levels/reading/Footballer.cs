/*
 * Builds the player record that both sides start from, then adds to it. Standing must come first,
 * since ReadAttributes and Run write into the record it returns, and Run replaces the formation
 * position that Standing set equal to the start.
 */
using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>What the players of both sides have in common.</summary>
internal static class Footballer
{
    /// <summary>
    /// The velocity stored when a run names no speed; it lies outside the 1 to 12 that a level may
    /// state.
    /// </summary>
    private const float Sprint = -1;

    private static readonly (string Key, PlayerProperty Property)[] Attributes =
    [
        ("pace", PlayerProperty.physical_velocity),
        ("reactions", PlayerProperty.physical_reaction),
        ("agility", PlayerProperty.physical_agility),
    ];

    public static LevelPlayerDataT Standing(Vector3 place, Vector3 facing, PlayerRole role) => new()
    {
        HasStartPos = true,
        StartPosition = place.Stored(),
        FormationPosition = place.Stored(),
        Angle = facing.Facing(),
        Role = (int)role,
    };

    /// <summary>
    /// An attribute that the level leaves out gets no entry at all, rather than a default value.
    /// </summary>
    public static void ReadAttributes(Datum source, LevelPlayerDataT player) => player.Properties =
    [
        .. Attributes
            .Where(attribute => source.Find(attribute.Key) is not null)
            .Select(attribute => new PropertyStructT { Key = attribute.Property, Value = source[attribute.Key].Within(0, 1) }),
    ];

    /// <summary>A run has no destination of its own: it ends at the formation position.</summary>
    public static void Run(LevelPlayerDataT player, Vector3 destination, Datum source, params AreaT[] cues)
    {
        player.FormationPosition = destination.Stored();
        float speed = source.Within("speed", 1, 12, Sprint);
        // Each cue becomes an entry of its own with the same speed, so three areas give three
        // entries.
        player.RunToList = [.. cues.Select(cue => new RunToEntryT { Velocity = speed, TriggerArea = cue })];
    }
}
