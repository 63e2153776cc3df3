using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>Small geometry on the ground, in scene axes.</summary>
internal static class Places
{
    public static Vector3T Stored(this Vector3 point) => new() { X = point.X, Y = point.Y, Z = point.Z };

    public static Vector3 Point(this Vector3T stored) => new(stored.X, stored.Y, stored.Z);

    public static Vector3 OnGround(this Vector3 point) => point with { Y = 0 };

    /// <summary>The level unit vector towards another point; towards the attacked goal when the two coincide.</summary>
    public static Vector3 Towards(this Vector3 from, Vector3 to)
    {
        Vector3 span = (to - from).OnGround();
        return span.LengthSquared() > 1e-6f ? Vector3.Normalize(span) : Vector3.UnitX;
    }

    public static Vector3 Left(this Vector3 direction) => new(-direction.Z, 0, direction.X);

    /// <summary>A player's angle in a record: at a degrees he faces (-sin a, -cos a).</summary>
    public static float Facing(this Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(-direction.X, -direction.Z));

    /// <summary>The camera's yaw along a direction, from 0 up to 360.</summary>
    public static float Yaw(this Vector3 direction) =>
        (360 - float.RadiansToDegrees(MathF.Atan2(direction.Z, direction.X))) % 360;
}
