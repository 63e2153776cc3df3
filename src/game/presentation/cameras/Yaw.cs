using System.Numerics;
using PM.Stage;

namespace PM;

/// <summary>
/// Directions on the pitch, as degrees about the vertical: 0 is towards the attacked goal and 90 is to the right of that.
/// </summary>
public static class Yaw
{
    /// <summary>From -180 to 180; the height of <paramref name="direction"/> does not count.</summary>
    public static float Of(Vector3 direction) =>
        direction.XZ == Vector2.Zero ? 0 : MathF.Atan2(-direction.Z, direction.X) * Maths.Rad2Deg;

    public static float Of(Quaternion turn) => Of(turn * Vector3.Right);

    /// <summary>The rotation that turns the x axis to a yaw.</summary>
    public static Quaternion Turn(float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up);
}
