using System.Numerics;

namespace PM.Football;

/// <summary>Reads the flat number lists of the protocol, which may be short or hold anything.</summary>
internal static class Wire
{
    private const float Limit = 1000;

    public static float Sane(float value, float fallback = 0) =>
        float.IsFinite(value) ? Math.Clamp(value, -Limit, Limit) : fallback;

    public static float Number(this IList<float> values, int index, float fallback = 0) =>
        index < values.Count ? Sane(values[index], fallback) : fallback;

    public static Vector3 Vector(this IList<float> values, int index) =>
        new(values.Number(index), values.Number(index + 1), values.Number(index + 2));

    /// <summary>A vector that arrives in scene axes (y up), in engine axes.</summary>
    public static Vector3 SceneVector(this IList<float> values, int index, float fallback = 0) =>
        new(values.Number(index, fallback), values.Number(index + 2, fallback), values.Number(index + 1, fallback));

    /// <summary>A rotation that arrives in scene axes, in engine axes.</summary>
    public static Quaternion SceneRotation(this IList<float> values, int index)
    {
        var rotation = new Quaternion(-values.SceneVector(index), values.Number(index + 3, 1));
        return rotation.LengthSquared() > 1e-6f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
    }

    /// <summary>Splits a list into whole records; <paramref name="read"/> is given the index at which each starts.</summary>
    public static T[] Records<T>(this IList<float> values, int size, Func<IList<float>, int, T> read) =>
        [.. Enumerable.Range(0, values.Count / size).Select(record => read(values, record * size))];

    /// <summary>The heading of a player's angle in degrees, for which 0 faces -y and -90 faces +x.</summary>
    public static float ToHeading(float angle) => Planar.Turn(0, (-90 - Sane(angle)) * Planar.Degrees);

    public static float ToAngle(float heading) => Planar.Turn(0, (-MathF.PI / 2) - heading) / Planar.Degrees;
}
