using System.Numerics;
using System.Runtime.CompilerServices;

namespace PM.Football;

/// <summary>Quaternion short cuts in the rest pose's axes: x left, y back, z up.</summary>
internal static class Rotations
{
    /// <summary>Bows about x, then leans about y, then twists about z.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion FromAngles(Vector3 degrees)
    {
        (Vector4 s, Vector4 c) = HalfAngles(degrees.AsVector4());
        return new Quaternion(
            (s.X * c.Y * c.Z) - (c.X * s.Y * s.Z),
            (c.X * s.Y * c.Z) + (s.X * c.Y * s.Z),
            (c.X * c.Y * s.Z) - (s.X * s.Y * c.Z),
            (c.X * c.Y * c.Z) + (s.X * s.Y * s.Z));
    }

    /// <summary>Sines and cosines of half of four angles, up to a common sign that a quaternion does not mind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (Vector4 Sin, Vector4 Cos) HalfAngles(Vector4 degrees)
    {
        Vector4 turns = degrees * (1f / 360);
        Vector4 x = (turns - Vector4.Round(turns)) * MathF.PI;
        Vector4 square = x * x;
        Vector4 sin = x * Series(square, -1f / 6, 1f / 120, -1f / 5040, 1f / 362880);
        return (sin, Series(square, -1f / 2, 1f / 24, -1f / 720, 1f / 41500));
    }

    /// <summary>The rotation about a unit axis by the angle, at most half a turn, that has this cosine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion FromCosine(Vector3 axis, float cos) =>
        new(axis * MathF.Sqrt(MathF.Abs(0.5f - (0.5f * cos))), MathF.Sqrt(MathF.Abs(0.5f + (0.5f * cos))));

    /// <summary>The shortest rotation from one unit vector to another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Between(Vector3 from, Vector3 to) =>
        Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1.000001f + Vector3.Dot(from, to)));

    /// <summary>The same rotation of the other side of the body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Mirror(Quaternion rotation, float side) =>
        (rotation.AsVector4() * new Vector4(1, side, side, 1)).AsQuaternion();

    /// <summary>Turns (left, forward, up) into the rest pose's axes, and back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Flip(Vector3 place) => place * new Vector3(1, -1, 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Series(Vector4 x, float first, float second, float third, float fourth) =>
        Vector4.One + (x * (new Vector4(first) + (x * (new Vector4(second) + (x * (new Vector4(third) + (x * fourth)))))));
}
