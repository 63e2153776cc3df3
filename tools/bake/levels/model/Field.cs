using PM.Presentation;
using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>
/// A pitch, and the designer's way of naming a place on it: [out, right, up], in metres from the middle of the attacked
/// goal line, with right as the attacker sees it. A layout therefore reads the same on either pitch.
/// </summary>
internal sealed record Field(float HalfLength, float HalfWidth, float BoxHalfWidth, float BoxDepth)
{
    public static readonly Field Full = new(55, 36, 20.15f, 16.5f);
    public static readonly Field Small = new(27.5f, 18, 10.075f, 8.25f);

    /// <summary>How far outside the lines a throw-in taker or a coin in the net may be.</summary>
    private const float Surround = 3;

    public Vector3 Goal => new(HalfLength, 0, 0);

    public AreaT Everywhere => Around(Vector3.Zero, HalfLength + Surround);

    /// <summary>The game puts a level on the small court by its id alone.</summary>
    public static Field Of(int levelId) => SceneSetting.IsRangeLevel(levelId) ? Small : Full;

    /// <summary>A displacement [out, right, up] in scene axes.</summary>
    public static Vector3 Offset(Datum offset)
    {
        var numbers = offset.As<List<float>>();
        return numbers.Count is 2 or 3
            ? new Vector3(-numbers[0], numbers.ElementAtOrDefault(2), -numbers[1])
            : throw offset.Error("A place is [out, right] or [out, right, up].");
    }

    public static AreaT Around(Vector3 centre, float reach) =>
        new() { Xmin = centre.X - reach, Xmax = centre.X + reach, Ymin = centre.Z - reach, Ymax = centre.Z + reach };

    /// <summary>A place in scene axes.</summary>
    public Vector3 Place(Datum place)
    {
        Vector3 point = Goal + Offset(place);
        bool onField = MathF.Abs(point.X) <= HalfLength + Surround && MathF.Abs(point.Z) <= HalfWidth + Surround && point.Y >= 0;
        return onField ? point : throw place.Error($"This place is off the {2 * HalfLength} by {2 * HalfWidth} m pitch.");
    }
}
