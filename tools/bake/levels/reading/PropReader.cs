/*
 * Turns each entry under a level's props into one tool, or into a row of equal tools. Read
 * flattens the entries, ReadRow finds the kind in the catalogue and works out the places, and
 * ReadProp fills in one tool. Most traits come from the entry first, then from the kind, then from
 * a fixed fallback.
 */
using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>Reads a level's props. The catalogue gives each kind its type, its height at rest and its usual traits.</summary>
internal sealed class PropReader(Datum catalogue)
{
    /// <summary>
    /// Serves slides and swings alike, as both end in the same period.
    /// </summary>
    private const float UsualPeriod = 3;

    private static readonly string[] Traits =
    [
        "to", "count", "turn", "size", "role", "mass", "bounce", "solid", "breaks", "deadly",
        "slide", "spin", "whirl", "swing", "period",
    ];

    private enum Role
    {
        Obstacle,
        Goal,
        Collect,
        Topple,
        Billiard,
        Black,
    }

    public List<TrainingToolT> Read(Datum? props, Field field) =>
        [.. (props?.Items ?? []).SelectMany(entry => ReadRow(entry, field))];

    private IEnumerable<TrainingToolT> ReadRow(Datum entry, Field field)
    {
        // The first key names the prop and its value is the place, so a trait written ahead of it
        // would be looked up as a kind.
        var (name, place) = entry.Entries.First();
        Datum kind = catalogue.Find(name) ?? throw entry.Error($"There is no prop \"{name}\" in props.yaml.");
        entry.AllowOnly([name, .. Traits]);
        Vector3 first = field.Place(place);
        if (entry.Find("to") is not { } to)
        {
            return [ReadProp(entry, kind, first)];
        }

        Vector3 last = field.Place(to);
        // At least 2, as the spacing divides by count - 1. Five props stand at 0, 0.25, 0.5, 0.75
        // and 1 of the way, so both ends are filled.
        int count = (int)entry["count"].Within(2, 40);
        return Enumerable.Range(0, count).Select(index => ReadProp(entry, kind, Vector3.Lerp(first, last, index / (count - 1f))));
    }

    private static TrainingToolT ReadProp(Datum entry, Datum kind, Vector3 place)
    {
        T Trait<T>(string key, T fallback) => entry.Get(key, kind.Get(key, fallback));

        Vector3 size = Trait("size", Vector3.One);
        Role role = Trait("role", Role.Obstacle);
        // Read from the entry alone, as slide is; the catalogue cannot supply either.
        float period = entry.Within("period", 0.5f, 30, UsualPeriod);
        // The resting height grows with the prop: a rest of 0.5 at a vertical size of 2 lifts it
        // by 1. Black counts as goalable and Billiard does not, though both share a tool type.
        return new TrainingToolT
        {
            Type = kind["type"].As<int>(),
            Position = (place + (Vector3.UnitY * kind.Get("rest", 0f) * size.Y)).Stored(),
            Rotation = (Vector3.UnitY * Trait("turn", 0f)).Stored(),
            Scale = size.Stored(),
            Mass = Trait("mass", 0f),
            Restitution = Trait("bounce", 0f),
            Collision = Trait("solid", true),
            Brokenable = Trait("breaks", false),
            Touchable = !Trait("deadly", false),
            Goalable = role is not (Role.Obstacle or Role.Billiard),
            ToolType = ToolTypeOf(role),
            Movement = entry.Find("slide") is { } slide && Field.Offset(slide) is var by ? [by.X, by.Y, by.Z, period] : null,
            Rotations = Turns(Trait("spin", 0f), Trait("whirl", 0f)),
            Swings = Trait("swing", 0f) is not 0 and float degrees ? [1, 0, 0, degrees, period] : null,
        };
    }

    /// <summary>
    /// Each turn takes four numbers, an axis and its amount. A spin of 90 alone gives 1, 0, 0, 90;
    /// spin and whirl together give eight numbers, and neither gives null.
    /// </summary>
    private static List<float>? Turns(float spin, float whirl) => (spin, whirl) switch
    {
        (0, 0) => null,
        (_, 0) => [1, 0, 0, spin],
        (0, _) => [0, 1, 0, whirl],
        _ => [1, 0, 0, spin, 0, 1, 0, whirl],
    };

    private static ToolType ToolTypeOf(Role role) => role switch
    {
        Role.Goal => ToolType.ToolGoal,
        Role.Collect => ToolType.ToolCollect,
        Role.Topple => ToolType.ToolKnockDown,
        Role.Billiard or Role.Black => ToolType.ToolBilliardsBall,
        _ => ToolType.ToolNormal,
    };
}
